/*
 * Checks what becomes of a player's saved record when its text is damaged, cut short or holds
 * values out of range. The tests work at two depths. Some hand text straight to SavedRecord.Parse
 * or the Json readers and compare the result and the lostAny flag. Others build a player with a
 * Driver, spoil what the preferences hold, call Restart and click through to the lobby or a level,
 * then compare the user in play with the stored texts. Spoiling has to come after the save and
 * before Restart, because the restarted game reads the stored text.
 */
using System.Net;
using System.Text.Json.Nodes;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Game.Tests.Core;

public sealed class DamagedDataTests
{
    /// <summary>
    /// Fixed values, so that the same guid can stand in a JSON literal and in the expected result.
    /// They serve as shelters, decorations and accessories alike.
    /// </summary>
    private static readonly Guid Home = new("0a000000-0000-0000-0000-000000000001");
    private static readonly Guid Bed = new("0a000000-0000-0000-0000-000000000002");
    private static readonly Guid Gate = new("0a000000-0000-0000-0000-000000000003");

    /// <summary>
    /// One record carries many kinds of damage at once, so the test also shows that a bad value
    /// does not take its neighbours with it. The opening lines read the same short text twice: with
    /// only a bare World current the pet is left out, and with a driver's player in place it is
    /// read, its unknown rarity becoming RARE. The result of Parse therefore depends on what is
    /// current when it is called.
    /// </summary>
    [Fact]
    public void ADamagedRecordKeepsWhatCanBeRead()
    {
        const string OfNoKind = """{"Creatures":[{"CreatureType":"Snail","Rarity":"Mythic"}]}""";
        new World().MakeCurrent();
        Assert.Empty(SavedRecord.Parse(OfNoKind)!.Creatures);

        using var driver = Driver.WithPlayer();
        Assert.Equal(Rarity.RARE, SavedRecord.Parse(OfNoKind)!.Creatures[0].Rarity);
        // With two dollar signs, single braces are literal JSON and only double braces insert a
        // value. That is why a space separates closing braces that would otherwise run together.
        var user = SavedRecord.Parse($$"""
            {"Life":3,"SoftMoney":"lots","KickGemCount":null,"InstallDay":"soon",
             "AddedPets":["Cat",null,"Unicorn",42,"dog","Cat, Dog","1"],
             "Shelters":{"{{Home}}":null,"{{Bed}}":["{{Home}}",null,"nope"],"nope":["{{Bed}}"]},
             "Creatures":[null,
                          {"Level":4,"Rarity":"Mythic","CreatureType":"Snail","EvolutionStage":2,"Talent":{"Type":999,"Level":2} },
                          7,
                          {"Level":9,"CreatureType":"Unicorn"},{"Level":9,"CreatureType":42},{"Level":9,"CreatureType":null},
                          {"Level":9,"CreatureType":"1"}],
             "Decorations":"{{Bed}}","CustomizationItemParts":{"{{Bed}}":"three","{{Home}}":2,"{{Guid.Empty}}":-99997,"{{Gate}}":-1},
             "FailReward":[null,{"Type":null,"Value":"1"},{"Type":"LINE","Value":"one"},{"Type":"WINGS","Value":"1"},
                           {"Type":5,"Value":"1"},{"Type":"SOFT_MONEY","Value":"-100000"},{"Type":"LINE","Value":"0"},
                           {"Type":"PENTA","Value":"2"},{"Type":"ACCESSORY_DROP","Value":"Cat;Hat;-100000"},
                           {"Type":"ACCESSORY","Value":"100;0;5"},{"Type":"ACCESSORY_PARTS","Value":"{{Home}};-100000"}],
             "BreathtakingSprintData":{"Progress":2,"RewardItems":[{"Type":"PET","Value":"Unicorn"},{"Type":"PET","Value":"Cat"},
                                                                   {"Type":"CRYSTAL_MONEY","Value":"-5"}]} }
            """, out var lostAny)!;

        Assert.True(lostAny);
        // A value of the wrong type falls back to what a user starts with instead of to zero:
        // "lots" gives 2000 coins and a null gem count gives 6. The unreadable day becomes null.
        Assert.Equal((3, 2000, 6, null), (user.Life, user.SoftMoney, user.KickGemCount, user.InstallDay));
        // Names match in any letter case, so "dog" counts. "Cat, Dog" and "1" are refused,
        // although Enum.Parse would take both.
        Assert.Equal([CreatureType.Cat, CreatureType.Dog], user.AddedPets);
        // An entry goes when its key is no guid or its list is null, while a list with some bad
        // elements keeps the good ones: Bed holds on to Home and loses the null and "nope".
        Assert.Equal([$"{Bed}"], user.Shelters.Keys.Select(key => $"{key}"));
        Assert.Equal([Home], user.Shelters[Bed]);
        // A pet whose kind cannot be told is dropped whole, as are the null and the 7. The Snail
        // stays because only its rarity and talent type are unknown: those are replaced, and its
        // level and talent level are kept.
        var pet = Assert.Single(user.Creatures);
        Assert.Equal((4, CreatureType.Snail, Rarity.RARE, TalentType.RP_KICK_2GEM, 2),
            (pet.Level, pet.CreatureType, pet.Rarity, pet.Talent.Type, pet.Talent.Level));
        Assert.Empty(user.Decorations);
        // A count that is no number loses its entry, as with Bed's "three", but a negative count
        // keeps the entry at 0, so -99997 and -1 both read as 0. The order is that of the text.
        Assert.Equal([(Home, 2), (Guid.Empty, 0), (Gate, 0)], user.CustomizationItemParts.Select(entry => (entry.Key, entry.Value)));
        // Of the ten objects in the bag only PENTA 2 has a known type written by name and a usable
        // amount. An amount of 0 is refused just as a negative one is.
        Assert.Equal(["PENTA 2"], user.FailReward!.Select(item => $"{item}"));
        Assert.Equal(["PET Cat"], user.BreathtakingSprintData.RewardItems!.Select(item => $"{item}"));
        Assert.Equal(2, user.BreathtakingSprintData.Progress);
    }

