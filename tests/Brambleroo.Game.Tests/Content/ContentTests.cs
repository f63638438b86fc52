/*
 * Checks the shipped content through the same commands the tools use: CheckCommand must find
 * nothing in the real folder and must name each fault planted in a copy of it. ShotsCommand
 * arranges every screen in every language and reports texts that are clipped. The last test reads
 * the language tables directly and searches them for forms of address the game does not use.
 */
using System.Text.RegularExpressions;
using Brambleroo.Tools.Check;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.Content;

public sealed class ContentTests
{
    [Fact]
    public void TheShippedContentHasNoProblems() => Assert.Empty(CheckCommand.Run(new WorldOptions().ContentFolder));

    [Fact]
    public void BrokenContentIsNamedWithItsPlace()
    {
        (string File, string Find, string Replace, string Expected)[] faults =
        [
            ("config.json", "\"Icon\": \"top_hat\"", "\"Icon\": \"no_hat\"", "icons/no_hat is missing"),
            ("config.json", "\"CE_KICK_R_3GEM\"", "\"EP_KILL_ROW\"", "pet Cat: the talent EP_KILL_ROW does nothing"),
            ("Zones/zone_2.json", "\"31\"", "\"nowhere\"", "Levels/nowhere is missing"),
            ("Levels/30.txt", "COLOR LIMIT", "COLOR LIMITS", "Levels/30, line"),
            ("Levels/9.txt", "IGREDIENTS DROP RATE ", "BONUS GEMS RATE ", "Levels/9: ingredients need"),
            ("en.csv", "\nerror_file,", "\nerror_files,", "StartUp.cs: the text 'error_file' is missing"),
            ("de.csv", "\ntech_works_body,", "\ntech_works_body,%d \u0e01", "de.csv: 'tech_works_body' has other placeholders"),
        ];
        var (source, copy) = (new WorldOptions().ContentFolder, Directory.CreateTempSubdirectory());
        foreach (var path in new Resources(source).List("", recursive: true))
        {
            // The listed paths may lie in subfolders, and File.Copy does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy.FullName, path))!);
            File.Copy(Path.Combine(source, path), Path.Combine(copy.FullName, path));
        }

        // Each edit reads the copy back from disk, so the two faults in config.json build on each
        // other instead of the second undoing the first.
        foreach (var (file, find, replace, _) in faults)
        {
            File.WriteAllText(Path.Combine(copy.FullName, file),
                File.ReadAllText(Path.Combine(copy.FullName, file)).Replace(find, replace));
        }

        var problems = CheckCommand.Run(copy.FullName);
        // The copy is deleted before the assertions, so a failing one does not leave it behind.
        copy.Delete(recursive: true);
        Assert.All(faults, fault => Assert.Contains(problems, problem => problem.Contains(fault.Expected)));
        // The odd letter added to de.csv causes this second complaint, beside the one about
        // placeholders.
        Assert.Contains(problems, problem => problem.Contains("no font has"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryScreenOpensWithAllItsTextsInTheirPlaces(Language language) =>
        Assert.Empty(ShotsCommand.All.AsParallel().SelectMany(shot =>
    {
        using var driver = ShotsCommand.Arrange(shot, language, new Vector2(1280, 720));
        // ToList reads the complaints while the driver is still alive; a lazy result would be read
        // after its disposal.
        return ShotsCommand.ClippedTexts(driver.World).Select(complaint => $"{shot.Name}: {complaint}").ToList();
    }).ToList());

    // The player is addressed as one friend; in the story, characters may speak to the whole company.
    [Theory]
    [InlineData("ru", @"(?i)(?<!\w)(вы|ваш\w*|вам|вас|\w+(йте|ьте|ите)(сь)?)(?!\w)")]
    [InlineData("de", @"\b(euch|euer|eure[mnrs]?|Ihnen|Ihre[mnrs]?|\w+t gemeinsam)\b")]
    [InlineData("fr", @"(?i)\b(vous|votre|vos)\b")]
    [InlineData("es", @"(?i)\b(usted|ustedes|vosotr[oa]s|vuestr\w*)\b")]
    [InlineData("po", @"(?i)\b(tu|teu|tua|teus|tuas|vocês)\b")]
    [InlineData("jp", "あなた")]
    public void TheGameAddressesThePlayerOneWayInEachLanguage(string file, string otherForm)
    {
        var texts = File.ReadAllLines(Path.Combine(new WorldOptions().ContentFolder, $"{file}.csv"))
            .Where(line => !line.StartsWith("story_", StringComparison.Ordinal));

        // Only the part after the first comma is searched, so a key cannot match. A line without a
        // comma is searched whole, since -1 + 1 is 0.
        Assert.DoesNotContain(texts, line => Regex.IsMatch(line[(line.IndexOf(',') + 1)..], otherForm));
    }

    /// <summary>
    /// Taken from the enum, so a newly added language is tested without a change here.
    /// </summary>
    public static TheoryData<Language> Languages() => [.. Enum.GetValues<Language>()];
}
