/*
 * Finds the talent configured for a kind of pet at a stage counted from one, and sorts talents
 * into groups by their enum number.
 */
namespace Brambleroo.Game.Core.Records;

/// <summary>Look-ups about talents.</summary>
public static class AbilitiesHelper
{
    public static List<TalentType> GetAbilities(Config config, CreatureType creatureType, int stage) =>
        [config.CreatureGeneration[creatureType][stage - 1].ability];

    /// <summary>
    /// Relies on TalentType's numeric order, so a member inserted midway would move later talents
    /// to other groups. From 24 up, the last arm applies.
    /// </summary>
    public static TalentTypeGroup GetGroupByType(TalentType type) => (int)type switch
    {
        >= 0 and <= 4 => TalentTypeGroup.CASUAL_EASY,
        >= 5 and <= 9 => TalentTypeGroup.CASUAL_POWERFULL,
        >= 10 and <= 16 => TalentTypeGroup.RARE_EASY,
        >= 17 and <= 20 => TalentTypeGroup.RARE_POWERFULL,
        >= 21 and <= 23 => TalentTypeGroup.EPIC_EASY,
        _ => TalentTypeGroup.EPIC_POWERFULL,
    };
}
