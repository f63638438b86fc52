/*
 * Turns game events into calls on the mission processors, which change the user's flat list of
 * entries in place. Events that count go through Update, which hands over the list and saves once
 * after the processors have run. The level-started marks go through ForEachListed, which asks each
 * listed mission's own processor and does not save. FailMissionIfLevelStarted joins the two paths,
 * as it reads the mark and then reports a loss.
 */
namespace Brambleroo.Game.Services.Missions;

/// <summary>Feeds what happens in the game to the missions that count it.</summary>
public static class MissionEvents
{
    public static void UpdateMissionOnGameStart(User user) => Update(user, new PlayEverydayMissionProcessor().UpdateMission);

    public static void UpdateMissionOnLevelComplete(User user, LevelResult level) => Update(user, entries =>
    {
        CountCollected(entries, level);
        new LevelChainMissionProcessor().UpdateMission(entries, level);
        new LevelUnbeatenChainMissionProcessor().UpdateMission(entries, level);
        // The story's number is read after the win, so it is the next level: with a target of 10
        // the mission is completed once 11 is stored.
        new ReachLevelMissionProcessor().UpdateMission(entries, GameManager.Instance.Story.GetLevelAbsoluteNumber());
        new PetExperienceCollectMissionProcessor().UpdateMission(entries, level);
    });

    public static void UpdateMissionOnLevelFail(User user, LevelResult level) => Update(user, entries =>
    {
        CountCollected(entries, level);
        new LevelUnbeatenChainMissionProcessor().Break(entries);
    });

    public static void UpdateMissionOnUpgradeAbility(User user, CreatureType creatureType) =>
        Update(user, entries => new UpgradeAbilityMissionProcessor().UpdateMission(entries, creatureType));

    public static void UpdateMissionOnBuyingCustomizationItem(User user, CreatureType creatureType) =>
        Update(user, entries => new BuyCustomizationMissionProcessor().UpdateMission(entries, creatureType));

    public static void SetLevelStarted(Config config, User user) =>
        ForEachListed(config, user, (processor, entries, mission) => processor.SetLevelStarted(entries, mission));

    public static void ResetLevelStarted(Config config, User user) =>
        ForEachListed(config, user, (processor, entries, mission) => processor.ResetLevelStarted(entries, mission));

    /// <summary>A level that was started and never finished counts as lost.</summary>
    public static void FailMissionIfLevelStarted(Config config, User user) =>
        ForEachListed(config, user, (processor, entries, mission) =>
    {
        if (processor.IsLevelStarted(entries, mission))
        {
            // Only the pet is known, so the collected lists are empty, and a mission tied to a
            // quest or to certain levels does not match this result.
            UpdateMissionOnLevelFail(user, new LevelResult(GameManager.Instance.Pets.GetCurrentCreature().CreatureType));
        }
    });

    /// <summary>
    /// Runs for wins and losses alike, so what was gathered in a lost level still reaches these
    /// three processors.
    /// </summary>
    private static void CountCollected(List<MissionProgress> entries, LevelResult level)
    {
        new GemCollectMissionProcessor().UpdateMission(entries, level);
        new BonusCollectMissionProcessor().UpdateMission(entries, level);
        new PetAbilityActivationCollectMissionProcessor().UpdateMission(entries, level);
    }

    private static void Update(User user, Action<List<MissionProgress>> update)
    {
        // A user without a list has no missions to update, so nothing runs or is saved.
        if (user.MissionProgresses is { } entries)
        {
            update(entries);
            GameManager.Instance.Save();
        }
    }

    private static void ForEachListed(Config config, User user, Action<MissionProcessor, List<MissionProgress>, Mission> act)
    {
        var entries = user.MissionProgresses ?? [];
        MissionService.Listed(config, entries)
            .ForEach(mission => act(MissionService.RequireProcessor(mission), entries, mission));
    }
}
