/*
 * Decides from the current level whether the lobby opens a new session or receives a player back
 * from a level. A new session returns to the story, starts due offers and loads the statistics
 * into Game.SessionStats; a return reads them from there for its reports, so a session must have
 * begun before it.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>The book-keeping of an arrival in the lobby, from the game's start or from a level.</summary>
internal static class LobbyVisit
{
    private static GameManager Game => GameManager.Instance;

    private static DateTime Now => World.Current.Now;

    public static void Begin()
    {
        // An empty level or a negative number such as "-1" starts a session; "12", and text that
        // is no number, count as a return.
        if (string.IsNullOrEmpty(Game.CurrentLevel) || (int.TryParse(Game.CurrentLevel, out var number) && number < 0))
        {
            BeginSession();
        }
        else
        {
            ReportReturn();
        }
    }

    private static void BeginSession()
    {
        Game.IsFirstRun = true;
        Game.ReturnToStory();
        LobbyOffers.StartDue();
        var stats = Game.SessionStats = GameDataManager.Instance.Device.GetSessionStat();
        stats.FirstLevelInSession = LobbyLevels.Current;
        stats.ResetPaymentStage();
        if (stats.BonusLifesModeLastLevel is not null && stats.BonusLifesModeLastTime < Now.Date)
        {
            Analytics.Design($"Design:BonusLifes:EarnLevels:{LobbyLevels.Current - 1}:Return");
        }

        GameDataManager.Instance.Device.SaveSessionStat();
    }

    private static void ReportReturn()
    {
        var stats = Game.SessionStats;
        // Written as a negation so that a missing time resets the count too. A time of 23:50
        // yesterday also starts today at 0 attempts, before the report below reads them.
        if (!(stats.StatTime >= Now.Date))
        {
            (stats.StatTime, stats.Attempts) = (Now, 0);
            GameDataManager.Instance.Device.SaveSessionStat();
        }

        Analytics.Design($"UserSession:Amount:{stats.Attempts}:{stats.FirstLevelInSession}", Game.User.Life);
        if (Game is { IsLastLevelFailed: true, IsMatch3BonusMode: false })
        {
            Analytics.Design(
                $"UserSession:zone{Game.Story.GetCurrentStoryZone().ZoneStoryIndex}:{LobbyLevels.Current}:Lose{stats.Loses}");
        }
    }
}