    /// <summary>
    /// Guards against the mending reader changing or reporting something in a healthy record. Three
    /// texts must give the same record with nothing lost: the plain one, one with nulls added to
    /// its lists, and one edited by hand.
    /// </summary>
    [Fact]
    public void ARecordWrittenTodayReadsAsItWasAndNullsAloneCostNothing()
    {
        using var driver = LevelDriver.Seasoned();
        var user = driver.User;
        user.FailReward = [RewardItem.Of(RewardItemType.LINE, 1), RewardItem.Of(RewardItemType.ACCESSORY_DROP, "Cat;Hat;2")];
        (user.Shelters[Home], user.Decorations) = ([Bed], [Bed]);
        (user.CustomizationItemParts[Bed], user.SelectedShelter, user.CrystalRushData) = (3, Home, new() { Difficult = 1 });
        var text = Json.Write(user);
        // The baseline has been through the plain reader and written again, so the comparison sets
        // one reader against the other, and whatever a round trip changes by itself is on both
        // sides.
        var asBefore = Json.Write(Json.Read<User>(text));

        Assert.Equal(asBefore, Json.Write(SavedRecord.Parse(text, out var lostAny)));
        Assert.False(lostAny);

        // The replacements match the compact form that Json.Write gives, with no space after the
        // colon. The nulls put in are skipped, and skipping them does not set lostAny.
        var withNulls = text.Replace("\"Creatures\":[", "\"Creatures\":[null,").Replace("\"Decorations\":[", "\"Decorations\":[null,");
        Assert.Equal(asBefore, Json.Write(SavedRecord.Parse(withNulls, out lostAny)));
        Assert.False(lostAny);

        // As an editor may leave it: a byte-order mark, and a key written twice whose last value counts.
        var edited = "\uFEFF" + text.Replace("{\"Life\":", "{\"Life\":1,\"Life\":");
        Assert.Equal(asBefore, Json.Write(SavedRecord.Parse(edited, out lostAny)));
        Assert.False(lostAny);
    }

    /// <summary>
    /// The exact spelling of a key wins wherever it stands: SoftMoney is 1200 although 1 comes
    /// before it and 7 after. Another letter case is still read when the exact key is absent, which
    /// is how crystalmoney gives 4. For pets the first of each guid stays, compared without regard
    /// to case, so "A" at level 9 gives way to "a" at level 3.
    /// </summary>
    [Fact]
    public void AKeyInAnotherLetterCaseAndAPetWrittenTwiceAreLeftOut()
    {
        new World().MakeCurrent();
        var user = SavedRecord.Parse("""
            {"softmoney":1,"SoftMoney":1200,"SOFTMONEY":7,"crystalmoney":4,
             "Creatures":[{"Guid":"a","Level":3,"CreatureType":3,"creaturetype":"Dog"},{"Guid":"b","CreatureType":2},
                          {"Guid":"A","Level":9,"CreatureType":3},{"Guid":"b","CreatureType":2}]}
            """, out var lostAny)!;

        Assert.True(lostAny);
        Assert.Equal((1200, 4), (user.SoftMoney, user.CrystalMoney));
        // The kinds were stored as numbers, 3 for Cat and 2 for Dog, and are accepted in that
        // form. The second pet had no level and so reads as 0.
        Assert.Equal([("a", 3, CreatureType.Cat), ("b", 0, CreatureType.Dog)],
            user.Creatures.Select(pet => (pet.Guid, pet.Level, pet.CreatureType)));
    }

