/*
 * Tests that a saved time which the device's zone would carry off either end of the calendar is
 * read as no time, and that the game can still save afterwards. InZone sets the zone, the tests
 * write such times into a running game's preferences as raw JSON, and IntoTheLobby restarts on
 * them and waits until the lobby can be used. The last test checks the JSON writing and the zone
 * check alone, without a restart.
 */
using System.Text.Json.Nodes;
using Brambleroo.Game.UI.Lobby;
using Microsoft.Extensions.Time.Testing;

namespace Brambleroo.Game.Tests.Core;

public sealed class CalendarEndTests
{
    private const string YearOne = "0001-01-01T00:00:01";
    private const string LastSecond = "9999-12-31T23:59:59";

    /// <summary>
    /// Each case pairs a zone with a change to the record. At nine hours east, YearOne is nine
    /// hours before the calendar begins in UTC; at five west, LastSecond is five hours past its
    /// end. The 10,000,000 ticks are one second, the same moment as YearOne.
    /// </summary>
    private static readonly Dictionary<string, (int Hours, Action<JsonObject> Damage)> Records = new()
    {
        ["a pet's rage just after the calendar's start, east of it"] = (9, record =>
            (Pet(record)["RageEndTime"], Pet(record)["_RageEndTime"]) = (YearOne, 10_000_000)),
        ["a pet's rage at the calendar's last second, west of it"] = (-5, record =>
            (Pet(record)["RageEndTime"], Pet(record)["_RageEndTime"]) = (LastSecond, DateTime.Parse(LastSecond).Ticks)),
        ["the install day"] = (9, record => (record["InstallDay"], record["_InstallDay"]) = (YearOne, 10_000_000)),
        ["the daily bonus"] = (9, record => record["LastDailyBonus"] = YearOne),
        ["the crystal rush's start"] = (14, record =>
            record["CrystalRushData"] = new JsonObject { ["Started"] = true, ["StartTime"] = YearOne }),
    };

    public static TheoryData<string> RecordCases => [.. Records.Keys];

    [Theory]
    [MemberData(nameof(RecordCases))]
    public void ATimeThatTheZoneTakesOffTheCalendarIsNoneAndTheGameSaves(string damage)
    {
        var (hours, damaging) = Records[damage];
        var before = Driver.WithPlayer(levelsWon: 6, options: InZone(hours));
        // Edited as a JSON tree, so the bad time reaches the preferences without passing through
        // the game's own types.
        var record = JsonNode.Parse(Json.Write(before.User))!.AsObject();
        damaging(record);
        before.World.Preferences.SetString(SavedRecord.UserPrefsKey, record.ToJsonString());

        using var driver = IntoTheLobby(before);
        driver.Game.Save();

        var saved = driver.Data.Saved.Read()!;
        // The bad time costs only itself: the six levels won are still there.
        Assert.Equal(6, saved.CountCompletedLevels());
        // The record's text is also kept aside under the first numbered key.
        Assert.True(driver.World.Preferences.Has($"{SavedRecord.UnreadableKey}.1"));
        Assert.All(
            new[] { saved.Creatures[0].RageEndTime, saved.InstallDay, saved.LastDailyBonus, saved.CrystalRushData?.StartTime },
            time => Assert.True(time is null || time.Value.Year is > 1 and < 9999));
    }

    [Fact]
    public void TheSmallPreferencesTakeSuchTimesAsNone()
    {
        var before = Driver.WithPlayer(levelsWon: 6, options: InZone(9));
        before.Game.Save();
        before.World.Preferences.SetString("sessionStats", """{"_StatTime":10000000,"StatTime":"0001-01-01T00:00:01"}""");
        before.World.Preferences.SetString("notifications",
            $$"""[{"Id":1,"Channel":"c","Title":"t","Text":"x","Due":"{{YearOne}}","SmallIcon":""}]""");

        using var driver = IntoTheLobby(before);
        driver.Game.Save();
        Assert.Null(driver.Game.SessionStats.StatTime);
        Assert.DoesNotContain(YearOne, driver.World.Preferences.GetString("notifications"));
    }

    /// <summary>
    /// The second and fourth cases sit on the edges: 13:59:59 less 14 hours falls one second short
    /// of the start, and 12:00:00 plus 12 hours is the first moment past the end.
    /// </summary>
    [Theory]
    [InlineData(9, YearOne)]
    [InlineData(14, "0001-01-01T13:59:59")]
    [InlineData(-5, LastSecond)]
    [InlineData(-12, "9999-12-31T12:00:00")]
    public void WritingATimeNeverThrowsAndReadsBackTheSame(int hours, string stored)
    {
        new World(InZone(hours)).MakeCurrent();
        var time = DateTime.Parse(stored);
        var text = Json.Write(new Creature { RageEndTime = time });

        Assert.Equal(time, Json.Read<Creature>(text)!.RageEndTime);
        Assert.False(Ticks.FitsTheDevicesZone(time));
        // Moved by the offset the time fits again: 00:00:01 at nine east becomes 09:00:01, which
        // is 00:00:01 in UTC.
        Assert.True(Ticks.FitsTheDevicesZone(time.AddHours(hours)));
    }

    private static Driver IntoTheLobby(Driver before)
    {
        var driver = before.Restart();
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        // A daily bonus that is taken as never given is offered again.
        driver.RunUntil(() => !LobbyController.Instance.ButtonBlocked || PanelManager.Instance.Stack.Any(panel => panel.IsShown));
        return driver;
    }

    /// <summary>
    /// Returns the node inside the record, not a copy, so assigning to it changes the record.
    /// </summary>
    private static JsonObject Pet(JsonObject record) => record["Creatures"]![0]!.AsObject();

    private static WorldOptions InZone(int hours)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2030, 5, 6, 10, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), null, null));
        return new WorldOptions { Clock = clock };
    }
}
