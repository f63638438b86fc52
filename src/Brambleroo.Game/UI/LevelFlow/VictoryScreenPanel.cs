using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>
/// A won level's rewards, one after another, and the pet's experience. It grants nothing: the level has done that.
/// </summary>
public sealed partial class VictoryScreenPanel : Panel
{
    private const float RowInterval = 0.4f;
    private const float CountTime = 0.7f;
    private const float BarTime = 2;
    private const float NewRankScale = 1.4f;
    private const float NewRankTime = 0.4f;
    private const float PetScale = 2;

    // At twice its size the pet stands a little further in, so that its tail stays on the screen.
    private const float PetStepIn = 60;

    private readonly PetSpotlight spotlight = new(PetScale, PetSpotlight.FeetX - PetStepIn);

    public static VictoryScreenPanel Instance => World.Current.Get<VictoryScreenPanel>();

    private static GameManager Game => GameManager.Instance;

    // It opens in the frames in which the win is saved, where pictures made then would show as a hitch.
    protected override bool IsForeseen => true;

    public void SetupInfo(Creature creature, LevelWinnings winnings)
    {
        moneyControl.SetAndLockMoneyUpdate(winnings.Money);
        crystalControl.SetAndLockCrystalUpdate(winnings.Crystals);
        butterflyController.SetAndLockButterflyUpdate(winnings.Butterflies);
        Present(creature, winnings, RewardItem.Of(SOFT_MONEY, winnings.Money),
            RewardItem.Of(CRYSTAL_MONEY, winnings.Crystals), RewardItem.Of(BUTTERFLY_MONEY, winnings.Butterflies));
        if (!Game.IsMatch3BonusMode && !Game.IsCrystalRushMode)
        {
            AttemptReports.Won();
            AttemptReports.CountWin();
            if (AttemptReports.Level == 2 && Game.IsLastAccessibleLevel)
            {
                Analytics.Design("FirstSession:Tap_1_Continue");
            }
        }
    }

    public void SetupInfoBonusMode(Creature creature, LevelWinnings winnings) =>
        Present(creature, winnings, RewardItem.Of(USED_ABILITIES, winnings.AbilityUses ?? 0));

    public override void Show()
    {
        LevelManager.Instance.Effects.ClearStars();
        spotlight.MoveIn(this);
        base.Show();
        if (!Game.User.TutorialProgress.IsInitPart2TutorialCompleted && Game.Story.GetCurrentLevelAbsoluteNumber() == 2)
        {
            UiTutorialManager.Instance.ActivateInitPartTwoTutor([BackToLobby]);
            Game.User.TutorialProgress.IsInitPart2TutorialCompleted = true;
            Game.UpdateTutorialProgress();
        }
    }

    // The winnings are the player's already: should their show fail, the counters catch up and the panel stays, with its way on.
    protected override void MoveOn() => UnlockCounters();

    public override void Hide()
    {
        spotlight.MoveOut();
        base.Hide();
    }

    public void BackToLobby()
    {
        SoundManager.Instance.PlayMainTheme();
        LevelExit.ToLobby(Game.ResetLevelStartedForMissions);
    }

    /// <summary>Closes the panel, and leaves for the lobby only if the quest has a reward waiting.</summary>
    public void CheckQuestReward()
    {
        PanelManager.Instance.CloseCurrent(this);
        if (Game.CurrentQuest is { } quest && Game.Story.IsQuestCompleted(quest.ZoneId, quest.QId)
            && !Game.Story.IsRewardReceived(quest.ZoneId, quest.QId))
        {
            AttemptReports.Won();
            BackToLobby();
        }
    }

    protected override void Awake()
    {
        base.Awake();

        // Until the rewards come, the row holds the experience that nearly every win brings, lit, so that its pictures are
        // made with the rest of the panel's.
        var experience = row.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
        experience.SetupInfo(RewardItem.Of(EXP, 1));
        experience.Light();
    }

    protected override void Start() => Game.IsLastAccessibleLevel |= Game.CurrentQuest is { } quest
        && Game.Story.GetLevelAbsoluteNumber(
        quest.ZoneId, quest.QId, Game.CurrentLevel) == Game.Story.GetCurrentLevelAbsoluteNumber();

    private void Present(Creature creature, LevelWinnings winnings, params RewardItem[] rewards)
    {
        StopAllRoutines();
        newPetRankLabel.Active = false;

        // Hidden, not inactive, so that the dialog keeps its layout.
        experienceBox.Alpha = 0;
        row.DestroyChildren();
        StartRoutine(ShowRewards([.. rewards.Prepend(RewardItem.Of(EXP, winnings.Experience)).Where(reward => reward.Count > 0)]));
        StartRoutine(ShowExperience(creature, winnings.Experience, winnings.IsNewCreatureLevel));
    }

    // Objects rather than tuples: generic code over a class is shared and compiled already, so the first win need not wait for it.
    private IEnumerable<Wait> ShowRewards(List<RewardItem> rewards)
    {
        noRewards.Active = rewards.Count == 0;
        for (var index = 0; index < rewards.Count; index++)
        {
            var delay = 0.1f + RowInterval * index;
            var view = row.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
            view.SetupInfo(rewards[index]);
            view.Reveal(delay);
            view.Node.Animate(1, rewards[index].Count, CountTime, count => view.Title.Text = $"{(int)count}").Delayed(delay);
        }

        yield return Wait.Seconds(RowInterval * rewards.Count);
        UnlockCounters();
        victoryDustParticles.Play();
    }

    private void UnlockCounters()
    {
        moneyControl.UnlockMoneyUpdate();
        crystalControl.UnlockCrystalUpdate();
        butterflyController.UnlockButterflyUpdate();
    }

    private IEnumerable<Wait> ShowExperience(Creature creature, int experience, bool isNewLevel)
    {
        var level = Game.CreatureService.GetDisplayableLevel(creature);
        var needed = Game.CreatureService.GetExperienceForNextLevel(creature);
        var isAtCap = Game.CreatureService.IsAtLevelCap(creature);
        levelLabel.Text = $"{(isNewLevel ? level - 1 : level)}";
        experienceLabel.Text = isAtCap ? Texts.Get("max_level_mark") : $"{creature.Experience}/{needed}";
        experienceBar.Value = isAtCap ? 1 : (float)(creature.Experience - experience) / needed;
        yield return PetSpotlight.Arrival;
        experienceBox.Alpha = 1;
        if (isNewLevel)
        {
            newPetRankLabel.Scaled(1).Active = true;
            newPetRankLabel.ScaleTo(NewRankScale, NewRankTime).Eased(Ease.InOutBounce);
        }

        if (!isAtCap)
        {
            yield return Node.Animate(experienceBar.Value, (float)creature.Experience / needed, BarTime, share =>
                experienceBar.Value = share);
        }

        if (isNewLevel)
        {
            yield return levelLabel.Node.Parent!.ScaleTo(1.3f, 0.3f).Eased(Ease.OutBack);
            levelLabel.Text = $"{level}";
        }
    }
}
