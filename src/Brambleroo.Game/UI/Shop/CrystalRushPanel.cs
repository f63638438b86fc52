/*
 * Runs the start screen of a timed level event. SetupInfo fills in prices and energy, then hands
 * over to the progress bar, which counts in the points of the last level, pays the steps reached
 * and answers through OnCounted. Play spends one energy, saves and loads a level behind the
 * loading panel; ShowAds and BuyEnergy both end in AddEnergy. Two flags guard the buttons:
 * buttonBlocked stops Play and Close while points are counted and paid, and blockCloseButton stops
 * Close alone around an ad.
 */
using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.Shop;

/// <summary>The crystal rush's home: its time, energy and rewards, and the way into its levels.</summary>
public sealed partial class CrystalRushPanel : TimedPanel
{
    /// <summary>The step whose reward the tutorial shows.</summary>
    public const int TutorialChest = 2;

    private const float LoadingDelay = 2.5f;
    private const float CloseDelayAfterVideo = 0.5f;

    /// <summary>
    /// True from SetupInfo until OnCounted, so that the player can neither start a level nor leave
    /// while a reward is still being paid.
    /// </summary>
    private bool buttonBlocked;
    private bool blockCloseButton;

    public static CrystalRushPanel Instance => World.Current.Get<CrystalRushPanel>();

    /// <summary>Whole days since the rush began.</summary>
    internal static int Day => (World.Current.Now - Data.StartTime)?.Days ?? 0;

    /// <summary>
    /// Each read builds a new service, so nothing may be kept in the service itself; what has to
    /// last is written to Data or the user.
    /// </summary>
    private static CrystalRushService Rush => new(Game.User, Game.Config);

    private static CrystalRushData Data => Rush.Data;

    private static CrystalRushConfig Config => Game.Config.CrystalRushConfig;

    public override void SetupInfo(Action? callback)
    {
        base.SetupInfo(callback);
        preview.HideAtOnce();
        UpdateEnergy();
        buyEnergyCount.Text = $"+{Config.BuyEnergyCount}";
        energyForAdCount.Text = $"+{Config.EnergyForAds}";
        buyEnergyCost.Text = Purchases.PriceOf(Config.BuyEnergyStoreId);
        buyButton.Active = LobbyOffers.IsOnline;
        UpdateText(null);
        progress.UpdateChests();
        // The block is set before CheckProgress, which calls OnCounted at once when there are no
        // points to count. Set afterwards, it would never be lifted.
        buttonBlocked = true;
        progress.CheckProgress(OnCounted);
        Report("Start:View");
        // Hides the ad button for a day after the last rewarded ad: one seen on Monday at 10:00
        // brings it back just after 10:00 on Tuesday. With no AdsTime the comparison is false, and
        // the negation shows the button; turning it into a plain "earlier than" would hide it from
        // players who have not yet seen an ad.
        adsButton.Active = !(Data.AdsTime?.AddDays(1) >= World.Now);
        dialog.Active = Game.User.TutorialProgress.IsCrystallRushTutorialCompleted;
    }

    public override void Show()
    {
        World.Find<LobbyController>()?.HideMenu();
        base.Show();
        if (!Game.User.TutorialProgress.IsCrystallRushTutorialCompleted)
        {
            UiTutorialManager.Instance.ActivateCrystallRushTutor([() => ShowReward(TutorialChest)]);
            // The flag is set when the tutorial starts, not when it ends, so leaving halfway does
            // not bring it back.
            Game.User.TutorialProgress.IsCrystallRushTutorialCompleted = true;
            Game.UpdateTutorialProgress();
        }
    }

    public override void Hide()
    {
        World.Find<LobbyController>()?.ShowMenu();
        base.Hide();
    }

    /// <summary>
    /// Shows just one of the two energy panels. WriteTimes follows because the energy number itself
    /// is written there.
    /// </summary>
    public void UpdateEnergy()
    {
        enoughEnergyPanel.Active = Game.User.EventEnergy > 0;
        needMoreEnergyPanel.Active = !enoughEnergyPanel.Active;
        WriteTimes();
    }

    /// <summary>
    /// A null or empty text is replaced by a randomly picked line from the config. The length is
    /// checked first because an empty list has nothing to pick from.
    /// </summary>
    public void UpdateText(string? text) => eventText.Text =
        !string.IsNullOrEmpty(text) ? text : Config.Texts.Length > 0 ? Texts.Get(World.Cosmetic.Pick(Config.Texts)) : "";

