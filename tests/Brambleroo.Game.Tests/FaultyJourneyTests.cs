/*
 * Tests that the damage done to a preferences file between two sittings covers the kinds of bad
 * value it is meant to cover. One lazily built list holds the outcome of 300 damages, each done to
 * the same clean file, and two theories search it: Shows looks at files that common readers
 * accept, ShowsInText at raw text. Readable turns bytes into a Text or into null, and that null is
 * itself evidence, since several raw kinds are known by a file that common readers refuse. The
 * other two tests leave the list alone: one drives Mischief's failing writes, the other Trip's
 * comparison of pet levels.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brambleroo.Tools.Journey;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Game.Tests;

public sealed partial class FaultyJourneyTests
{
    /// <summary>
    /// Each kind turns up only now and then, so a lower count can leave a rare one unseen and fail
    /// its theory row.
    /// </summary>
    private const int Sittings = 300;

    /// <summary>Each kind of value that the damage between sittings must write now and then, as found in the file.</summary>
    public static TheoryData<string> Kinds => ["unwritable number", "byte-order mark", "key written twice", "count below one",
        "count at the limit", "balance at the limit", "unknown name", "unknown number", "time at the calendar's start",
        "time at the calendar's end", "small preference's time", "count inside a value", "part count below zero",
        "record's key again at the end", "value of another kind in both files", "member past the depth limit",
        "member nested very deep", "number as a name", "keys differing in case", "balance below none", "name past a nameplate",
        "same pet twice"];

    /// <summary>Each kind of damage that only the game's own reader takes, as found in the file's text.</summary>
    public static TheoryData<string> RawKinds => ["half a character pair", "record as an object", "member written again, emptier",
        "two whole copies", "record cut short", "text after the end in both files", "value too deep in both files",
        "text after the record's end", "unreadable value beside the record", "unreadable value beside the record in both files"];

    /// <summary>The file and its backup after each of many sittings' damage, each from the same clean file.</summary>
    private static readonly Lazy<List<(byte[] Bytes, Text? File, Text? Backup)>> Damaged = new(() =>
    {
        // Runs on the first read of Damaged.Value, and the rows of both theories share the list,
        // so no test may alter its byte arrays. Lazy also keeps an exception thrown in here, and
        // then the rows that read the list fail with that same exception.
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(folder.FullName, "preferences.json");
            var driver = Driver.WithPlayer(3, options: new WorldOptions
            {
                Preferences = new Preferences(new PreferenceFile(path, NullLogger.Instance)),
            });
            // The lobby keeps the session's statistics among the small preferences.
            driver.Enter(SceneNames.Lobby);
            driver.Run(2);
            driver.Game.Save();
            using var mischief = new Mischief(seed: 5);
            // Mischief is shown the game while it still runs, so this has to come before the
            // driver is disposed.
            mischief.Know(driver.Game);
            driver.Dispose();
            var clean = File.ReadAllBytes(path);
            // The collection expression runs the lazy Select to its end inside the try; returned
            // as a bare query, it would run after the folder was deleted. One Mischief with one
            // seed serves the whole series, so the sittings differ by what it does and not by the
            // file they start from.
            return [.. Enumerable.Range(0, Sittings).Select(_ =>
            {
                File.WriteAllBytes(path, clean);
                // The backup is reset as well, because some kinds are recognised by a backup that
                // holds the same bad value or is unreadable too. Damage left over from the sitting
                // before would count as this one's.
                File.WriteAllBytes(path + ".bak", clean);
                mischief.Damage(path);
                var bytes = File.ReadAllBytes(path);
                return (bytes, Readable(bytes), Readable(File.ReadAllBytes(path + ".bak")));
            })];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    });

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheDamageBetweenSittingsWritesEachKindOfBadValueInAFileThatCommonReadersAccept(string kind)
    {
        // The pattern passes over sittings where the file or its backup gave null, so a kind found
        // here is one that a common reader lets through.
        var found = Damaged.Value.Count(damaged =>
            damaged is { File: { } file, Backup: { } backup } && Shows(kind, damaged.Bytes, file, backup));
        Assert.True(found > 0, $"no {kind} in {Sittings} sittings");
    }

    [Theory]
    [MemberData(nameof(RawKinds))]
    public void TheDamageBetweenSittingsAlsoWritesWhatOnlyTheGamesOwnReaderTakes(string kind)
    {
        // GetString puts a replacement character where bytes are not valid UTF-8 instead of
        // throwing, so the text can be searched whatever the damage was. Either Text may be null
        // here.
        var found = Damaged.Value.Count(damaged => ShowsInText(kind, Encoding.UTF8.GetString(damaged.Bytes), damaged.File,
            damaged.Backup));
        Assert.True(found > 0, $"no {kind} in {Sittings} sittings");
    }

    [Fact]
    public void NowAndThenASittingCannotWriteTheFileItReadsAndTheNextKnowsIt()
    {
        using var mischief = new Mischief(seed: 5);
        // What the next sitting should find: the last value that reached the file, and whether the
        // sitting before failed to write. Nothing has been written yet, so the first value is
        // empty.
        var (kept, failed) = ("", false);
        for (var sitting = 0; sitting < 100; sitting++)
        {
            var preferences = mischief.Reopen();
            Assert.Equal((kept, failed), (preferences.GetString("sitting"), mischief.FailedWritesInLastSitting > 0));
            preferences.SetString("sitting", $"{sitting}");
            preferences.FlushAndWait();
            // Read after the flush and compared on the next pass. If sitting 4 writes and sitting
            // 5 cannot, sitting 6 must read "4" and see a count of failed writes above zero.
            failed = mischief.WritesFail;
            kept = failed ? kept : $"{sitting}";
        }

        // At least one failure shows that the failing path was taken at all, and at most 30 in 100
        // keeps it to now and then.
        Assert.InRange(mischief.UnwritableSittings, 1, 30);
    }

    /// <summary>
    /// Levels are written as kind:level, parted by spaces. With Cat at 14 before and 1 now, a copy
    /// at 14 saves it, while one at 13, or a Dog at 14, does not. In the last row Dog is missing
    /// from the levels now and is not reported, since only a level that went back counts.
    /// </summary>
    [Theory]
    [InlineData("Cat:14", "Cat:1", "", "Cat")]
    [InlineData("Cat:14", "Cat:1", "Cat:14", "")]
    [InlineData("Cat:14", "Cat:1", "Cat:13", "Cat")]
    [InlineData("Cat:14", "Cat:1", "\"Cat\":14", "")]
    [InlineData("Cat:14", "Cat:1", "Dog:14", "Cat")]
    [InlineData("Cat:14", "Cat:15", "", "")]
    [InlineData("Cat:14 Dog:3", "Cat:14 Dog:1", "Cat:14", "Dog")]
    [InlineData("Cat:14 Dog:3", "Cat:1 Dog:1", "Cat:14", "Cat Dog")]
    [InlineData("Cat:14 Dog:3", "Cat:14", "", "")]
    public void APetsLevelThatGoesBackIsLostUnlessACopyHoldsItAsFarOn(string before, string now, string copy, string lost)
    {
        // Empty text gives an empty dictionary, because RemoveEmptyEntries drops the one empty
        // piece that Split returns; Enum.Parse would throw on it. Trim takes the quotes off a kind
        // such as "Cat".
        static Dictionary<CreatureType, int> Levels(string pets) => pets.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pet => pet.Split(':'))
            .ToDictionary(pet => Enum.Parse<CreatureType>(pet[0].Trim('"')), pet => int.Parse(pet[1]));

        // The copy as its record's text holds it: the kind as a number, or as its name where it is quoted.
        var kindAsName = copy.StartsWith('"');
        // With two dollar signs only double braces are holes, so the single braces are JSON text.
        // Each pet gets a copy of its own, and an empty column gives no copies.
        string[] copies = [.. Levels(copy).Select(pet =>
            $$"""{"Creatures":[{"Level":{{pet.Value}},"CreatureType":{{(kindAsName ? $"\"{pet.Key}\"" : $"{(int)pet.Key}")}}}]}""")];
        Assert.Equal(lost.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<CreatureType>),
            Trip.PetLevelsLost(Levels(before), Levels(now), copies));
    }

    /// <summary>
    /// The file's text, and its string values as a common reader takes them: the mark skipped, the last of a key kept.
    /// The record, the last object under its key, reads however deep it goes.
    /// </summary>
    private static Text? Readable(byte[] bytes)
    {
        // InvalidOperationException stands for more than one failure: a root that is not an
        // object, a string holding half a character pair, and First finding no text that starts
        // like a record.
        try
        {
            return AsCommonReadersTakeIt(bytes);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static Text AsCommonReadersTakeIt(byte[] bytes)
    {
        // Parsing from a stream skips a leading UTF-8 byte-order mark, which parsing the bytes
        // themselves would refuse.
        using var file = JsonDocument.Parse(new MemoryStream(bytes));
        // The last value of a key decides even when it is no string: with "user":5 at the end, the
        // record's text is missing from these values, though Record below still holds it.
        var values = file.RootElement.EnumerateObject().GroupBy(entry => entry.Name)
            .Select(key => key.Last().Value).Where(value => value.ValueKind == JsonValueKind.String)
            .Select(value => value.GetString()!).ToList();
        // The record's key written again at the end holds no record, and the one before it stays whole.
        var record = file.RootElement.EnumerateObject().Where(entry => entry.Name == "user").Reverse()
            .Select(entry => entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : "")
            .First(text => text.StartsWith('{'));
        // The default depth limit is 64, and the damage nests a member 10,000 deep, so under the
        // default that sitting would count as unreadable and its kind would not be found.
        using var parsed = JsonDocument.Parse(record, new JsonDocumentOptions { MaxDepth = 20_000 });
        Assert.Equal(JsonValueKind.Object, parsed.RootElement.ValueKind);
        // Clone frees the element from its document, which is disposed on return; without it a
        // later read of Record would throw.
        return new(Encoding.UTF8.GetString(bytes), string.Join('\n', values), parsed.RootElement.Clone());
    }

    /// <summary>
    /// File is the raw text, where quotes inside the record are escaped, while Values holds
    /// unescaped strings and can be searched for plain JSON. Splitting on a key gives one part more
    /// than it has occurrences, so more than two parts means it stands there twice. The colon
    /// before 65 brackets and the 1 after them fix the depth, so the deeper member does not match.
    /// The discard arm stands for "same pet twice", and a new kind without an arm would land there
    /// unnoticed.
    /// </summary>
    private static bool Shows(string kind, byte[] bytes, Text text, Text backup) => kind switch
    {
        "unwritable number" => text.File.Contains(":1e400,") || text.File.Contains(":-1e400,"),
        "byte-order mark" => bytes is [0xEF, 0xBB, 0xBF, ..],
        "key written twice" => text.File.Contains("\"user\":\"{}\"")
            || text.Values.Split("\"SoftMoney\"").Length > 2,
        "count below one" => text.Values.Contains("\"Value\":\"0\"") || text.Values.Contains("\"Value\":\"-100000\""),
        "count at the limit" => text.Values.Contains($"\"Value\":\"{int.MaxValue}\""),
        "balance at the limit" => text.Values.Contains($"Money\":{int.MaxValue}") || text.Values.Contains($"Count\":{int.MaxValue - 5}"),
        "unknown name" => text.Values.Contains("\"Unicorn\""),
        "unknown number" => text.Values.Contains("\":42"),
        "time at the calendar's start" => text.Record.GetRawText().Contains("\"0001-01-01T00:00:01\""),
        "time at the calendar's end" => text.Record.GetRawText().Contains("\"9999-12-31T23:59:59\""),
        "small preference's time" => SmallTime().IsMatch(text.Values),
        "count inside a value" => ItemCount().IsMatch(text.Values),
        "part count below zero" => text.Record.GetProperty("CustomizationItemParts").EnumerateObject()
            .Any(parts => parts.Value.GetInt32() < 0),
        "record's key again at the end" => text.File.EndsWith(",\"user\":5}") || text.File.EndsWith(",\"user\":\"oops\"}"),
        "value of another kind in both files" => OtherKind().Match(text.File) is { Success: true } found
            && backup.File.Contains(found.Value),
        "member past the depth limit" => text.Values.Contains($":{new string('[', 65)}1]"),
        "member nested very deep" => text.Values.Contains($":{new string('[', 10_000)}1]"),
        "number as a name" => NumberAsName().IsMatch(text.Values),
        "keys differing in case" => text.Values.Contains("\"softmoney\":7") || text.Values.Contains("\"crystalmoney\":7"),
        "balance below none" => BalanceBelowNone().IsMatch(text.Values),
        "name past a nameplate" => text.Values.Contains($"\"Name\":\"\\u001B[31m{new string('W', 80)}\""),
        _ => text.Record.GetProperty("Creatures").EnumerateArray().Where(pet => pet.ValueKind == JsonValueKind.Object)
            .GroupBy(pet => pet.GetProperty("Guid").GetString())
            .Any(pets => pets.Count() > 1),
    };

    /// <summary>
    /// Here whether text and backup are null tells the kinds apart: the same unreadable value
    /// counts as "beside the record" with a good backup and as "in both files" without one. Half a
    /// character pair also makes a file unreadable, so "record cut short" rules it out. The discard
    /// arm stands for "value too deep in both files".
    /// </summary>
    private static bool ShowsInText(string kind, string file, Text? text, Text? backup) => kind switch
    {
        "half a character pair" => file.Contains("\\ud800", StringComparison.Ordinal),
        "record as an object" => file.Contains("\"user\":{", StringComparison.Ordinal),
        "member written again, emptier" => text is not null && Emptier().IsMatch(text.Values),
        "two whole copies" => file.Split("\"user\":\"{").Length > 2,
        "record cut short" => text is null && backup is not null && file.Contains("\"user\":\"{", StringComparison.Ordinal)
            && !file.Contains("\\ud800", StringComparison.Ordinal),
        "text after the end in both files" => text is null && backup is null && AfterTheEnd().IsMatch(file),
        "text after the record's end" => text is null && RecordIn(file) is { } record && AfterTheEnd().IsMatch(record),
        "unreadable value beside the record" => text is null && backup is not null
            && file.StartsWith("{\"Lifes\":", StringComparison.Ordinal),
        "unreadable value beside the record in both files" => text is null && backup is null
            && file.StartsWith("{\"Lifes\":", StringComparison.Ordinal),
        _ => text is null && backup is null && file.Contains($"\"deep\":{new string('[', 65)}]", StringComparison.Ordinal),
    };

    /// <summary>The text of the last record in a file that a common reader takes; none in another file.</summary>
    private static string? RecordIn(string file)
    {
        // A file without the key gives a default property whose value has the kind Undefined, so
        // the result is null and nothing throws. The record's text is returned unparsed, which
        // lets a record with text after its end be examined.
        try
        {
            using var read = JsonDocument.Parse(file);
            var record = read.RootElement.EnumerateObject().LastOrDefault(entry => entry.Name == "user").Value;
            return record.ValueKind == JsonValueKind.String ? record.GetString() : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A damaged file as a common reader takes it.</summary>
    private sealed record Text(string File, string Values, JsonElement Record);

    [GeneratedRegex("\"(SoftMoney|CrystalMoney|ButterflyMoney|KickGemCount|BonusLineCount)\":-[1-9]")]
    private static partial Regex BalanceBelowNone();

    /// <summary>
    /// The closing quote pins the whole count, so ;0 matches and ;05 does not.
    /// </summary>
    [GeneratedRegex("\"[0-9a-f-]{36};(0|-100000|2147483647)\"")]
    private static partial Regex ItemCount();

    /// <summary>
    /// Read as .NET ticks, the two numbers are one second past the calendar's start and
    /// 9999-12-31T23:59:59, the same moments that Shows seeks as text in the record.
    /// </summary>
    [GeneratedRegex("\"_StatTime\":10000000,|\"_StatTime\":3155378975990000000,|\"_BonusLifesModeLastTime\":(10000000|3155378975990000000),|\"Due\":\"(0001|9999)")]
    private static partial Regex SmallTime();

    [GeneratedRegex("\"(CreatureType|Type|UserPaymentType)\":\"\\d+\"")]
    private static partial Regex NumberAsName();

    /// <summary>
    /// The leading comma and the closing brace demand a member that stands last in its object with
    /// others before it, the place from which it overrides an earlier one.
    /// </summary>
    [GeneratedRegex("(,\"(Progress|Creatures|Decorations|CompletedLevels)\":\\[\\]|,\"SoftMoney\":0,\"CrystalMoney\":0|,\"Level\":1)\\}")]
    private static partial Regex Emptier();

    /// <summary>
    /// The dollar sign ties the match to the end, give or take white space: {"a":1}} matches and
    /// {"a":1} does not.
    /// </summary>
    [GeneratedRegex("(\\}\\}|\\]|\\} \\{\"user\":5\\})\\s*$")]
    private static partial Regex AfterTheEnd();

    /// <summary>
    /// Shows searches the backup for the very text matched here, so "big":null in one file and
    /// "big":true in the other do not count.
    /// </summary>
    [GeneratedRegex("\"big\":(true|null|\\{\\}|\\[\\]),")]
    private static partial Regex OtherKind();
}
