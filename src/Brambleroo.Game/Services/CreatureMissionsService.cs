/*
 * Counts what a pet has done towards its next star, awards the star when the goals are met, and
 * tracks which stars have been paid. The Add methods go through Count, which raises a counter,
 * checks for a star and saves. Stars is the index of the star being worked on, and RewardedStars
 * that of the oldest unpaid one, so rewards can wait while further stars are earned. To pay, ask
 * HasReward, read GetReward, then call ConfirmRewardReceiving.
 */
namespace Brambleroo.Game.Services;

/// <summary>A pet's stars: the counters towards the next one, and the rewards that are due.</summary>
public static class CreatureMissionsService
{
    private static GameManager Game => GameManager.Instance;

    public static void AddUpgradeAbility(Creature creature) =>
        Count(creature, progress => progress.UpgradeAbility = progress.UpgradeAbility.Plus(1));

    public static void AddLevelCompleted(Creature creature) =>
        Count(creature, progress => progress.LevelCompleted = progress.LevelCompleted.Plus(1));

    public static void AddAbilityActivations(Creature creature) =>
        Count(creature, progress => progress.AbilityActivations = progress.AbilityActivations.Plus(1));

    public static void AddMissionsCompleted(Creature creature) =>
        Count(creature, progress => progress.MissionsCompleted = progress.MissionsCompleted.Plus(1));

    public static void AddBuyAccessories(Creature creature) =>
        Count(creature, progress => progress.BuyAccessories = progress.BuyAccessories.Plus(1));

    public static void AddCollectSets(Creature creature) =>
        Count(creature, progress => progress.CollectSets = progress.CollectSets.Plus(1));

    /// <summary>
    /// Call this after reading GetReward, because raising RewardedStars makes GetReward answer for
    /// the following star.
    /// </summary>
    public static void ConfirmRewardReceiving(Creature creature)
    {
        creature.MissionProgress.RewardedStars = creature.MissionProgress.RewardedStars.Plus(1);
        Game.Save();
    }

    public static CreatureStarMissionsProgress GetMissionProgress(Creature creature) => creature.MissionProgress;

    /// <summary>The next star; none when all have been earned.</summary>
    public static CreatureStarConfig? GetStarTarget(Creature creature) =>
        StarsOf(creature).ElementAtOrDefault(creature.MissionProgress.Stars);

    /// <summary>
    /// Before the first star the index is -1, which gives null rather than an exception; ShareOf
    /// then counts from 0.
    /// </summary>
    public static CreatureStarConfig? GetPreviousStarTarget(Creature creature) =>
        StarsOf(creature).ElementAtOrDefault(creature.MissionProgress.Stars - 1);

    /// <summary>The share of the next star that has been earned.</summary>
    public static double GetProgress(Creature creature) =>
        GetStarTarget(creature)?.Missions is { Length: > 0 } goals ? goals.Average(goal => (double)ShareOf(creature, goal)) : 0;

    /// <summary>
    /// Two stars and half of the third give 2.5. Once no star is left the share is 0, so the result
    /// is a whole number.
    /// </summary>
    public static double GetStarsCount(Creature creature) => creature.MissionProgress.Stars + GetProgress(creature);

    /// <summary>The reward of the oldest star that has not been paid.</summary>
    public static RewardItem[] GetReward(Creature creature) => StarsOf(creature)[creature.MissionProgress.RewardedStars].Rewards;

    /// <summary>
    /// Not a plain query: it first awards a star whose goals are already met, which can reset
    /// counters, and it does not save that itself.
    /// </summary>
    public static bool HasReward(Creature creature)
    {
        CheckStarsCompletion(creature);
        return creature.MissionProgress.RewardedStars < creature.MissionProgress.Stars;
    }

    public static int GetStarsMaxCount(Creature creature) => MostStars(creature.Rarity);

    public static int GetStarsMaxCount(CreatureCollectionStatus status) => GetStarsMaxCount(status.CreatureType);

