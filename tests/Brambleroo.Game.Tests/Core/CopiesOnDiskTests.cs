/*
 * Tests what a start makes of preferences.json and its .bak when either holds a damaged, doubled
 * or older copy of the player's record. Player plays a game and returns two texts of its record,
 * Good at twelve levels and Behind at ten, and the Damage cases build a pair of files from them
 * with the notice and the kept text to expect. The tests write the pair after the earlier game is
 * disposed or inside Restart's reopen callback, and only then call Open. They go on to the lobby
 * by clicks and check the player's progress and the copies kept under numbered keys.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Game.Tests.Core;

/// <summary>Every copy of the record on disk: the one furthest on is played, and no other text of it is lost.</summary>
public sealed class CopiesOnDiskTests : IDisposable
{
    /// <summary>
    /// Both texts hold the pet at this level, and one damage case searches for it as the literal
    /// "Level":3, so the two must change together.
    /// </summary>
    private const int PetLevel = 3;

    /// <summary>
    /// xUnit makes a new instance for each case, so each has a folder of its own and no files carry
    /// over.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    private string FilePath => Path.Combine(folder.FullName, "preferences.json");

    /// <summary>
    /// Runs after the test method has ended, when its using driver has already been disposed.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The record twelve levels on, the one from two levels before, and the file's other entries.</summary>
    private sealed record Files(string Good, string Behind, string Others)
    {
        /// <summary>A file holding the record's key once for each JSON value given, after the other entries.</summary>
        public string With(params string[] records) =>
            $"{{{Others}{string.Concat(records.Select(record => $",\"user\":{record}"))}}}";
    }

    private static string Quoted(string text) => JsonSerializer.Serialize(text);

    /// <summary>Where the first pet's object closes in a record's text.</summary>
    private static int EndOfFirstPet(string record)
    {
        // The scan starts on the pet's own opening brace, so depth is 1 after one character and
        // returns to 0 at the matching brace: {"x":{}} goes 1, 2, 1, 0. The text must hold a
        // Creatures array with a pet in it, and braces inside strings would count too.
        var depth = 0;
        for (var at = record.IndexOf("\"Creatures\":[{", StringComparison.Ordinal) + "\"Creatures\":[".Length; ; at++)
        {
            depth += record[at] switch { '{' => 1, '}' => -1, _ => 0 };
            if (depth == 0)
            {
                return at;
            }
        }
    }

    /// <summary>
    /// Deep(2) gives [[]]. The 65 used below, inside the file's own object, exceed the 64 levels
    /// that System.Text.Json reads by default.
    /// </summary>
    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// The notice expected when the last good file's record is played in place of the main one.
    /// With "save_unreadable" the last good file is cut short too.
    /// </summary>
    private const string Restored = "save_restored";

    /// <summary>A value beside the record that no JSON reader takes, in one file's text.</summary>
    private static string BesideTheRecord(string file) => file.Insert(1, "\"Lifes\":+5,");

    /// <summary>
    /// Each damage: the file and its last good copy, what the player is told of the save, if anything, and the text kept.
    /// </summary>
    private static readonly Dictionary<string, Func<Files, (string File, string LastGood, string? Told, string? Kept)>> Damage =
        new()
        {
            ["a lone half of a character pair in the record's text"] = files =>
            {
                var broken = Quoted(files.Good.Insert(1, "\"pet_CXat\":1,")).Replace("X", "\\ud800");
                return (files.With(broken), files.With(Quoted(files.Behind)), null, broken);
            },
            ["a lone half of a character pair in a pet's name"] = files =>
            {
                // Changed after quoting, so the lone half is in the file's own text. The lobby
                // must still show the pet's proper name.
                var broken = Quoted(files.Good).Replace("pet_Cat", "pet_C\\ud800at", StringComparison.Ordinal);
                return (files.With(broken), files.With(Quoted(files.Behind)), null, broken);
            },
            ["the record as the object it encodes"] = files =>
                (files.With(files.Good), files.With(Quoted(files.Behind)), null, files.Good),
            ["the file cut short, its last good copy holding the record as an object"] = files =>
                (files.With(Quoted(files.Good))[..^40], files.With(files.Good), Restored, files.Good),
            ["its levels written again, empty, at its end"] = files =>
            {
                // Good loses its last brace, gains a second Progress and is closed again. Taking
                // the later of two equal names would leave no levels, and the test still expects
                // twelve.
                var twice = $"{files.Good[..^1]},\"Progress\":[]}}";
                return (files.With(Quoted(twice)), files.With(Quoted(files.Behind)), null, twice);
            },
            ["its pets written again, empty, at its end"] = files =>
            {
                // As with the levels: if the later, empty list won, the player would have no pet.
                var twice = $"{files.Good[..^1]},\"Creatures\":[]}}";
                return (files.With(Quoted(twice)), files.With(Quoted(files.Behind)), null, twice);
            },
            ["its balances written again at none"] = files =>
            {
                // The player must keep the balances written first, not the zeros that follow them.
                var twice = $"{files.Good[..^1]},\"SoftMoney\":0,\"CrystalMoney\":0}}";
                return (files.With(Quoted(twice)), files.With(Quoted(files.Behind)), null, twice);
            },
            ["a pet's level written again at the pet's end"] = files =>
            {
                // Inserted just before the pet's closing brace, so the pet has Level 3 and then
                // Level 1; it must stay at 3.
                var twice = files.Good.Insert(EndOfFirstPet(files.Good), ",\"Level\":1");
                return (files.With(Quoted(twice)), files.With(Quoted(files.Behind)), null, twice);
            },
            ["two whole copies, the later one behind"] = files =>
                (files.With(Quoted(files.Good), Quoted(files.Behind)), files.With(Quoted(files.Behind)), null, files.Behind),
            ["two whole copies, the earlier one behind"] = files =>
                (files.With(Quoted(files.Behind), Quoted(files.Good)), files.With(Quoted(files.Behind)), null, files.Behind),
            ["the record cut short, the last good file whole"] = files =>
                (files.With(Quoted(files.Good[..^30])), files.With(Quoted(files.Good)), Restored, files.Good[..^30]),
            ["a number written with its sign"] = files =>
            {
                // 4321 becomes +4321, which JSON does not allow. The last good file holds Good
                // here, and the notice says that it was restored.
                var signed = Regex.Replace(files.Good, "\"SoftMoney\":([0-9]+)", "\"SoftMoney\":+$1");
                return (files.With(Quoted(signed)), files.With(Quoted(files.Good)), Restored, signed);
            },
            ["text after the record's end"] = files =>
                (files.With(Quoted(files.Good + "}}")), files.With(Quoted(files.Behind)), null, files.Good + "}}"),
            ["one brace too many at the end of both files"] = files =>
                (files.With(Quoted(files.Good)) + "}", files.With(Quoted(files.Behind)) + "}", null, null),
            // The last good file's record, behind in every count, holds nothing that the one played lacks.
            ["a value beside the record that cannot be read"] = files =>
                (BesideTheRecord(files.With(Quoted(files.Good))), files.With(Quoted(files.Behind)), null, null),
            ["a value beside the record that cannot be read, in both files"] = files =>
                (BesideTheRecord(files.With(Quoted(files.Good))), BesideTheRecord(files.With(Quoted(files.Behind))), null,
                    null),
            ["a value beside the record that cannot be read, the last good file's pet further on"] = files =>
            {
                // Splits the text at the pets, so that a "Level":3 ahead of them is left alone.
                var pet = files.Behind.IndexOf("\"Creatures\":[", StringComparison.Ordinal);
                // The 1 limits the change to the first match. The pet then stands at 4 in a record
                // that is behind in levels: the main file is still played with the pet at 3, but
                // this text holds something that one lacks and must be kept.
                var grown = files.Behind[..pet] + new Regex("\"Level\":3").Replace(files.Behind[pet..], "\"Level\":4", 1);
                return (BesideTheRecord(files.With(Quoted(files.Good))), files.With(Quoted(grown)), null, grown);
            },
            ["a value beside the record that cannot be read, the last good file owning a decoration more"] = files =>
            {
                const string Decoration = "\"0a000000-0000-0000-0000-00000000000d\"";
                // The list may be empty or not, and a comma is needed only when another entry
                // follows: [] becomes [new], and [x] becomes [new,x].
                var more = files.Behind.Contains("\"Decorations\":[]", StringComparison.Ordinal)
                    ? files.Behind.Replace("\"Decorations\":[]", $"\"Decorations\":[{Decoration}]", StringComparison.Ordinal)
                    : files.Behind.Replace("\"Decorations\":[", $"\"Decorations\":[{Decoration},", StringComparison.Ordinal);
                return (BesideTheRecord(files.With(Quoted(files.Good))), files.With(Quoted(more)), null, more);
            },
            ["the record's text goes on past its end with a bad escape, the last good file behind"] = files =>
            {
                // Goes in before the closing quote, after the record's last brace. The record is
                // complete by then, so it is played and no notice is shown.
                var broken = Quoted(files.Good).Insert(Quoted(files.Good).Length - 1, "\\q");
                return (files.With(broken), files.With(Quoted(files.Behind)), null, broken);
            },
            ["the record's text breaks off at a bad escape after its pets, the last good file further on"] = files =>
            {
                // The search runs on quoted text, so it looks for the escaped quote. What comes
                // before the break is only ten levels on, and the last good file with its twelve
                // is played.
                var broken = Quoted(files.Behind).Insert(Quoted(files.Behind).IndexOf("\\u0022Decorations", StringComparison.Ordinal), "\\q");
                return (files.With(broken), files.With(Quoted(files.Good)), Restored, broken);
            },
            ["the record itself cannot be read, the last good file whole"] = files =>
                (files.With(Quoted(files.Behind).Insert(1, "\\q")), files.With(Quoted(files.Good)), Restored,
                    Quoted(files.Behind).Insert(1, "\\q")),
            ["the record's text breaks off at a bad escape, the last good file cut short"] = files =>
            {
                // The last good file is both behind and cut, so the twelve levels, the pet and the
                // balances must come from the broken text, and the player is still told.
                var broken = Quoted(files.Good).Insert(Quoted(files.Good).IndexOf("\\u0022Decorations", StringComparison.Ordinal), "\\q");
                return (files.With(broken), files.With(Quoted(files.Behind))[..^40], "save_unreadable", broken);
            },
            ["the file cut inside the record's text, the last good file cut short too"] = files =>
            {
                // Sixty characters take the file's closing brace, the string's closing quote and
                // the end of the record.
                var cut = files.With(Quoted(files.Good))[..^60];
                // Expects all that follows the file's last user key, opening quote included.
                // Quotes inside the record are escaped, so the search cannot stop at a name within
                // it.
                return (cut, files.With(Quoted(files.Behind))[..^40], "save_unreadable",
                    cut[(cut.LastIndexOf("\"user\":", StringComparison.Ordinal) + "\"user\":".Length)..]);
            },
            ["the record cut short, the last good file cut short too"] = files =>
            {
                // Cut before quoting, so the file itself is sound JSON and only the record inside
                // it breaks off; the text kept is therefore the unquoted one.
                var cut = files.Good[..^30];
                return (files.With(Quoted(cut)), files.With(Quoted(files.Behind))[..^40], "save_unreadable", cut);
            },
            ["a lone half of a character pair in a member's name"] = files =>
            {
                // Put in before quoting, so the file reads well and the lone half appears only
                // when the record inside is parsed.
                var broken = files.Good.Replace("\"SoftMoney\"", "\"Soft\\udc00Money\"", StringComparison.Ordinal);
                return (files.With(Quoted(broken)), files.With(Quoted(files.Good)), Restored, broken);
            },
            ["a value nested past the limit in both files"] = files =>
                (files.With(Quoted(files.Good)).Insert(1, $"\"deep\":{Deep(65)},"),
                    files.With(Quoted(files.Behind)).Insert(1, $"\"deep\":{Deep(65)},"), null, null),
        };

    /// <summary>
    /// Only the names are passed to the theory; the test looks the function up by name.
    /// </summary>
    public static TheoryData<string> DamageCases => [.. Damage.Keys];

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void TheCopyFurthestOnIsPlayedAndTheOthersAreKeptWhole(string damage)
    {
        var (before, files) = Player();
        var (file, lastGood, told, kept) = Damage[damage](files);
        // Good is the yardstick in every case, whichever of the two files holds it.
        var played = SavedRecord.Parse(files.Good)!;

        using var driver = before.Restart(reopen: () =>
        {
            // Written inside the callback, just before Open, so that the new game starts on this
            // pair.
            File.WriteAllText(FilePath, file);
            File.WriteAllText(FilePath + ".bak", lastGood);
            return Open();
        });

        // A pause before the menu has looked writes the file, and with it the last good one.
        Assert.Null(driver.World.Find<MainMenu>());
        driver.World.Preferences.SetString("DateOfExit", "a pause");
        driver.World.Preferences.FlushAndWait();
        driver.Run(1);
        // A null in told means that no notice at all may appear.
        Assert.Equal(told is not null, NoticePanel.Instance.IsShown);
        if (told is not null)
        {
            Assert.Contains(Texts.Get(told), driver.VisibleTexts());
            // The notice is dismissed before the menu's play button is clicked.
            driver.Click("ok");
        }

        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        var (user, preferences) = (driver.User, driver.World.Preferences);
        // Twelve levels are the ten the player began with and the two won after Behind was taken,
        // so falling back to Behind would show as ten.
        Assert.Equal((12, 1, PetLevel, played.Creatures[0].CustomizationItems.Count, played.SoftMoney, played.CrystalMoney),
            (user.CountCompletedLevels(), user.Creatures.Count, user.Creatures[0].Level,
                user.Creatures[0].CustomizationItems.Count, user.SoftMoney, user.CrystalMoney));
        // Single also demands that exactly one visible text ends in " lvl".
        Assert.Contains($"{Texts.Get(played.Creatures[0].Name)}, ", driver.VisibleTexts().Single(text => text.EndsWith(" lvl")));
        var copies = preferences.Keys.Where(key => key.StartsWith($"{SavedRecord.UnreadableKey}.", StringComparison.Ordinal))
            .Select(key => preferences.GetString(key)).ToList();
        if (kept is null)
        {
            // With nothing expected, even one copy fails; otherwise the expected text must be
            // among the copies, and others may stand beside it.
            Assert.Empty(copies);
        }
        else
        {
            Assert.Contains(kept, copies);
        }
    }

    [Fact]
    public void ARecordWrittenTwiceOutlivesSittingsClosedBeforeTheMenuLooksAtIt()
    {
        var (before, files) = Player();
        // The user key stands twice, first with the whole record and then with a plain string.
        // Both files get this text, so the last good one offers no way round it.
        var twice = files.With(Quoted(files.Good), "\"oops\"");
        // Closed before the files are written, so its own writing on the way out cannot replace
        // them.
        before.Dispose();
        File.WriteAllText(FilePath, twice);
        File.WriteAllText(FilePath + ".bak", twice);
        var driver = new Driver(new WorldOptions { Preferences = Open() });
        for (var sitting = 0; sitting < 2; sitting++)
        {
            // Closed in the first moments: the counters are written on the way out, before the menu has settled the record.
            driver = driver.Restart(TimeSpan.FromHours(1), reopen: Open);
        }

        // A using variable cannot be assigned again, and the loop replaces driver, so the final
        // one gets a name of its own to be disposed by.
        using var last = driver;
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal((12, 1), (driver.User.CountCompletedLevels(), driver.User.Creatures.Count));
        // After two sittings the second value is still under the first number, decoded from its
        // JSON quotes.
        Assert.Equal("oops", driver.World.Preferences.GetString($"{SavedRecord.UnreadableKey}.1"));
    }

    [Fact]
    public void ARecordThatTheFileCannotReadOutlivesSittingsClosedBeforeTheMenuLooksAtIt()
    {
        var (before, files) = Player();
        // The break comes just before Decorations, and the last good file below is cut, so this
        // text is the only source of the twelve levels.
        var broken = Quoted(files.Good).Insert(Quoted(files.Good).IndexOf("\\u0022Decorations", StringComparison.Ordinal), "\\q");
        before.Dispose();
        File.WriteAllText(FilePath, files.With(broken));
        File.WriteAllText(FilePath + ".bak", files.With(Quoted(files.Behind))[..^40]);
        var driver = new Driver(new WorldOptions { Preferences = Open() });
        for (var sitting = 0; sitting < 2; sitting++)
        {
            driver = driver.Restart(TimeSpan.FromHours(1), reopen: Open);
        }

        using var last = driver;
        driver.Run(1);
        driver.Click("ok");
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal((12, 1), (driver.User.CountCompletedLevels(), driver.User.Creatures.Count));
        // Kept in its raw quoted form, unchanged by the two sittings in between.
        Assert.Equal(broken, driver.World.Preferences.GetString($"{SavedRecord.UnreadableKey}.1"));
    }

    [Fact]
    public void ARecordCutInsideItsPetsGivesWayToAWholeLastGoodOneThoughThatIsBehind()
    {
        var (before, files) = Player();
        // Five characters before the first pet's closing brace, so the text holds no complete pet.
        var cut = files.Good[..(EndOfFirstPet(files.Good) - 5)];
        using var driver = before.Restart(reopen: () =>
        {
            File.WriteAllText(FilePath, files.With(Quoted(cut)));
            File.WriteAllText(FilePath + ".bak", files.With(Quoted(files.Behind)));
            return Open();
        });
        driver.Run(1);
        Assert.Contains(Texts.Get(Restored), driver.VisibleTexts());
        driver.Click("ok");

        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        // Ten levels, not twelve: the whole record wins over one that is further on but lacks a
        // whole pet. The pet is at its level because Player raises it before taking Behind.
        Assert.Equal((10, 1, PetLevel), (driver.User.CountCompletedLevels(), driver.User.Creatures.Count,
            driver.User.Creatures[0].Level));
        // The two levels given up are not lost from disk, as the cut text is kept.
        Assert.Contains(cut, driver.World.Preferences.Keys.Where(key => key.StartsWith($"{SavedRecord.UnreadableKey}.",
            StringComparison.Ordinal)).Select(key => driver.World.Preferences.GetString(key)));
    }

    /// <summary>
    /// In the first file the bad escape is in the record, in the second it is a value beside it and
    /// there is no record. Only the first calls for a notice.
    /// </summary>
    [Theory]
    [InlineData("""{"Lifes":5,"user":"\q{}"}""", "save_unreadable")]
    [InlineData("""{"Lifes":+5}""", null)]
    public void AFileReadInPartTellsOnlyOfARecordThatCouldNotBeRead(string file, string? told)
    {
        File.WriteAllText(FilePath, file);
        // This file has no record either, so nothing can be restored from it.
        File.WriteAllText(FilePath + ".bak", """{"Lifes":4}""");
        using var driver = new Driver(new WorldOptions { Preferences = Open() });
        driver.AwaitScene(SceneNames.MainMenu);
        driver.Run(1);

        Assert.Equal(told is not null, NoticePanel.Instance.IsShown);
        Assert.True(told is null || driver.VisibleTexts().Contains(Texts.Get(told)));
        // Notice or not, the file's text is set aside unchanged under a name of its own.
        Assert.Equal(file, File.ReadAllText(FilePath + ".damaged-1"));
    }

    [Fact]
    public void ASoundFileIsLeftAsItIs()
    {
        var (before, files) = Player();
        using var driver = before.Restart(reopen: () =>
        {
            File.WriteAllText(FilePath, files.With(Quoted(files.Good)));
            // A last good file that is merely behind is no damage, so it must cause neither a
            // notice nor a kept copy.
            File.WriteAllText(FilePath + ".bak", files.With(Quoted(files.Behind)));
            return Open();
        });
        driver.Run(1);
        Assert.False(NoticePanel.Instance.IsShown);
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal(12, driver.User.CountCompletedLevels());
        Assert.DoesNotContain(driver.World.Preferences.Keys, key => key.StartsWith("user.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes new Preferences on the same path each time, so a test calls it only once the files are
    /// as it wants them.
    /// </summary>
    private Preferences Open() => new(new PreferenceFile(FilePath, NullLogger.Instance));

    /// <summary>A player twelve levels on, with a grown pet that owns things to wear, and what the file held of it.</summary>
    private (Driver Before, Files Files) Player()
    {
        var before = Driver.WithPlayer(levelsWon: 10, options: new WorldOptions { Preferences = Open() });
        var (game, pet) = (before.Game, before.User.Creatures[0]);
        // The level, the items and the balance are set before the first save, so both texts hold
        // them and differ in the levels won.
        pet.Level = PetLevel;
        // Takes at most three items of the pet's type that it does not own. The tests compare with
        // the count in Good, not with a fixed number.
        pet.CustomizationItems.AddRange(game.Config.CustomizationItems
            .Where(item => item.CreatureType == pet.CreatureType && !pet.Owns(item.Guid)).Take(3).Select(item => item.Guid));
        // Above zero, so that the case writing the balances again at none would show if the zeros
        // were taken.
        before.User.SoftMoney = 4321;
        before.Game.Save();
        // Read between the two saves, which makes it the text at ten levels.
        var behind = before.World.Preferences.GetString(SavedRecord.UserPrefsKey);
        for (var level = 0; level < 2; level++)
        {
            // Current quest and level are read anew in each round, and two rounds bring ten levels
            // to twelve.
            game.ReturnToStory();
            game.Story.SetLevelCompleted(game.CurrentQuest!, game.CurrentLevel!);
        }

        before.Game.Save();
        // The file is read on the next line, so the write must have finished.
        before.World.Preferences.FlushAndWait();
        using var written = JsonDocument.Parse(File.ReadAllText(FilePath));
        // Values keep their raw text, so they go back into the built files as they were written.
        // With puts a comma after these entries, so there must be at least one.
        var others = string.Join(",", written.RootElement.EnumerateObject()
            .Where(entry => entry.Name != SavedRecord.UserPrefsKey)
            .Select(entry => $"{Quoted(entry.Name)}:{entry.Value.GetRawText()}"));
        return (before, new Files(before.World.Preferences.GetString(SavedRecord.UserPrefsKey), behind, others));
    }
}
