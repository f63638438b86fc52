/*
 * Builds the analytics events and the result record of a level from the live state of the level,
 * the game and the story; only the start time is kept here. The events share a few private name
 * parts, so that reports on one level line up under the same zone and quest. StartClock has to run
 * when play begins, since the time reports subtract its mark. Won and Result must be called before
 * the level is marked completed, because both read IsAlreadyCompleted, which asks the story
 * afresh.
 */
namespace Brambleroo.Game.Level;

/// <summary>What a level tells analytics and the missions about itself.</summary>
public sealed class LevelReports(LevelManager level)
{
    private double timeFromStart;

    /// <summary>The number in the story of the level being played, even when it is played again.</summary>
    public int PlayedLevelNumber => Game.Story.GetLevelAbsoluteNumber(Quest.ZoneId, Quest.QId, level.currentLevel);

    public bool IsAlreadyCompleted => Game.Story.IsLevelCompleted(Quest.ZoneId, Quest.QId, level.currentLevel);

    /// <summary>The level belongs to the quest being played, rather than to a bonus or rush game.</summary>
    public bool IsStoryLevel => Game.CurrentQuest?.Levels.Contains(level.currentLevel) == true;

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// Outside a quest the current story quest steps in, so the name parts below still resolve.
    /// </summary>
    private static Quest Quest => Game.CurrentQuest ?? Game.Story.GetCurrentStoryQuest();

    private static string Zone => $"zone{Game.Story.GetZone(Quest.ZoneId).ZoneStoryIndex}";

    private static string ZoneAndNumber => $"{Zone}:{Game.Story.GetLevelAbsoluteNumber()}";

    /// <summary>
    /// IndexOf counts from zero: the first level of a quest reads level_0, and a level outside the
    /// quest reads level_-1.
    /// </summary>
    private string Place => $"{Zone}:quest{Quest.PositionInZone}:level_{Quest.Levels.IndexOf(level.currentLevel)}";

    private Talent Talent => level.Pet.Talent;

    /// <summary>
    /// Whole division drops the rest, so a speed of 250 is reported as 2.
    /// </summary>
    private int SpeedInHundreds => Talent.Speed / 100;

    private double SecondsPlayed => World.Current.Time - timeFromStart;

    public void StartClock() => timeFromStart = World.Current.Time;

    public LevelResult Result(int experience) => new(level.Pet.CreatureType)
    {
        QuestId = Quest.QId,
        LevelId = level.currentLevel,
        IsAlreadyCompleted = IsAlreadyCompleted,
        GemsCollected = level.GemsCollected,
        BonusCollected = level.BonusCollected,
        PetAbilityActivationCount = level.Rage.abilitySuccessActivationCount,
        Experience = experience,
    };

    public void Shuffled()
    {
        if (IsStoryLevel)
        {
            Analytics.Design($"Shuffle:{Place}", 0);
        }
    }

    public void TutorialEnded(string outcome)
    {
        if (level.TutorName is { } name)
        {
            Analytics.Design($"Tutorial:{name}:{outcome}");
            // Cleared once reported, so a second call for the same tutorial sends nothing.
            level.TutorName = null;
        }
    }

    public void Won(int movesLeft)
    {
        Progression(ProgressionStatus.Complete, movesLeft);
        Analytics.Design($"AbilityOnLevel:{ZoneAndNumber}:{Talent.Type}W", SpeedInHundreds);
        Analytics.Design($"Win:Time:{Place}", SecondsPlayed);
        Analytics.Design($"Ability:{Talent.Type}:{Place}", level.Rage.abilityActivationCount);
        Analytics.Design($"AbilitySpeed:{Talent.Type}:{Place}", SpeedInHundreds);
        SprintStep("Win");
        // StartBonuses sets this type when it hands out the bag and nulls it when there is none,
        // so a level begun without a bag sends no such event.
        if (!string.IsNullOrEmpty(Game.FailRewardType))
        {
            Analytics.Design($"ErlondBag{Game.User.FailRewardCount}:{ZoneAndNumber}:{Game.FailRewardType}:Success");
        }
    }

    public void TalentUsesCounted(int uses)
    {
        if (Game.IsMatch3BonusMode)
        {
            Analytics.Design($"BonusLifes:Level:{level.currentLevel}", uses);
            Analytics.Design($"BonusLifes:Level:{level.currentLevel}:{Talent.Speed}", uses);
        }

        if (Game.IsCrystalRushMode)
        {
            Analytics.Design($"CrystalRush:Level:{level.currentLevel}:{Talent.Speed}", uses);
        }
    }

    /// <summary>Reported only while a quest is played, which the report names.</summary>
    public void GoalMissed(LevelTarget goal)
    {
        if (Game.CurrentQuest is null)
        {
            return;
        }

        // Both slots are summed: 3 left of the first colour and 2 of the second give 5. Firefly
        // and ability goals report 0.
        var remaining = goal.target is Target.FIREFLY or Target.ABILITY
            ? 0
            : level.Goals.Left(goal.target, 0) + level.Goals.Left(goal.target, 1);
        Analytics.Design($"Fail:{Place}:{goal.target}", remaining);
        Analytics.Design($"AbilityOnLevel:{ZoneAndNumber}:{Talent.Type}F", SpeedInHundreds);
    }

    public void GivenUp()
    {
        Progression(ProgressionStatus.Fail, null);
        SprintStep("Fail");
    }

    public void LossRecorded()
    {
        // Quest would otherwise fall back to the story quest, and the loss would be filed under a
        // quest that was not being played.
        if (Game.CurrentQuest is null)
        {
            return;
        }

        Analytics.Design($"Fail:Time:{Place}", SecondsPlayed);
        Analytics.Design($"Ability:{Speed.GetName(Talent.Speed)}:{Place}", level.Rage.abilityActivationCount);
    }

    private static void SprintStep(string outcome)
    {
        var sprint = new BreathtakingSprintService(Game.User, Game.Config);
        if (sprint.IsBreathtakingSprintAvailable(Game.Story.GetLevelAbsoluteNumber()))
        {
            // A step of 0 is reported as RowReward1.
            Analytics.Design($"{outcome}:RewardsRow:{ZoneAndNumber}:RowReward{sprint.GetSprintStep() + 1}");
        }
    }

    private void Progression(ProgressionStatus status, int? score)
    {
        // Replays of a completed level send no progression, whether won or given up.
        if (!IsAlreadyCompleted)
        {
            Analytics.Progression(status, LevelProgress.Describe(Quest, level.currentLevel), score);
        }
    }
}
