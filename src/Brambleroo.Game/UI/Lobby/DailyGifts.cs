/*
 * Decides which daily offers are open from times and counters kept on the saved User.
 * CheckBonusLiveMode first restores the day's attempts, then works out the mode and saves it if it
 * changed. The video for coins has its own clock, which WatchForMoney restarts.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>What comes back every day: attempts at bonus lives, and coins for a video.</summary>
public static class DailyGifts
{
    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    private static DateTime Now => World.Current.Now;

    /// <summary>
    /// A reset time of null compares as false, so a player without one counts as not yet having
    /// used today's offer.
    /// </summary>
    public static bool IsAdExtraAttemptsAvailable() =>
        AdsManager.Instance.IsAdReady() && !(User.AdExtraAttemptsResetTime >= Now.Date)
        && User is { CurrentBonusLivesAttempts: 0, IsLifeThirdReceived: false };

    /// <summary>Switches the bonus-lives mode on or off, and answers whether it is on.</summary>
    public static bool CheckBonusLiveMode()
    {
        // Must come first, as it may refill the attempts read below.
        CheckRestoreAttemptsTime();
        var hasAttempts = User.CurrentBonusLivesAttempts != 0;
        // The stored flag keeps a running mode on: with one life and two attempts left it
        // continues, but would not start.
        var available = (User.IsBonusLiveModeAvailable || (!Game.Lives.HasLife() && hasAttempts) || IsAdExtraAttemptsAvailable())
            && !Game.Lives.HasFullLives() && (hasAttempts || IsAdExtraAttemptsAvailable());
        if (available != User.IsBonusLiveModeAvailable)
        {
            User.IsBonusLiveModeAvailable = available;
            Game.Save();
        }

        return available;
    }

    /// <summary>
    /// Runs for 24 hours, not by calendar day: after a video at 18:00 the offer stays hidden until
    /// past 18:00 the next day. With no video yet, only the level counts.
    /// </summary>
    public static bool IsFreeMoneyVisible() =>
        !(User.LastFreeMoneyTime?.AddDays(1) >= Now) && Game.Config.MoneyForAdsStartLevel < LobbyLevels.Current;

    public static void WatchForMoney(Action watched) => AdsManager.Instance.ShowAd(() =>
    {
        watched();
        User.LastFreeMoneyTime = Now;
        Game.Save();
        Analytics.Design("Money:WatchAd");
        PanelManager.Instance.OpenRewardPanel(
            [RewardItem.Of(RewardItemType.SOFT_MONEY, Game.Config.MoneyForAdsCount)], null, null, null, false,
                RewardBoxType.Open, "AdReward:AdsDrop");
    });

    private static void CheckRestoreAttemptsTime()
    {
        // Compares with midnight, so attempts restored at 23:50 are restored again at 00:05. A
        // null time restores them too.
        if (!(User.AttemptsResetTime >= Now.Date))
        {
            (User.AttemptsResetTime, User.CurrentBonusLivesAttempts, User.CurrentAbilitiesCount) =
                (Now, Game.Config.BonusLivesAttempts, 0);
            User.IsLifeFirstReceived = User.IsLifeSecondReceived = User.IsLifeThirdReceived = false;
            User.CompletedBonusLevels.Clear();
            Game.Save();
        }
    }
}
