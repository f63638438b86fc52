/*
 * Pins the JSON form in which the player record, config and missions are stored, and checks
 * language-file parsing and a few small helpers. Most tests pass objects through Json.Write or
 * text through Json.Read and compare exact results, so a changed default, member order or label
 * shows up here. Times depend on the zone of the current World, so the time tests call InZone
 * before they write or read.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Time.Testing;

namespace Brambleroo.Game.Tests.Core;

public sealed class RecordTests
{
    [Fact]
    public void TheRecordIsWrittenInItsStoredForm()
    {
        InZone(3);
        var time = new DateTime(2030, 1, 2, 10, 0, 0, 500);
        var text = Json.Write(
            new User { EndlessLife = time, InstallDay = time, AddedPets = [CreatureType.Dragon], Shelters = { [Guid.Empty] = [] } });

        // Checking the exact start and end pins the member order, the defaults, and that nulls are
        // written out, not skipped.
        Assert.StartsWith("""{"Life":5,"FashionOffectSequenceCount":0,"BreathtakingSprintData":{"RewardItems":null,""", text);
        Assert.EndsWith("\"ShelterRewardReceived\":null,\"EnergyUsedTime\":null,\"IsNewMainLoop\":false}", text);
        // Both members hold the same moment, but EndlessLife gets a bare Z with its digits
        // unchanged while InstallDay gets the zone's offset. The pet is written as its number.
        Assert.All(
            [
                "\"EndlessLife\":\"2030-01-02T10:00:00.5Z\"", "\"InstallDay\":\"2030-01-02T10:00:00.5+03:00\"",
                $"\"_InstallDay\":{time.Ticks}",
                "\"AddedPets\":[4]", $"\"Shelters\":{{\"{Guid.Empty}\":[]}}",
            ],
            part => Assert.Contains(part, text));

        // Reading two zones to the west separates the two kinds: 10:00+03:00 is 07:00 UTC, so
        // InstallDay becomes 08:00 at +1, while EndlessLife stays 10:00. LastFailReward was never
        // set, and its tick twin reads as -1.
        InZone(1);
        var read = Json.Read<User>(text)!;
        Assert.Equal((time, time.AddHours(-2), -1L), (read.EndlessLife, read.InstallDay, read._LastFailReward));
    }

    // Times marked for the wall clock carry a "Z"; the others the device's offset, and are moved to its zone when read.
    [Fact]
    public void EachTimeIsWrittenWithItsOwnLabel()
    {
        InZone(3);
        var time = new DateTime(2030, 1, 2, 10, 0, 0);
        var user = new User
        {
            BreathtakingSprintData = { StartTime = time },
            CrystalRushData = new() { StartTime = time, AdsTime = time },
            Creatures = [new() { RageEndTime = time }],
        };
        // Reflection fills each nullable time declared on User, so a newly added one changes the
        // labels and fails the test until its label is chosen. Times in nested objects are not
        // reached and are set by hand above.
        foreach (var member in typeof(User).GetProperties().Where(member => member.PropertyType == typeof(DateTime?)))
        {
            member.SetValue(user, time);
        }

        // Only times with exactly these digits match, so a shifted or differently labelled time
        // goes missing from the list. Matches come in written order, which the expected list
        // therefore pins too.
        var labels = Regex.Matches(Json.Write(user), """
            "(\w+)":"2030-01-02T10:00:00(Z|\+03:00)"
            """).Select(found => $"{found.Groups[1]} {found.Groups[2]}");
        Assert.Equal(
            [
                "StartTime +03:00", "StartTime +03:00", "AdsTime +03:00", "RageEndTime +03:00", "AdExtraAttemptsResetTime Z",
                "AdExtraMovesResetTime Z", "AttemptsResetTime Z", "EndlessLife Z", "LastLifeRecovered Z", "OfferStartTime Z",
                "FashionOfferStartTime Z", "LastFreeMoneyTime Z", "FashionOfferEndTime Z", "LastDailyBonus +03:00",
                "InstallDay +03:00", "LastServerSaveTime +03:00", "LastFailReward Z", "EnergyUsedTime +03:00",
            ],
            labels);
    }

    [Fact]
    public void AMissionMadeReadyForDisplayCarriesEveryMemberAndSharesItsRewards()
    {
        var mission = new Mission
        {
            Guid = "m",
            Name = "n",
            MissionType = MissionType.Experience,
            MissionFailBehaviour = MissionFailBehaviour.Next,
            Arguments = [new() { Name = "a", Value = "1" }],
            Duration = 2,
            Pause = 3,
            UpdateOnDayStart = true,
            Rewards = [[RewardItem.Of(RewardItemType.SOFT_MONEY, 5)]],
            RewardBoxType = RewardBoxType.Epic,
            NextMission = Guid.Empty,
            MinimumLevel = 4,
            QuestId = "q",
            IsAvailableOnlyOnNewLevels = true,
            AvailabilityLevels = ["7"],
            ForSpecificPet = CreatureType.Snail,
        };
        var shown = new MissionData(mission);
        // Added after the copy was made, so the count of 2 below holds only if both objects share
        // one reward list. Nearly all members were given distinctive values so that one forgotten
        // in the copy makes the two texts differ.
        mission.Rewards.Add([RewardItem.Of(RewardItemType.CRYSTAL_MONEY, 1)]);

        Assert.Equal(Json.Write(mission), Json.Write<Mission>(shown));
        Assert.Equal(2, shown.RewardList.Count);
    }

    [Fact]
    public void ReadingForgivesCaseNamesUnknownKeysAndNulls()
    {
        // "softmoney" still finds SoftMoney, the unknown key is skipped, and the null Creatures
        // becomes an empty list. Enum values may be given by name in any case or by number, so
        // "cat" and 2 read as Cat and Dog.
        var user = Json.Read<User>("""{"softmoney":7,"Unknown":[1],"Creatures":null,"AddedPets":["cat",2]}""")!;
        var config = Json.Read<Config>("""{"Names":{"cAT":"a","2":"b"}}""")!;

        Assert.Equal((7, 5, 6), (user.SoftMoney, user.Life, user.KickGemCount));
        var absent = Json.Read<User>("{}")!;
        Assert.Equal((5, 2000, 10, 3, 6),
            (absent.Life, absent.SoftMoney, absent.CrystalMoney, absent.KickCrossCount, absent.KickGemCount));
        Assert.Empty(user.Creatures);
        Assert.Equal([CreatureType.Cat, CreatureType.Dog], user.AddedPets);
        Assert.Equal(user.AddedPets, config.Names.Keys);
        // Keys are stricter than they look: "2" passes above, but "10", a signed "+3" and a name
        // with a leading space are refused with an exception.
        Assert.All(
            ["""{"Names":{"10":"a"}}""", """{"Names":{"+3":"a"}}""", """{"Names":{" Cat":"a"}}""", """{"creatures":{"Cat":"1"}}"""],
            text => Assert.Throws<JsonException>(() => Json.Read<Config>(text)));
    }

    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    public void AFractionThatCannotBeWrittenBackIsLeftOut(string number)
    {
        // 1e400 is beyond the range of a double and would read as infinity, which JSON has no
        // number for. ReadMended drops just that member, so Share keeps its initial 0.5, Count
        // survives, and lostAny reports the loss.
        new World().MakeCurrent();
        var read = Json.ReadMended<Measured>($$"""{"Share":{{number}},"Count":2}""", out var lostAny)!;

        Assert.Equal(("""{"Share":0.5,"Count":2}""", true), (Json.Write(read), lostAny));
    }

    /// <summary>
    /// The first comma splits key from text, so "a,b,c" gives "b,c". Quotes and the comma after
    /// them are stripped, the first of two equal keys wins, and a line with no comma or no line end
    /// is dropped.
    /// </summary>
    [Fact]
    public void ALanguageFileIsCleanedLineByLine() => Assert.Equal(
        new Dictionary<string, string> { ["title"] = "Hello, world", ["a"] = "b,c" },
        LocalizationManager.Parse("title,\"Hello, world\",\r\na,b,c\na,later\nno comma\nlast,unended"));

    [Fact]
    public void TheSmallUtilitiesWork()
    {
        var guid = new Guid("ffbeeffb-ffff-0000-0000-000000000001");
        // The guid's first bytes are FB EF BE FF FF FF, which plain Base64 writes as "++++////".
        // Encode uses - and _ instead and drops the padding, leaving 22 characters; Decode takes
        // either alphabet.
        Assert.Equal("----____AAAAAAAAAAAAAQ", GuidHelper.Encode(guid));
        Assert.All(["----____AAAAAAAAAAAAAQ", "++++////AAAAAAAAAAAAAQ"], text => Assert.Equal(guid, GuidHelper.Decode(text)));
        Assert.Equal(("bonana", "banano"), ("banana".ReplaceFirstOccurrence("a", "o"), "banana".ReplaceLastOccurrence("a", "o")));
        Assert.Equal(("canana", "bananas", "banana"), ("banana".ReplaceFirstOccurrence("ba", "ca"),
            "banana".ReplaceLastOccurrence("na", "nas"), "banana".ReplaceLastOccurrence("x", "y")));
        // 3000 is still NORMAL and 3001 already MEDIUM, so the upper bound belongs to the faster
        // name.
        Assert.Equal(["INSTANT", "NORMAL", "MEDIUM", "VERYSLOW"], new[] { 900, 3000, 3001, 9000 }.Select(Speed.GetName));
    }

    private sealed class Measured
    {
        /// <summary>
        /// A starting value other than zero lets the test tell a left-out Share from one read as 0.
        /// </summary>
        public double Share { get; set; } = 0.5;
        public int Count { get; set; }
    }

    /// <summary>
    /// Makes a new World current whose clock has a fixed offset without daylight saving, so results
    /// do not depend on the machine's own zone.
    /// </summary>
    private static void InZone(int hours)
    {
        var clock = new FakeTimeProvider();
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(hours), null, null));
        new World(new WorldOptions { Clock = clock }).MakeCurrent();
    }
}