    /// <summary>
    /// The first row breaks off inside the coins, after a finished pet list, so the pet counts and
    /// the coins stay at 2000. In the second the list itself is never closed, and even its finished
    /// first pet is lost. In the third, +65 is not a JSON number: reading stops there and does not
    /// reach the pets behind it. In the fourth, half a surrogate pair spoils only that one name,
    /// and the pets after it are read.
    /// </summary>
    [Theory]
    [InlineData("""{"Life":3,"Creatures":[{"Guid":"a","CreatureType":3,"Level":4}],"SoftMoney":""", 3, 1, 2000)]
    [InlineData("""{"Life":3,"SoftMoney":7,"Creatures":[{"Guid":"a","CreatureType":3,"Level":4},{"Guid":"b","Lev""", 3, 0, 7)]
    [InlineData("""{"Life":3,"Progress":[],"SoftMoney":+65,"Creatures":[{"Guid":"a","CreatureType":3}]}""", 3, 0, 2000)]
    [InlineData("""{"Life":3,"Soft\udc00Money":7,"Creatures":[{"Guid":"a","CreatureType":3,"Level":4}]}""", 3, 1, 2000)]
    public void ARecordThatBreaksOffReadsWhatWasReadWholeAndABrokenNameCountsAsLost(string text, int lives, int pets, int coins)
    {
        new World().MakeCurrent();
        var user = Json.ReadMended<User>(text, firstOfEach: false, out var lostAny, out _, asFarAsItGoes: true)!;

        // Without SavedRecord.Parse in between, the pet list may be null when it was not read, so
        // null and empty both count as no pets.
        Assert.Equal((true, lives, pets, coins), (lostAny, user.Life, user.Creatures?.Count ?? 0, user.SoftMoney));
    }

