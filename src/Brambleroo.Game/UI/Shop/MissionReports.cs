/*
 * Turns mission events into analytics design events, with the absolute story level as the value
 * for starts and completions. The missions panel calls Started for each new mission it receives,
 * Completed before it claims a reward, and Economy after the reward of a ReachLevel mission is
 * taken. Nothing is stored here; the figures are read from the game at the moment of the call.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>What analytics hears of missions as they start and are paid.</summary>
internal static class MissionReports
{
    private static GameManager Game => GameManager.Instance;

    private static int Level => Game.Story.GetLevelAbsoluteNumber();

    public static void Started(Mission mission) => Analytics.Design($"{NameOf(mission)}:Start", Level);

    public static void Completed(Mission mission)
    {
        Analytics.Design($"{NameOf(mission)}:Complete", Level);
        Analytics.Design(
            $"Missions-2:zone{Game.Story.GetCurrentStoryZone().ZoneStoryIndex}:{mission.MinimumLevel}_{mission.Name}", Level);
    }

    /// <summary>What the player owns on reaching a mission's level.</summary>
    public static void Economy(Mission mission)
    {
        var (user, reach) = (Game.User, $"reach_{ReachLevelMissionProcessor.GetTargetLevel(mission)}");
        (string Name, int Count)[] goods =
        [
            ("Crystal", user.CrystalMoney), ("Gold", user.SoftMoney), ("KickCross", user.KickCrossCount),
                ("KickGem", user.KickGemCount),
            ("Line", user.BonusLineCount), ("Penta", user.BonusPentaCount), ("Super", user.BonusSuperCount),
        ];
        // Each good is an event of its own, with the count owned as its value.
        Array.ForEach(goods, good => Analytics.Design($"Economy:{reach}:{good.Name}", good.Count));
        foreach (var pet in user.Creatures)
        {
            // Levels of finished evolution stages are added on, so that the figure grows across
            // stages. A pet at stage 3 and level 4, with a maximum level of 10, reports 4 + 10 * 2
            // = 24; at stage 1 nothing is added.
            var (name, stagesBehind) = ($"Pet:{pet.CreatureType}:{reach}", pet.EvolutionStage - 1);
            Analytics.Design($"{name}:plevel", pet.Level + Game.Config.RarityData[pet.Rarity].MaxLevel * stagesBehind);
            Analytics.Design($"{name}:improved", pet.Talent.Level + Game.Config.MAX_UPGRADE_COUNT * stagesBehind);
        }
    }

    private static string NameOf(Mission mission)
    {
        // PlayEveryday is tested first, so its pause does not matter. The text is spelled with a
        // capital D, unlike the enum member, so it cannot be built from the enum without changing
        // the event name.
        var kind = mission.MissionType == MissionType.PlayEveryday ? "PlayEveryDay" : mission.Pause != 0 ? "Daily" : "Special";
        return $"Mission:{kind}:{mission.Guid}";
    }
}
