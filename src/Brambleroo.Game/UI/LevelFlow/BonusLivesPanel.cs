/*
 * Turns talent uses from bonus games into lives, and starts those games. SetupInfo draws the saved
 * state; if User.AbilitiesValuePerGame is not zero, CheckRewardsCore counts it onto the bar, pays
 * each newly reached threshold through EarnLife and ends in Commit, which saves. OnPlay leads
 * through a scene switch to StartBonusGame, where the attempt is spent and a level picked. While
 * isCounting is up, from the start of the count until Commit, the play, ad and close buttons do
 * nothing.
 */
using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>Lives for a player who has none: talent uses in bonus games fill a bar with three lives along it.</summary>
public sealed partial class BonusLivesPanel : Panel
{
    private const float LoadingDelay = 2.5f;
    private const float StepTime = 1;

    // The buttons wait while the bar counts, so that no life it pays is lost or paid twice.
    private bool isCounting;

    public static BonusLivesPanel Instance => World.Current.Get<BonusLivesPanel>();

    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    private static Config Config => Game.Config;

    private static int Level => Game.Story.GetLevelAbsoluteNumber();

    /// <summary>
    /// Must rise from first to third: the count walks them in this order and animates from each to
    /// the next.
    /// </summary>
    private static int[] Thresholds =>
        [Config.BonusLivesLifeFirstAbilitiesCount, Config.BonusLivesLifeSecondAbilitiesCount,
            Config.BonusLivesLifeThirdAbilitiesCount];

    /// <summary>
    /// Three separate user flags seen as one array. The getter builds a new array each time, so
    /// writing to an element of it changes nothing in User; assign a whole array of three instead.
    /// </summary>
    private static bool[] Received
    {
        get => [User.IsLifeFirstReceived, User.IsLifeSecondReceived, User.IsLifeThirdReceived];
        set => (User.IsLifeFirstReceived, User.IsLifeSecondReceived, User.IsLifeThirdReceived) = (value[0], value[1], value[2]);
    }

    /// <summary>
    /// Runs on opening and again after an ad. A second call during a count redraws the panel but
    /// starts no second count, and the lesson stays out as well, because Commit clears the pending
    /// uses and isCounting together.
    /// </summary>
    public void SetupInfo(Action? callback)
    {
        CloseCallback = callback;
        ShowProgress();
        attempsExistZone.Active = User.CurrentBonusLivesAttempts != 0;
        noAttemptsZone.Active = !attempsExistZone.Active;
        attemptsLabel.Text = $"{Texts.Get("attempts_key")}: <color=yellow>{User.CurrentBonusLivesAttempts}";
        extraAttemptsButton.Active = DailyGifts.IsAdExtraAttemptsAvailable();
        if (noAttemptsZone.Active)
        {
            Analytics.Design($"BonusLifes:EarnLevels:{Level}");
        }

        if (User.AbilitiesValuePerGame != 0 && !isCounting)
        {
            StartRoutine(CheckRewardsCore());
        }
        // The lesson ends by starting a game, so it waits for a day with an attempt to play.
        else if (User.AbilitiesValuePerGame == 0 && !User.TutorialProgress.IsBonusLivesTutorialCompleted
            && attempsExistZone.Active)
        {
            UiTutorialManager.Instance.ActivateBonusLivesTutor([PlayFirstGame]);
            User.TutorialProgress.IsBonusLivesTutorialCompleted = true;
            Game.UpdateTutorialProgress();
        }
    }

    public void OnPlay()
    {
        if (isCounting)
        {
            return;
        }

        PanelManager.Instance.OpenLoadingPanel();
        Analytics.Design($"BonusLifes:Attempts:Try{User.CurrentBonusLivesAttempts}");
        if (Game.IsBonusLiveModeFirstRun)
        {
            Analytics.Design("Tutorial:BonusLifes:StartNext");
        }

        // No attempt is taken yet; that happens in StartBonusGame, which the switch is given to
        // run.
        TransientSceneManager.Instance.Switch(StartBonusGame, LoadingDelay);
    }

    public void OnAdAttempts()
    {
        // Asked again at the press, since the button's visibility dates from the last SetupInfo.
        if (!isCounting && DailyGifts.IsAdExtraAttemptsAvailable())
        {
            AdsManager.Instance.ShowAd(SuccessAdCallback);
        }
    }

    public void Close()
    {
        if (!isCounting)
        {
            CloseAndCallBack();
        }
    }

    private static void StartBonusGame()
    {
        var (world, stats) = (World.Current, Game.SessionStats);
        (Game.IsMatch3BonusMode, Game.IsCrystalRushMode) = (true, false);
        // Sends the "First" event once for each story level: later bonus games at the same Level
        // find it stored and skip this.
        if (stats.BonusLifesModeLastLevel != Level)
        {
            Analytics.Design($"Design:BonusLifes:EarnLevels:{Level}:First");
            (stats.BonusLifesModeLastLevel, stats.BonusLifesModeLastTime) = (Level, world.Now);
        }

        GameDataManager.Instance.Device.SaveSessionStat();
        // Prefers levels not yet played: with 1, 2 and 3 configured and 1 and 3 completed, only 2
        // can come up. When none is left, the pick falls back to the completed ones.
        var fresh = Config.BonusLivesLevels.Except(User.CompletedBonusLevels).ToList();
        User.CompletedBonusLevels.Add(Game.CurrentLevel = world.Random.Pick(fresh.Count > 0 ? fresh : User.CompletedBonusLevels));
        User.CurrentBonusLivesAttempts--;
        Game.Save();
        world.Scenes.Load(SceneNames.Level);
    }

