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
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy.FullName, path))!);
            File.Copy(Path.Combine(source, path), Path.Combine(copy.FullName, path));
        }

        foreach (var (file, find, replace, _) in faults)
        {
            File.WriteAllText(Path.Combine(copy.FullName, file),
                File.ReadAllText(Path.Combine(copy.FullName, file)).Replace(find, replace));
        }

        var problems = CheckCommand.Run(copy.FullName);
        copy.Delete(recursive: true);
        Assert.All(faults, fault => Assert.Contains(problems, problem => problem.Contains(fault.Expected)));
        Assert.Contains(problems, problem => problem.Contains("no font has"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryScreenOpensWithAllItsTextsInTheirPlaces(Language language) =>
        Assert.Empty(ShotsCommand.All.AsParallel().SelectMany(shot =>
    {
        using var driver = ShotsCommand.Arrange(shot, language, new Vector2(1280, 720));
        return ShotsCommand.ClippedTexts(driver.World).Select(complaint => $"{shot.Name}: {complaint}").ToList();
    }).ToList());

    public static TheoryData<Language> Languages() => [.. Enum.GetValues<Language>()];
}
