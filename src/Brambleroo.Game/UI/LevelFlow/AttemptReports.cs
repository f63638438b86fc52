/*
 * Sends analytics events about attempts at a level and keeps the running counts in SessionStats.
 * Won, Failed and Lost go through Send, which reports the verdict and the help used and then
 * clears the help flags. CountWin and CountLoss go through Count, which stores the loss streak and
 * adds one attempt. Failed does both halves, while Won leaves the counting to a separate call of
 * CountWin.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>What analytics hears of the end of an attempt at a level.</summary>
internal static class AttemptReports
{
    private static GameManager Game => GameManager.Instance;

    private static SessionStats Stats => Game.SessionStats;

    public static int Level => Game.Story.GetLevelAbsoluteNumber();

    public static int PlayedZone => Game.Story.GetZone(Game.CurrentQuest!.ZoneId).ZoneStoryIndex;

    private static int StoryZone => Game.Story.GetCurrentStoryZone().ZoneStoryIndex;

    /// <summary>Something that was spent or lacking in the level being played.</summary>
    public static void Economy(string what)
    {
        var number = Game.Story.GetLevelAbsoluteNumber(Game.CurrentQuest!.ZoneId, Game.CurrentQuest.QId, Game.CurrentLevel);
        Analytics.Design($"LevelEconomy:zone{PlayedZone}:level_{number}:{what}", 1);
    }

    public static void Won()
    {
        // Goes out one below Level, where a loss uses Level itself: with Level at 12, the win is
        // reported for 11.
        Send(Level - 1, 1, "Win");
        Stats.ResetPaymentStage();
    }

    public static void Failed()
    {
        Lost("Fail");
        Stats.ResetPaymentStage();
        // Comes after Lost because Send numbers the try as Loses plus one: with two losses stored
        // it reports try 3, and only then is 3 stored.
        CountLoss();
    }

    /// <summary>The bag's part in a lost level and the help that was used, after the verdict if one is given.</summary>
    public static void Lost(string? verdict = null)
    {
        if (Stats.IsHardLevel)
        {
            // Different levels count once each: [7, 7] gives "Only", [7, 9] gives "Acc". A missing
            // list compares as false and gives "Only" too.
            var filledOn = Stats.HardLevelsFillingLevels?.Distinct().Count() > 1 ? "Acc" : "Only";
            Analytics.Design($"HardLevels:zone{StoryZone}:{Level}:BagF:{filledOn}");
        }

        Send(Level, 0, verdict);
    }

    public static void CountWin() => Count(loses: 0);

    public static void CountLoss() => Count(Stats.Loses.Plus(1));

    private static void Count(int loses)
    {
        Stats.Loses = loses;
        Stats.Attempts = Stats.Attempts.Plus(1);
        GameDataManager.Instance.Device.SaveSessionStat();
    }

    private static void Send(int level, int value, string? verdict)
    {
        string?[] facts =
        [
            verdict, Stats.IsBonusUsedOnLevel ? "Bonus" : null, Stats.IsBoostUsedOnLevel ? "Boost" : null,
            Stats.IsExtraMovesUsedOnLevel ? "Moves" : null,
        ];
        // OfType drops the nulls, so an attempt with no verdict and no help sends nothing here.
        foreach (var fact in facts.OfType<string>())
        {
            Analytics.Design($"Attempts:zone{StoryZone}:{level}:{Stats.Loses.Plus(1)}:{fact}", value);
        }

        // Cleared only after the loop has read them, and saved at once, so the next attempt does
        // not report this one's help again.
        Stats.IsBonusUsedOnLevel = Stats.IsBoostUsedOnLevel = Stats.IsExtraMovesUsedOnLevel = false;
        GameDataManager.Instance.Device.SaveSessionStat();
    }
}