    private void SuccessAdCallback()
    {
        (User.AdExtraAttemptsResetTime, User.CurrentBonusLivesAttempts) = (World.Now.Date, Config.BonusLivesAttempts);
        Analytics.Design("BonusLifes:WatchAd");
        Analytics.Design($"Money:BonusLifesAd:{Level}");
        Game.Save();
        // Passes the same callback on, so that the opener still hears of the close after the panel
        // is refreshed.
        SetupInfo(CloseCallback);
    }

    private void PlayFirstGame()
    {
        Game.IsBonusModeTutorRequired = true;
        Analytics.Design("Tutorial:BonusLifes:FirstFinish");
        OnPlay();
        // Set after OnPlay, which tests this flag, so the lesson's own game is not reported as
        // "StartNext"; a later one is.
        Game.IsBonusLiveModeFirstRun = true;
    }

    /// <summary>
    /// Counts the pending uses onto the bar, stopping at each threshold for its life. With 10 on
    /// the bar, 25 pending and thresholds of 20, 30 and 60, it runs from 10 to 20, pays a life,
    /// runs to 30, pays another and finishes at 35.
    /// </summary>
    private IEnumerable<Wait> CheckRewardsCore()
    {
        isCounting = true;
        var (shown, total) = (User.CurrentAbilitiesCount, User.CurrentAbilitiesCount.Plus(User.AbilitiesValuePerGame));
        var isBoxDue = false;
        foreach (var (life, threshold) in Thresholds.Index())
        {
            if (User.CurrentAbilitiesCount < threshold && threshold <= total && !Received[life])
            {
                // Arguments are evaluated from left to right, so the first is the old value of
                // shown and the second moves it on to the threshold.
                yield return Node.Animate(shown, shown = threshold, StepTime, ShowCount);
                yield return Wait.For(EarnLife(life));
                // True only if the third life is earned in this very count; one received earlier
                // skips the block and brings no second box.
                isBoxDue = life == Thresholds.Length - 1;
            }
        }

        if (isBoxDue)
        {
            // Zeroed before Commit, whose reset needs attempts above zero, so the full bar and the
            // three received lives stay on show after the box.
            User.CurrentBonusLivesAttempts = 0;
            // Comes before the box because it also lowers isCounting, without which Close in
            // OnBoxTaken would do nothing.
            Commit(total);
            this.Pay(Config.BonusLifesRewards, RewardBoxType.Gold, OnBoxTaken, "LifesReward:LifesDrop", shareButton: false);
            yield break;
        }

        yield return Node.Animate(shown, total, StepTime, ShowCount);
        Commit(total);
    }

    /// <summary>
    /// Hides the token, flies a copy of it to the life counter, or to the top of the screen if
    /// there is no counter, and adds the life only when it lands. The flag in Received is then
    /// raised for this index alone, the others being kept.
    /// </summary>
    private IEnumerable<Wait> EarnLife(int life)
    {
        lifeTokens[life].Active = false;
        var flying = Node.Add(Kit.Picture("Textures/icons/life", TokenSide));
        flying.WorldPosition = lifeTokens[life].WorldPosition;
        yield return flying.MoveTo(
            RewardPanel.Instance.Targets.LifeCountPanel?.WorldCentre ?? World.Screen.View.At(Anchor.Top), StepTime)
            .Eased(Ease.InBack);
        flying.Destroy();
        Game.Lives.AddLifes(1);
        Received = [.. Received.Select((received, index) => received || index == life)];
        Analytics.Design($"BonusLifes:EarnLive:Life{life + 1}");
    }

    /// <summary>
    /// Folds the pending uses into the saved count and zeroes them, so that the next SetupInfo does
    /// not pay for them again.
    /// </summary>
    private void Commit(int total)
    {
        (User.CurrentAbilitiesCount, User.AbilitiesValuePerGame, isCounting) = (total, 0, false);
        // Starts a new round once the bar is full and attempts remain. With a maximum of 60, a
        // total of 60 or 65 goes back to 0; the excess is not carried over.
        if (User.CurrentBonusLivesAttempts > 0 && total >= Config.BonusLivesMaxAbilitiesCount)
        {
            (User.CurrentAbilitiesCount, Received) = (0, [false, false, false]);
        }

        ShowProgress();
        Game.Save();
    }

    private void OnBoxTaken()
    {
        Game.Raise(EventManagerEventTypes.BonusLivesModeChange);
        Close();
    }

    private void ShowProgress()
    {
        ShowCount(User.CurrentAbilitiesCount);
        foreach (var (token, received) in lifeTokens.Zip(Received))
        {
            token.Active = !received;
        }
    }

    /// <summary>
    /// Takes a float because the animation passes values in between; the label cuts them down, so
    /// 19.7 reads as 19.
    /// </summary>
    private void ShowCount(float count)
    {
        abilitiesCountBar.Value = count / Config.BonusLivesMaxAbilitiesCount;
        abilitiesCountLabel.Text = $"{(int)count}/{Config.BonusLivesMaxAbilitiesCount}";
    }
}
