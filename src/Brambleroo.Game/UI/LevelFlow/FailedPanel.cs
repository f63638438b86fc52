/*
 * Lets a player whose moves or time ran out go on for coins or a video, or leave. SetupInfo
 * decides which offers are shown, so it has to run before the panel opens. Continue and
 * SuccessAdCallback each record how play goes on and then meet in Resume, which saves, closes the
 * panel and gives the level its moves. GiveUp asks for the missions first: a streak at risk leads
 * to the warning panel, otherwise BackToLobby records the loss and leaves.
 */
using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>Out of moves: play on for coins or for a video, or give up.</summary>
public sealed partial class FailedPanel : Panel
{
    private const int ExtraMoves = 5;
    private const int AdExtraMoves = 3;
    private const int VideosInDay = 3;

    private readonly PetSpotlight spotlight = new(1.5f);
    /// <summary>
    /// Holds for one hiding only: GiveUp sets it so that the pet stays for the warning panel, and
    /// Hide clears it again.
    /// </summary>
    private bool notHidePet;
    private bool isReturnedFromFailMissionPanel;

    public static FailedPanel Instance => World.Current.Get<FailedPanel>();

    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    /// <summary>
    /// Without an ads manager Find gives null, and the comparison with true turns that into false.
    /// </summary>
    private static bool IsAdReady => World.Current.Find<AdsManager>()?.IsAdReady() == true;

    /// <summary>
    /// Allows one video per level and three levels a day. Asking also starts a new day: if the last
    /// video was yesterday, the list is cleared and counts 0. With two levels listed today a third
    /// may still have a video, but neither of those two again.
    /// </summary>
    public static bool IsAdExtraButtonAvailable()
    {
        var isSameDay = User.AdExtraMovesResetTime >= World.Current.Now.Date;
        if (!isSameDay)
        {
            User.AdExtraMovesLevels.Clear();
        }

        return IsAdReady && User.AdExtraMovesLevels.Count < VideosInDay
            && !User.AdExtraMovesLevels.Contains(Game.Story.GetCurrentLevelAbsoluteNumber());
    }

    public void SetupInfo()
    {
        title.Text = Texts.Get(LevelManager.Instance.limitType == LIMIT.TIME ? "failed_title_time" : "failed_title");
        // A board on which no move can exist would fail again at once, with the player's coins or video spent.
        continueBuyButton.Active = !LevelManager.Instance.Filler.CannotMove;
        continueAdButton.Active = continueBuyButton.Active && IsAdExtraButtonAvailable();
        body.Text = Texts.Get(continueBuyButton.Active ? "failed_body" : "failed_body_stuck");
        extraMovesPriceText.Text = $"{Game.Config.ExtraMovesPrice}";
        targets.ShowProgress();
    }

    public override void Show()
    {
        LevelManager.Instance.Effects.ClearStars();
        spotlight.MoveIn(this);
        SoundManager.Instance.PlayNotEnoughMoves();
        base.Show();
    }

    public override void Hide()
    {
        if (!notHidePet)
        {
            spotlight.MoveOut();
        }

        notHidePet = false;
        base.Hide();
    }

    public void Continue()
    {
        var price = Game.Config.ExtraMovesPrice;
        // Too few coins leads to the shop before anything is recorded or charged.
        if (User.SoftMoney < price)
        {
            PanelManager.Instance.SendToShop();
            return;
        }

        if (isReturnedFromFailMissionPanel)
        {
            Analytics.Design($"Fail:Sure:Continue:{AttemptReports.Level}");
        }

        Game.SendDetailedSinkPacksStats("ExtraMoves");
        (Game.SessionStats.PaymentStage, Game.SessionStats.IsExtraMovesUsedOnLevel) = ("AfterContinue", true);
        // Paid before Resume, whose save then holds the charge together with the session's
        // changes.
        Game.Wallet.UseMoney(price);
        Analytics.Sink("Gold", price, "GameDeal", $"{ExtraMoves}Moves");
        Game.BuyExtraMovesCount++;
        Resume(ExtraMoves);
    }

    public void AdContinue()
    {
        // Asked again at the tap, since an ad that was ready at set-up may be gone by now.
        if (IsAdReady)
        {
            AdsManager.Instance.ShowAd(SuccessAdCallback);
        }
    }

    public void GiveUp() => GameDataManager.Instance.Requests.GetMissions(missions =>
    {
        if (LevelExit.IsStreakAtRisk(missions))
        {
            // Set before HideCurrent, because Hide reads notHidePet to decide whether the pet
            // leaves.
            notHidePet = isReturnedFromFailMissionPanel = true;
            PanelManager.Instance.HideCurrent(this);
            PanelManager.Instance.ShowFailMissionPanel(missions, hidePet: false);
        }
        else
        {
            BackToLobby();
        }
    });

    public void BackToLobby()
    {
        LevelExit.RecordLoss();
        if (!string.IsNullOrEmpty(Game.FailRewardType))
        {
            var place = $"zone{AttemptReports.PlayedZone}:{AttemptReports.Level}";
            Analytics.Design($"ErlondBag{User.FailRewardCount.Plus(1)}:{place}:{Game.FailRewardType}:Fail");
        }

        AttemptReports.Failed();
        // The callback runs during the scene switch, just before the lobby is loaded, so the lobby
        // already finds the level marked as lost.
        LevelExit.ToLobby(() =>
        {
            Game.IsLastLevelFailed = true;
            Game.ResetLevelStartedForMissions();
        });
    }

    private void SuccessAdCallback()
    {
        Analytics.Design($"Money:WatchMovesAd:{AttemptReports.Level}");
        Game.SessionStats.PaymentStage = "AfterAd";
        // The time and the level are the pair that IsAdExtraButtonAvailable checks; Resume saves
        // both.
        User.AdExtraMovesResetTime = World.Now;
        User.AdExtraMovesLevels.Add(Game.Story.GetCurrentLevelAbsoluteNumber());
        Resume(AdExtraMoves);
    }

    private void Resume(int moves)
    {
        AttemptReports.Economy($"{moves}Moves");
        Game.Save();
        PanelManager.Instance.CloseCurrent(this);
        LevelManager.Instance.Continue(moves);
        CreatureSelector.Trigger(CreatureSelector.Default);
    }
}
