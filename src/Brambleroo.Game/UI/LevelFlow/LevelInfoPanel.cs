/*
 * Prepares a level and starts it. SetupInfo keeps the quest and the level and fills the dialog
 * from them. Play turns away a player without lives, reports the chosen bonuses and starts the
 * StartGame routine, which resets the state of the last attempt, saves and asks for the scene
 * switch. EnterLevel runs inside that switch, takes the life and loads the level. Close and
 * BackToLobby deselect the bonuses, while starting a level keeps them.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The gate to a level: its goals, the choice of pet and bonuses, the bag's cap, and Play.</summary>
public sealed partial class LevelInfoPanel : Panel
{
    private const int LastLevelWithLongHint = 19;
    private const float LongLoadingDelay = 3.25f;
    private const float LoadingDelay = 2;

    private Quest _quest = new();
    private string _levelId = "";

    public static LevelInfoPanel Instance => World.Current.Get<LevelInfoPanel>();

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// False for null as well as for an empty prize; the bag leaves null when it was won as endless
    /// life.
    /// </summary>
    private static bool HasBagReward => Game.User.FailReward is { Length: > 0 };

    /// <summary>
    /// Evaluated anew at each use, so it follows the wallet's selection at that moment.
    /// </summary>
    private static IEnumerable<Bonus> SelectedBonuses => Enum.GetValues<Bonus>().Where(Game.Wallet.IsBonusSelected);

    private int ZoneIndex => Game.Story.GetZone(_quest.ZoneId).ZoneStoryIndex;

    public void SetupInfo(Quest quest, string levelId, bool retry = false)
    {
        (_quest, _levelId) = (quest, levelId);
        questTitle.Text = Texts.Get("level_num", Game.Story.GetLevelAbsoluteNumber(quest.ZoneId, quest.QId, levelId));
        targets.ShowGoals(LevelInfo.GetLevelTargets(levelId, out var recommended, out var extra));
        recommendation.SetupInfo(recommended, extra);
        Array.ForEach([bonus1, bonus2, bonus3], item => item.UpdateInfo());
        playCaption.Text = Texts.Get(retry ? "try_again" : "play");
        cap.UpdateInfo();
    }

    public void Play()
    {
        // Only asks for a life; EnterLevel is what takes it.
        if (!Game.Lives.HasLife())
        {
            Analytics.Design(
                $"Lifes:NotEnough:zone{ZoneIndex}:quest{_quest.PositionInZone}:level_{_quest.Levels.IndexOf(_levelId)}");
            PanelManager.Instance.CloseCurrent(this);
            PanelManager.Instance.OpenBuyItemsPanel(ShopItemType.Life, singleItemMode: false, null);
            return;
        }

        PanelManager.Instance.OpenLoadingPanel();
        var number = Game.Story.GetLevelAbsoluteNumber(_quest.ZoneId, _quest.QId, Game.CurrentLevel);
        foreach (var bonus in SelectedBonuses)
        {
            Analytics.Design($"LevelEconomy:zone{ZoneIndex}:level_{number}:{bonus}", 1);
            Analytics.Sink($"{bonus}", 1, "PreLevel", "SelectedItem");
        }

        StartCurrentLevel();
    }

    /// <summary>Starts the level without asking for a life.</summary>
    public void StartCurrentLevel() => StartRoutine(StartGame());

    public void Close()
    {
        // Otherwise the wallet would still hold these bonuses as selected when the next level is
        // opened.
        DeselectBonuses();
        PanelManager.Instance.CloseCurrent(this);
    }

    public void BackToLobby()
    {
        SoundManager.Instance.PlayMainTheme();
        DeselectBonuses();
        LevelExit.ToLobby();
    }

    public void OpenFailReward()
    {
        // A prize already won is waiting to be used, so the bag opens only when there is none.
        if (!HasBagReward)
        {
            PanelManager.Instance.HideCurrent(this);
            PanelManager.Instance.ShowFailRewardPanel(manual: true, null);
        }
    }

    private static void DeselectBonuses() =>
        Array.ForEach(Enum.GetValues<Bonus>(), bonus => Game.Wallet.SelectBonus(bonus, false));

    private static IEnumerable<Wait> StartGame()
    {
        // Stays true once a bonus was used, even if this attempt has none, while the next line is
        // decided afresh at each start.
        Game.SessionStats.IsBonusUsedOnLevel |= SelectedBonuses.Any();
        Game.SessionStats.IsHardLevel = HasBagReward;
        (Game.IsMatch3BonusMode, Game.IsCrystalRushMode, Game.BuyExtraMovesCount) = (false, false, 0);
        yield return Wait.Frame;
        var sprint = new BreathtakingSprintService(Game.User, Game.Config);
        sprint.SetNeedToReset();
        sprint.SetReward();
        // Comes after both sprint calls, so that what they change is saved too.
        Game.Save();
        // Level 19 still gets the long delay of 3.25 seconds; level 20 is the first with 2.
        var isEarly = Game.Story.GetLevelAbsoluteNumber() <= LastLevelWithLongHint;
        TransientSceneManager.Instance.Switch(EnterLevel, isEarly ? LongLoadingDelay : LoadingDelay);
    }

    private static void EnterLevel()
    {
        Game.IsLastAccessibleLevel = Game.IsLastLevelFailed = false;

        // The sprint's Play leads here from the middle of the entry sequence, whose end would have cleared these.
        Game.IsFirstRun = Game.IsManualExit = false;
        GameDataManager.Instance.Progress.StartLevel(Game.CurrentQuest!, Game.CurrentLevel!, null);
        Game.SetLevelStartedForMissions();
        // Taken here for both ways in, so StartCurrentLevel costs a life too, although it does not
        // ask whether there is one.
        Game.Lives.UseLife();
        if (HasBagReward)
        {
            // Follows steps 1 to 4, which the bag reports as its caps arrive. The count needs no
            // plus one here, because picking the cap has already raised it: the first bag is 0 + 1
            // while filling and 1 now.
            Analytics.Design($"ErlondBag{Game.User.FailRewardCount}:Steps:5");
        }

        World.Current.Scenes.Load(SceneNames.Level);
    }
}
