namespace Brambleroo.Game.Core.Records;

/// <summary>A pet's ability. Its speed is the rage that it needs to fire, so lower is faster.</summary>
public sealed class Talent
{
    public int AccuracyMin { get; set; }
    public int AccuracyMax { get; set; }
    public int Accuracy { get; set; }
    public int SpeedMin { get; set; }
    public int SpeedMax { get; set; }
    public int Speed { get; set; }
    public int Level { get; set; }
    [KnownByKind]
    public TalentType Type { get; set; }
}

/// <summary>What a talent does. A member's name is also the key of its title.</summary>
public enum TalentType
{
    CE_KICK_R_2GEM,
    CE_KICK_R_3GEM,
    CE_KICK_R_2OBS,
    CE_KICK_R_TARGET,
    CE_KICK_R_GEM_OBS,
    CP_KICK_R_4GEM,
    CP_KICK_R_2GEM_2OBS,
    CP_KICK_R_TARGET_2OBS,
    CP_LBONUS_2GEM,
    CP_KICK_R_3OBS,
    RE_KICK_R_2TARGET,
    RE_LBONUS_2OBS,
    RE_PBONUS_2OBS,
    RE_KICK_GEM,
    RE_KICK_R_2TARGET_2OBS,
    RE_KICK_R_3TARGET,
    RE_LBONUS_2TARGET,
    RP_KICK_2GEM,
    RP_KICK_R_6GEM,
    RP_BONUS_SUPER,
    RP_BONUS_DOUBLE,
    EE_KILL_R_ROW,
    EE_KILL_R_COL,
    EE_KILL_R_10GEM,
    EP_KILL_COL,
    EP_KILL_ROW,
    RP_YELLOW_TO_BONUS,
    RP_YELLOW_TO_2BONUS,
    RP_2FIRE_BONUS,
    RP_4FIRE_BONUS,
    CE_KICK_R_5OBS,
    RE_KICK_R_4TARGET,
}

/// <summary>The families of talents, each with its own icon border.</summary>
public enum TalentTypeGroup
{
    CASUAL_EASY,
    CASUAL_POWERFULL,
    RARE_EASY,
    RARE_POWERFULL,
    EPIC_EASY,
    EPIC_POWERFULL,
}
