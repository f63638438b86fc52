namespace Brambleroo.Game.Core.Records;

/// <summary>The player's progress in one zone.</summary>
public sealed class ZoneProgress
{
    public string ZoneId { get; set; } = "";
    public bool Completed { get; set; }
    public List<QuestProgress> QuestsProgress { get; set => field = value ?? []; } = [];
}

/// <summary>The player's progress in one quest.</summary>
public sealed class QuestProgress
{
    public string QuestId { get; set; } = "";
    public List<string> CompletedLevels { get; set => field = value ?? []; } = [];
    public bool Completed { get; set; }
    public bool RewardReceived { get; set; }
}

/// <summary>One entry of a mission's state: a key and its value.</summary>
public sealed class MissionProgress
{
    public string MissionGuid { get; set; } = "";
    public string Name { get; set; } = "";
    public string? Value { get; set; }
}

/// <summary>The player's state in the win-streak event.</summary>
public sealed class BreathtakingSprintData
{
    public RewardItem[]? RewardItems { get; set; }
    public int Progress { get; set; }
    public bool NeedToReset { get; set; }
    public DateTime? StartTime { get; set; }
}

/// <summary>The player's state in the crystal rush.</summary>
public sealed class CrystalRushData
{
    public long Attempts { get; set; }
    public string? LastPlayedLevel { get; set; }
    public int Progress { get; set; }
    public int RewardedStep { get; set; }
    public int Difficult { get; set; }
    public bool Started { get; set; }
    public DateTime? StartTime { get; set; }
    public DateTime? AdsTime { get; set; }
}