    public static int GetStarsMaxCount(CreatureType type) => MostStars(Game.Config.creatures[type]);

    /// <summary>
    /// Compares with the fixed maximum for the rarity, while GetStarTarget runs out at the end of
    /// the configured list, so the length of that list and MostStars have to agree.
    /// </summary>
    public static bool AllStarsReached(Creature creature) => creature.MissionProgress.Stars == GetStarsMaxCount(creature);

    public static int GetMissionsCount(Creature creature) => GetStarTarget(creature)?.Missions.Length ?? 0;

    /// <summary>
    /// An unknown kind of goal has a null counter, and null &gt;= target is false, so it is not
    /// counted as completed.
    /// </summary>
    public static int GetCompletedMissionsCount(Creature creature) =>
        GetStarTarget(creature)?.Missions.Count(goal => GetCounter(creature, goal.Type) >= goal.Target) ?? 0;

    /// <summary>None for a kind of goal that is not known.</summary>
    public static int? GetCounter(Creature creature, CreatureStarMissionType type) => type switch
    {
        CreatureStarMissionType.UpgradeAbility => creature.MissionProgress.UpgradeAbility,
        CreatureStarMissionType.LevelCompleted => creature.MissionProgress.LevelCompleted,
        CreatureStarMissionType.AbilityActivations => creature.MissionProgress.AbilityActivations,
        CreatureStarMissionType.MissionsCompleted => creature.MissionProgress.MissionsCompleted,
        CreatureStarMissionType.BuyAccessories => creature.MissionProgress.BuyAccessories,
        CreatureStarMissionType.CollectSets => creature.MissionProgress.CollectSets,
        _ => null,
    };

    /// <summary>How much of a goal is done. Upgrades are never reset, so they count from the previous star's target.</summary>
    public static float ShareOf(Creature creature, CreatureStarMission goal)
    {
        // Upgrades alone carry over between stars, so their share starts at the previous star's
        // target, or at 0 if that star had no such goal.
        var from = goal.Type == CreatureStarMissionType.UpgradeAbility
            ? GetPreviousStarTarget(creature)?.Missions.FirstOrDefault(earlier => earlier.Type == goal.Type)?.Target ?? 0
            : 0;
        // With a previous target of 2, a target of 5 and 3 upgrades, the share is (3 - 2) / (5 -
        // 2), a third. A met goal is answered first, so the division is reached only when from <
        // counter < target and its divisor is above zero.
        return GetCounter(creature, goal.Type) switch
        {
            null => 0,
            var counter when counter >= goal.Target => 1,
            var counter => counter > from ? (float)(counter - from) / (goal.Target - from) : 0,
        };
    }

    private static int MostStars(Rarity rarity) => rarity == Rarity.RARE ? 4 : 3;

    private static CreatureStarConfig[] StarsOf(Creature creature) => Game.Config.CreatureStars[creature.CreatureType];

    /// <summary>
    /// The check comes between counting and saving, so a star earned by this very step is saved
    /// along with it.
    /// </summary>
    private static void Count(Creature creature, Action<CreatureStarMissionsProgress> count)
    {
        count(creature.MissionProgress);
        CheckStarsCompletion(creature);
        Game.Save();
    }

    /// <summary>
    /// Awards at most one star per call.
    /// </summary>
    private static void CheckStarsCompletion(Creature creature)
    {
        // Comparing a null counter gives false, so a goal of an unknown kind does not hold the
        // star back.
        if (GetStarTarget(creature) is { } star && !star.Missions.Any(goal => GetCounter(creature, goal.Type) < goal.Target))
        {
            var progress = creature.MissionProgress;
            // Any surplus is dropped: with goals of 5 levels and 2 sets, 7 levels won by the
            // second set still restart at 0. UpgradeAbility is left out because it is a running
            // total.
            progress.LevelCompleted = progress.AbilityActivations = progress.MissionsCompleted = 0;
            progress.BuyAccessories = progress.CollectSets = 0;
            progress.Stars = progress.Stars.Plus(1);
        }
    }
}