    [Theory]
    [InlineData("""  "a\"b\\c\/\n\u0041\ud83d\udc3e" """, "a\"b\\c/\nA🐾", true)]
    [InlineData("""  "{\u0022Life\u0022:3,\u0022Na""", "{\"Life\":3,\"Na", false)]
    [InlineData("""  "pet_C\qat" """, "pet_C", false)]
    [InlineData("""  "pet_C\u00""", "pet_C", false)]
    [InlineData("""  "a\ud800b" """, "a\uFFFDb", true)]
    [InlineData("""  "a\""", "a", false)]
    public void AStoredTextIsReadAsFarAsItGoes(string literal, string text, bool whole)
    {
        // The elements of a tuple are evaluated from left to right, so closed has been set by the
        // call before it is read as the second element.
        Assert.Equal((text, whole), (Json.ReadStringAsFarAsItGoes(literal, out var closed), closed));
        // Text that does not begin with a quote is no string literal, and gives null instead of an
        // empty text.
        Assert.Null(Json.ReadStringAsFarAsItGoes("{\"Life\":3}", out _));
    }

    /// <summary>A 30-level record whose Cat lacks what the older layout's migration gives, cut between its pets and its end.</summary>
    [Theory]
    [InlineData("Marmalade", false)]
    [InlineData("Fluffy the Second", false)]
    [InlineData("nul\0", true)]
    [InlineData("\u001b[31mred", true)]
    [InlineData("two\nlines", true)]
    [InlineData("\u0085", true)]
    [InlineData("64", false)]
    [InlineData("65", true)]
    public void APetsNameThatCannotBeShownIsTheNameOfItsKind(string stored, bool renamed)
    {
        using var driver = Driver.WithPlayer();
        // A row that is a number stands for a name of that many letters. The rows 64 and 65 thus
        // mark the limit: 64 letters are kept, 65 are replaced.
        var name = int.TryParse(stored, out var length) ? new string('W', length) : stored;
        var record = JsonNode.Parse(Json.Write(driver.User))!;
        record["Creatures"]![0]!["Name"] = name;

        var pet = SavedRecord.Parse(record.ToJsonString(), out var lostAny)!.Creatures[0];
        // Replacing a name counts as a loss, so lostAny must agree with renamed in each row.
        // Control characters and line breaks bring the replacement about, while spaces are fine.
        Assert.Equal((renamed ? driver.Game.Config.Names[CreatureType.Cat] : name, renamed), (pet.Name, lostAny));
    }

    /// <summary>
    /// The record ends before its IsNewMainLoop flag, and a missing flag must not be taken for the
    /// older layout, or the cat would be given items it had not earned. Only the last row, where
    /// false is written at the front and so is read, may migrate. The cat is stripped of both items
    /// first, so that owning them afterwards can only come from the migration.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.4, false)]
    [InlineData(0.9, false)]
    [InlineData(1.0, false)]
    [InlineData(0.4, true)]
    public void ARecordThatBreaksOffIsMigratedOnlyWhereWhatWasReadShowsTheOlderLayout(double cutAt, bool olderLayout)
    {
        var before = Driver.WithPlayer(levelsWon: 30);
        var cat = before.User.PetOf(CreatureType.Cat)!;
        cat.CustomizationItems.RemoveAll(item => item == ProfileLoader.CatSkin || item == ProfileLoader.CatTakeOff);
        cat.Skin = null;
        before.Game.Save();
        var text = before.World.Preferences.GetString("user");
        // The first index lies just behind the bracket that closes the list before
        // TutorialProgress, the second just before the comma of IsNewMainLoop.
        var (pets, last) = (text.IndexOf("],\"TutorialProgress\"", StringComparison.Ordinal) + 1,
            text.LastIndexOf(",\"IsNewMainLoop\"", StringComparison.Ordinal));
        // The fraction picks a place between the two marks. With marks at 1000 and 2000, 0.4 keeps
        // the first 1400 characters, 0.0 ends right after the list and 1.0 right before the flag.
        var cut = text[..(pets + (int)((last - pets) * cutAt))];
        // The opening brace of the cut text is dropped, since the text put in front brings its
        // own.
        before.World.Preferences.SetString("user", olderLayout ? "{\"IsNewMainLoop\":false," + cut[1..] : cut);

        using var driver = before.Restart();
        driver.Run(1);
        driver.Click("ok");
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        Assert.Equal((30, olderLayout, olderLayout), (driver.User.CountCompletedLevels(),
            driver.User.PetOf(CreatureType.Cat)!.Owns(ProfileLoader.CatTakeOff), driver.User.PetOf(CreatureType.Cat)!.Skin is not null));
    }

    /// <summary>
    /// System.Text.Json reads 64 levels by default, so 65 is the first depth to fail, and 10,000
    /// shows that depth does not exhaust the stack. The deep value stands once inside a pet, before
    /// its level, and once under an unknown key: the level of 4 must still be found behind it. When
    /// the whole text is such a value, nothing is left and Parse gives null.
    /// </summary>
    [Theory]
    [InlineData(65)]
    [InlineData(10_000)]
    public void AValueNestedTooDeepCostsItselfAlone(int depth)
    {
        new World().MakeCurrent();
        var nested = new string('[', depth) + new string(']', depth);
        var user = SavedRecord.Parse($$"""
            {"Life":3,"Creatures":[{"Guid":"a","CreatureType":3,"Appearance":{{nested}},"Level":4}],"Unknown":{{nested}}}
            """, out var lostAny)!;

        Assert.True(lostAny);
        Assert.Equal((3, 4), (user.Life, user.Creatures.Single().Level));
        Assert.Empty(user.Creatures[0].Appearance);
        Assert.Null(SavedRecord.Parse(nested));
    }

    /// <summary>
    /// Several kinds of damage at once must neither stop the game from starting nor keep the next
    /// level from opening. The row only chooses on which side of the configured difficulties the
    /// stored index falls.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedRecordIsKeptAsideAndStillLeadsIntoALevel(bool difficultyPastTheEnd)
    {
        var before = Driver.WithPlayer(levelsWon: 12);
        before.User.LastFailReward = before.World.Now;
        before.Game.Save();
        var record = JsonNode.Parse(before.World.Preferences.GetString("user"))!.AsObject();
        record["Life"] = "many";
        record["FailReward"] = JsonNode.Parse("""
            [null,{"Type":null,"Value":"1"},{"Type":"LINE","Value":"one"},{"Type":"ADDITIONAL_MOVES","Value":"3"}]
            """);
        record["Shelters"] = new JsonObject { [$"{before.Game.Config.Shelters[0].Guid}"] = null };
        // The first index past the configured difficulties, or the one before the first.
        record["CrystalRushData"] = new JsonObject
        {
            ["Difficult"] = difficultyPastTheEnd ? before.Game.Config.CrystalRushConfig.Difficulties.Length : -1,
        };
        var damaged = record.ToJsonString();
        before.World.Preferences.SetString("user", damaged);

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        // The copy is compared with the full damaged text, so it has to be taken before the mended
        // record is stored over it.
        Assert.Equal(damaged, driver.World.Preferences.GetString("user.unreadable.1"));
        Assert.Equal((12, 5), (driver.User.CountCompletedLevels(), driver.User.Life));
        Assert.DoesNotContain(null, driver.User.Shelters.Values);
        // The steps are worked out from the stored difficulty, so this shows that the index has
        // been brought back among those configured.
        Assert.NotEmpty(new CrystalRushService(driver.User, driver.Game.Config).GetCrystalRushSteps());

        // The lobby still blocks its buttons for a while after the scene has arrived, so the next
        // level is opened only once they respond.
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);
        LobbyLevels.OpenNext();
        driver.Click("play");
        // There is no LevelManager until the level has loaded. Find then gives null, and the
        // comparison with true keeps the wait going.
        driver.RunUntil(() => driver.World.Find<LevelManager>()?.IsAtRest == true);
        var level = LevelManager.Instance;
        // The one readable prize in the bag, three additional moves, has been added to the level's
        // limit, and the bag has been used up.
        Assert.Equal((level.File.Limit + 3, null), (level.Limit, driver.User.FailReward));
    }

    /// <summary>
    /// The preference file holds the key user twice, once with the real record and once with a
    /// value that is none. The real one must win whether it stands first or last, which differs
    /// from the rule inside a record, where the last of two equal keys counts.
    /// </summary>
    [Theory]
    [InlineData("5", false)]
    [InlineData("\"oops\"", false)]
    [InlineData("\"oops\"", true)]
    public void ARecordWrittenTwiceKeepsTheCopyThatReadsAndAValueOfNoKindCostsItselfAlone(string bad, bool badFirst)
    {
        var folder = Directory.CreateTempSubdirectory();
        var path = Path.Combine(folder.FullName, "preferences.json");
        // Each call opens the same file afresh, so the restarted game and the final check both see
        // what is on disk and not what an earlier instance held in memory.
        Preferences Open() => new(new PreferenceFile(path, NullLogger.Instance));
        try
        {
            var before = Driver.WithPlayer(levelsWon: 12, options: new WorldOptions { Preferences = Open() });
            before.Game.Save();
            before.World.Preferences.FlushAndWait();
            // Trimming makes the first and last characters the outer braces, which the slices
            // below cut away to splice in the extra key.
            var text = File.ReadAllText(path).Trim();
            var twice = badFirst ? $"{{\"user\": {bad},{text[1..]}" : $"{text[..^1]},\"user\": {bad}}}";
            File.WriteAllText(path, $"{{\"big\": true,{twice[1..]}");
            // The backup gets the same damaged text, so that no healthy copy beside the file can
            // make the test pass.
            File.Copy(path, path + ".bak", overwrite: true);

            using (var driver = before.Restart(reopen: Open))
            {
                driver.Click("play");
                driver.AwaitScene(SceneNames.Lobby);
                Assert.Equal(12, driver.User.CountCompletedLevels());
                driver.Game.Save();
                // The file is opened again right after this block, so the write has to be finished
                // first.
                driver.World.Preferences.FlushAndWait();
            }

            var kept = Open();
            Assert.Equal(12, SavedRecord.Parse(kept.GetString("user"))!.CountCompletedLevels());
            // JsonNode gives a string without its quotes, so the expected copy is 5 or oops. Just
            // one copy is made: the boolean under big is dropped without one.
            Assert.Equal(JsonNode.Parse(bad)!.ToString(), kept.GetString($"{SavedRecord.UnreadableKey}.1"));
            Assert.False(kept.Has("big") || kept.Has($"{SavedRecord.UnreadableKey}.2"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each entry spoils the live user of a driver, and its key doubles as the name of the test
    /// case. The extremes are chosen for arithmetic: adding one to int.MaxValue wraps round, and
    /// adding time to DateTime.MaxValue throws. The two fail bag entries also set LastFailReward to
    /// the present, so that the count of -1 belongs to today.
    /// </summary>
    private static readonly Dictionary<string, Action<Driver>> OutOfRange = new()
    {
        ["level below none"] = driver => driver.User.Creatures[0].Level = -1000,
        ["experience far below none"] = driver => driver.User.Creatures[0].Experience = int.MinValue,
        ["stage 0"] = driver => driver.User.Creatures[0].EvolutionStage = 0,
        ["stage 99"] = driver => driver.User.Creatures[0].EvolutionStage = 99,
        ["talent level -1"] = driver => driver.User.Creatures[0].Talent.Level = -1,
        ["talent level max"] = driver => driver.User.Creatures[0].Talent.Level = int.MaxValue,
        ["speed 0"] = driver => driver.User.Creatures[0].Talent.Speed = 0,
        ["speed max"] = driver => driver.User.Creatures[0].Talent.Speed = int.MaxValue,
        ["a dog's biscuit on the cat"] = driver => driver.User.Creatures[0].Hat = driver.Game.Config.CustomizationItems
            .First(item => item.CreatureType == CreatureType.Dog).Guid,
        ["offer at the calendar's end"] = driver => driver.User.OfferStartTime = DateTime.MaxValue,
        ["outfit offer in the last year"] = driver =>
            (driver.User.FashionOfferStartTime, driver.User.FashionOfferEndTime) = (new(9999, 12, 31), new(9999, 12, 31)),
        ["free coins"] = driver => driver.User.LastFreeMoneyTime = DateTime.MaxValue,
        ["daily bonus"] = driver => driver.User.LastDailyBonus = DateTime.MaxValue,
        ["last upload"] = driver => driver.User.LastServerSaveTime = DateTime.MaxValue,
        ["energy"] = driver => driver.User.EnergyUsedTime = DateTime.MaxValue,
        ["crystal rush"] = driver => driver.User.CrystalRushData = new() { Started = true, StartTime = DateTime.MaxValue },
        ["bags today"] = driver => (driver.User.FailRewardCount, driver.User.LastFailReward) = (-1, driver.World.Now),
        ["caps in the bag"] = driver => (driver.User.CapForFailReward, driver.User.LastFailReward) = (-1, driver.World.Now),
    };

    /// <summary>
    /// Only the keys are handed to the test, because xunit can list strings as separate cases but
    /// cannot serialize delegates. The test looks the action up again by its key.
    /// </summary>
    public static TheoryData<string> OutOfRangeCases => [.. OutOfRange.Keys];

    /// <summary>
    /// These values are readable JSON of the right type, so it is their range that has to be
    /// noticed. After the restart the test walks through the pet screen, the lobby panels, the fail
    /// bag and a level, so that a value still out of range meets the code that calculates with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRangeCases))]
    public void AStoredNumberOutOfRangeIsKeptAsideAndBroughtBackIn(string damage)
    {
        var before = Driver.WithPlayer(levelsWon: 12);
        OutOfRange[damage](before);
        before.Data.Saved.Store(before.User);

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        driver.Run(1);
        PetScreenShots.Open(driver);
        driver.Run(1);
        LobbyShots.Arrive(driver);
        LevelFlowShots.AddPanels(driver);
        PanelManager.Instance.ShowFailRewardPanel(manual: false, null);
        driver.Run(16);
        LobbyShots.Arrive(driver);
        LobbyLevels.OpenNext();
        driver.Click("play");
        driver.RunUntil(() => driver.World.Find<LevelManager>()?.IsAtRest == true);
        driver.Game.Save();

        Assert.True(driver.World.Preferences.Has($"{SavedRecord.UnreadableKey}.1"));
        var (pet, pets) = (driver.User.Creatures[0], driver.Game.CreatureService);
        var fresh = pets.GenerateCreature(CreatureType.Cat);
        // Upgrades lower Speed, so a fresh cat has the highest value and a fully upgraded one the
        // lowest. If a fresh cat had 20, with 5 upgrades of 1 each, the range would be 15 to 20.
        // Stored values of 0 and int.MaxValue must both end up inside it.
        Assert.InRange(pet.Talent.Speed, fresh.Talent.Speed - (driver.Game.Config.MAX_UPGRADE_COUNT * CreatureService.SpeedGainPerUpgrade), fresh.Talent.Speed);
        // Experience is added before the level is checked, so that the repaired numbers also have
        // to survive the next level-up calculation.
        pets.AddExperienceOnLevelComplete(pet, abilityUseCount: 3, isLevelAlreadyCompleted: false);
        Assert.InRange(pet.Level, 1, pets.GetLevelCap(pet.Rarity));
        Assert.True(pet.Experience >= 0);
    }

    /// <summary>
    /// A negative balance becomes 0, not the starting amount that an unreadable one gets: -5000
    /// coins give 0, where "lots" gives 2000.
    /// </summary>
    [Theory]
    [InlineData("SoftMoney", -5000)]
    [InlineData("CrystalMoney", int.MinValue)]
    [InlineData("ButterflyMoney", -1)]
    [InlineData("Life", -3)]
    [InlineData("KickGemCount", -5)]
    [InlineData("BonusLineCount", -2)]
    [InlineData("EventEnergy", -5)]
    public void ABalanceStoredBelowNoneIsKeptAsideAndStartsFromNone(string balance, int stored)
    {
        var before = Driver.WithPlayer(levelsWon: 12);
        var record = JsonNode.Parse(before.World.Preferences.GetString(SavedRecord.UserPrefsKey))!.AsObject();
        record[balance] = stored;
        before.World.Preferences.SetString(SavedRecord.UserPrefsKey, record.ToJsonString());

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);

        int BalanceIn(string text) => JsonNode.Parse(text)![balance]!.GetValue<int>();
        Assert.Equal(0, BalanceIn(Json.Write(driver.User)));
        // Nothing in this test saves after the restart, so the stored record must have been
        // corrected by the start of the game itself.
        Assert.Equal(0, BalanceIn(driver.World.Preferences.GetString(SavedRecord.UserPrefsKey)));
        Assert.Equal(stored, BalanceIn(driver.World.Preferences.GetString($"{SavedRecord.UnreadableKey}.1")));
        Assert.Equal(12, driver.User.CountCompletedLevels());
    }

    /// <summary>
    /// Values that read as JSON but that the reader leaves out or puts right: each row damages the stored record, and
    /// tells whether the record in play has been put right.
    /// </summary>
    private static readonly Dictionary<string, (Action<Driver, JsonObject> Damage, Func<User, bool> PutRight)> PutRightOnReading =
        new()
        {
            ["a pet written twice under one guid"] = (
                (_, record) => record["Creatures"]!.AsArray().Add(record["Creatures"]![0]!.DeepClone()),
                user => user.Creatures.Count == 1),
            ["an accessory's parts below none"] = (
                (driver, record) => record["CustomizationItemParts"] =
                    new JsonObject { [$"{driver.Game.Config.CustomizationItems[0].Guid}"] = -3 },
                user => user.CustomizationItemParts.Values.All(parts => parts == 0)),
            ["a prize in the fail bag that cannot be given"] = (
                (_, record) => record["FailReward"] = JsonNode.Parse("""[{"Type":"LINE","Value":"0"},{"Type":"PENTA","Value":"2"}]"""),
                user => user.FailReward is [{ Type: "PENTA", Value: "2" }]),
            ["a sprint prize that cannot be given"] = (
                (_, record) => record["BreathtakingSprintData"]!["RewardItems"] =
                    JsonNode.Parse("""[{"Type":"CRYSTAL_MONEY","Value":"-5"},{"Type":"PET","Value":"Cat"}]"""),
                user => user.BreathtakingSprintData.RewardItems?.Any(item => item.Value == "-5") != true),
        };

    /// <summary>
    /// Evaluated when xunit asks for the cases, so it does not depend on the order in which the
    /// static fields are set up.
    /// </summary>
    public static TheoryData<string> PutRightOnReadingCases => [.. PutRightOnReading.Keys];

    [Theory]
    [MemberData(nameof(PutRightOnReadingCases))]
    public void AValueLeftOutOrPutRightOnReadingIsKeptInAWholeCopyFirst(string damage)
    {
        var before = Driver.WithPlayer(levelsWon: 12);
        var record = JsonNode.Parse(before.World.Preferences.GetString(SavedRecord.UserPrefsKey))!.AsObject();
        // The damage is done to the parsed JSON and not to the user object, so it reaches the
        // reader just as written. The driver is passed along for rows that need a guid from its
        // configuration.
        PutRightOnReading[damage].Damage(before, record);
        var stored = record.ToJsonString();
        before.World.Preferences.SetString(SavedRecord.UserPrefsKey, stored);

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);

        // The sprint row compares with "not true", so a prize list that is null passes as well as
        // one without the bad prize.
        Assert.True(PutRightOnReading[damage].PutRight(SavedRecord.Parse(driver.World.Preferences.GetString(SavedRecord.UserPrefsKey))!));
        Assert.Equal(stored, driver.World.Preferences.GetString($"{SavedRecord.UnreadableKey}.1"));
        Assert.Equal(12, driver.User.CountCompletedLevels());
    }

    /// <summary>
    /// Two notes lie beside the record: a reward not yet handed out and an outfit being tried on.
    /// Each good entry must take effect and each bad one be passed over: 5 butterflies, the glasses
    /// and 3 parts arrive, while the unknown guids, the unreadable count and the amounts of 0 or
    /// -100000 change nothing.
    /// </summary>
    [Fact]
    public void DamagedNotesOfAKilledGameAreTakenAsFarAsTheyGo()
    {
        var before = Driver.WithPlayer(levelsWon: 3);
        var (pet, butterflies, coins) = (before.User.Creatures[0], before.User.ButterflyMoney, before.User.SoftMoney);
        var hat = before.Game.Config.CustomizationItems.First(item =>
            item is { CreatureType: CreatureType.Cat, Type: CreatureCustomizationItemType.Hat });
        var glasses = before.Game.Config.CustomizationItems.First(item =>
            item is { CreatureType: CreatureType.Cat, Type: CreatureCustomizationItemType.Glass });
        var epic = before.Game.Config.CustomizationItems.First(item => item is { CreatureType: CreatureType.Cat, IsEpic: true });
        pet.CustomizationItems.Add(hat.Guid);
        before.Game.Save();
        before.World.Preferences.SetString("pendingReward", $$"""
            {"Items":[{"Type":"DRAGON_EGGS","Value":"1"},null,{"Type":"ACCESSORY_SPECIFIC","Value":"{{Bed}}"},
                      {"Type":"ACCESSORY_PARTS","Value":"{{Bed}};1"},{"Type":"ACCESSORY","Value":"{{glasses.Guid}};many"},
                      {"Type":"BUTTERFLY_MONEY","Value":"5"},{"Type":"ACCESSORY_SPECIFIC","Value":"{{glasses.Guid}}"},
                      {"Type":"SOFT_MONEY","Value":"-100000"},{"Type":"SOFT_MONEY","Value":"0"},
                      {"Type":"ACCESSORY_PARTS","Value":"{{epic.Guid}};-100000"},{"Type":"ACCESSORY_PARTS","Value":"{{epic.Guid}};3"}],
             "Source":"Test:Note"}
            """);
        // The note lists six slots by position, glasses first and hat second. The first names a
        // guid that is no accessory, so that slot ends up empty, while the hat, which the cat
        // owns, is worn.
        before.World.Preferences.SetString("triedOutfit",
            $$"""{"Pet":"{{pet.Guid}}","Items":["{{Bed}}","{{hat.Guid}}",null,null,null,null]}""");

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);

        // Read from storage and not from the user in play, to show that the reward was saved and
        // not merely added in memory.
        Assert.Equal((butterflies + 5, coins), (driver.Data.Saved.Read()!.ButterflyMoney, driver.Data.Saved.Read()!.SoftMoney));
        Assert.Equal([hat.Guid, glasses.Guid], driver.User.Creatures[0].CustomizationItems);
        Assert.Equal(3, driver.User.CustomizationItemParts[epic.Guid]);
        Assert.Equal((null, hat.Guid), (driver.User.Creatures[0].Glass, driver.User.Creatures[0].Hat));
        // A note left behind would hand out its reward again at the next start.
        Assert.False(driver.World.Preferences.Has("pendingReward") || driver.World.Preferences.Has("triedOutfit"));
    }

    /// <summary>
    /// Slots are told apart by position alone, so a list of two cannot say what the others held,
    /// and the whole note is ignored. The hat is the same in the note and in the record. It is the
    /// skin, which the note does not reach, that would show if the note had been applied.
    /// </summary>
    [Fact]
    public void ANoteOfATryOnThatDoesNotNameEverySlotLeavesThePetAsItWasSaved()
    {
        var before = Driver.WithPlayer(levelsWon: 3);
        var pet = before.User.Creatures[0];
        Guid ItemFor(CreatureCustomizationItemType slot) => before.Game.Config.CustomizationItems
            .First(item => item.CreatureType == CreatureType.Cat && item.Type == slot).Guid;
        var (hat, skin) = (ItemFor(CreatureCustomizationItemType.Hat), ItemFor(CreatureCustomizationItemType.Skin));
        // Adds only what the cat does not own yet, so that no guid stands twice in its list.
        pet.CustomizationItems.AddRange([.. new[] { hat, skin }.Where(item => !pet.Owns(item))]);
        (pet.Hat, pet.Skin) = (hat, skin);
        before.Game.Save();
        before.World.Preferences.SetString("triedOutfit", $$"""{"Pet":"{{pet.Guid}}","Items":[null,"{{hat}}"]}""");

        using var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked);

        var worn = driver.Data.Saved.Read()!.Creatures[0];
        Assert.Equal((hat, skin), (worn.Hat, worn.Skin));
        Assert.False(driver.World.Preferences.Has("triedOutfit"));
    }

    /// <summary>
    /// The failure comes either from the message handler below a real HttpBackend or from a backend
    /// whose task has already failed. In both cases the loading panel must go away, or the player
    /// would be stuck behind it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExchangeThatThrowsEndsTheMenusWait(bool inTheHandler)
    {
        // The game waits for the exchange of a real backend in the driver; an answer that failed at once needs no waiting.
        using var driver = Driver.WithPlayer(levelsWon: 2, prepare: world => world.Set<IBackend>(
            new HttpBackend(() => new Throwing(), new Uri("https://backend.test"), TimeSpan.FromSeconds(5))));
        if (!inTheHandler)
        {
            driver.World.Set<IBackend>(new Faulted());
        }

        driver.Click("sign_in");
        driver.Click("Fern");

        driver.RunUntil(() => !LoadingPanel.Instance.IsShown);
        Assert.Equal(2, driver.Data.Saved.Read()!.CountCompletedLevels());
    }

    /// <summary>
    /// Two worlds with the same seed must still give different identifiers, so the identifier
    /// cannot be drawn from the world's seeded random numbers. Otherwise two devices could pass for
    /// one.
    /// </summary>
    [Fact]
    public void TheDeviceIsNamedByNoSeed()
    {
        string Named()
        {
            new World(new WorldOptions { Seed = 5 }).MakeCurrent();
            return new LocalDevice("en").Identifier;
        }

        var (first, second) = (Named(), Named());
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// Throws from the call itself, before there is a task to return.
    /// </summary>
    private sealed class Throwing : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new NotSupportedException("No such exchange");
    }

    /// <summary>
    /// Returns normally with a task that has already failed, so the exception only appears when the
    /// task is awaited.
    /// </summary>
    private sealed class Faulted : IBackend
    {
        public Task<(HttpStatusCode? Status, string Body)> SendAsync(HttpRequestMessage request) =>
            Task.FromException<(HttpStatusCode?, string)>(new FormatException("Torn answer"));
    }
}