    /// <summary>
    /// Steps count from zero, so TutorialChest, 2, opens the reward of the third step.
    /// </summary>
    public void ShowReward(int step)
    {
        if (Rush.GetCrystalRushSteps().ElementAtOrDefault(step) is { } shown)
        {
            preview.Show(shown.Reward);
        }
    }

    public void HideReward() => preview.Hide();

    public void Play()
    {
        if (buttonBlocked || Game.User.EventEnergy <= 0)
        {
            return;
        }

        Report("Start:Play");
        Game.User.EventEnergy--;
        // Starts the refill countdown again from this play, since WriteTimes reckons the wait from
        // this moment.
        Game.User.EnergyUsedTime = World.Now;
        Data.Attempts = Data.Attempts.Plus(1);
        Report($"Start:Day{Day}");
        if (Game.User.EventEnergy <= 0)
        {
            Report("Energy:NotEnough");
        }

        // Saved before the scene changes, so the spent energy and the attempt are stored even if
        // the level never opens.
        Game.Save();
        PanelManager.Instance.OpenLoadingPanel();
        TransientSceneManager.Instance.Switch(StartLevel, LoadingDelay);
    }

    public void ShowAds()
    {
        if (World.Find<AdsManager>() is not { } ads || !ads.IsAdReady())
        {
            return;
        }

        Report("Energy:AdRefill", Data.RewardedStep);
        blockCloseButton = true;
        ads.ShowAd(Reward, AllowClosing);

        // Closing is released half a second later here too, so either callback given to ShowAd
        // ends the block. AdsTime is set before AddEnergy because AddEnergy saves.
        void Reward()
        {
            AllowClosing();
            Data.AdsTime = World.Now;
            AddEnergy(Config.EnergyForAds);
        }

        void AllowClosing() => Node.After(CloseDelayAfterVideo, () => blockCloseButton = false);
    }

    public void BuyEnergy()
    {
        Game.Raise(EventManagerEventTypes.EventEnergy);
        Purchases.Buy(Config.BuyEnergyStoreId, () =>
        {
            Report("Energy:PurchaseRefill", Data.RewardedStep);
            AddEnergy(Config.BuyEnergyCount);
        });
    }

    public void Close()
    {
        if (!buttonBlocked && !blockCloseButton)
        {
            CloseAndCallBack();
        }
    }

    internal static void Report(string what, double? value = null) =>
        Analytics.Design($"CrystalRush:{Rush.GetDifficult()}:{what}", value);

    /// <summary>
    /// Either time is empty when its starting moment is null, as the whole subtraction is then
    /// null. Hours is only the part left after whole days, so 50 hours give an hour part of 2, and
    /// the event's text puts the days in front. The energy label shows the count while there is
    /// any, and the refill clock at zero.
    /// </summary>
    protected override void WriteTimes()
    {
        remainingTime.Text = Data.StartTime?.AddHours(Config.Duration) - World.Now is { } left
            ? Countdown.DaysBefore(left) + Countdown.Clock(left, left.Hours)
            : "";
        var refill = Game.User.EnergyUsedTime?.AddMinutes(Game.Config.EnergyRecoveryTime) - World.Now is { } wait
            ? Countdown.Clock(wait, wait.Hours)
            : "";
        notEnoughEnergyText.Text = refill == "" ? "" : Texts.Get("energy_refill_description") + refill;
        energyCount.Text = Game.User.EventEnergy > 0 ? $"{Game.User.EventEnergy}" : refill;
    }

    private static void AddEnergy(int count)
    {
        Game.User.EventEnergy = Game.User.EventEnergy.Plus(count);
        Game.Save();
        Game.Raise(EventManagerEventTypes.EventEnergy);
    }

    private static void StartLevel()
    {
        (Game.IsCrystalRushMode, Game.IsMatch3BonusMode) = (true, false);
        // Leaves out the level played last, so the same one does not come twice running: of 4, 7
        // and 9 with 7 played last, 4 or 9 is picked. If that leaves nothing, as with a single
        // level, the whole list is used.
        var others = Array.FindAll(Config.Levels, level => level != Data.LastPlayedLevel);
        Game.CurrentLevel = Data.LastPlayedLevel = World.Current.Random.Pick(others.Length > 0 ? others : Config.Levels);
        Game.Save();
        Game.IsFirstRun = false;
        World.Current.Scenes.Load(SceneNames.Level);
    }

    /// <summary>
    /// Ends the count begun in SetupInfo. After the last step is paid there is nothing left to play
    /// for, so the panel closes itself and passes control back to its opener.
    /// </summary>
    private void OnCounted(bool isRushOver)
    {
        buttonBlocked = false;
        if (isRushOver)
        {
            PanelManager.Instance.Close(this);
            CallBack();
        }
    }
}
