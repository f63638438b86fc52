namespace Brambleroo.Game.Core.Records;

/// <summary>One day of the daily sequence.</summary>
public sealed class DailySequenceBonusDay
{
    public RewardBoxType RewardBoxType { get; set; }
    public RewardItem[] Rewards { get; set; } = [];
    public bool IsSpecial { get; set; }
}

/// <summary>The win-streak event. Durations are hours; there is a row of rewards for each step.</summary>
public sealed class BreathtakingSprintConfig
{
    public int SprintDuration { get; set; }
    public int StartLevel { get; set; }
    public int Pause { get; set; }
    public RewardItem[][] Rewards { get; set; } = [];
}

/// <summary>The crystal rush. Durations are hours.</summary>
public sealed class CrystalRushConfig
{
    public string[] Levels { get; set; } = [];
    public int Duration { get; set; }
    public int EnergyForAds { get; set; }
    public int BuyEnergyCount { get; set; }
    public string BuyEnergyStoreId { get; set; } = "";
    public string[] Texts { get; set; } = [];
    public int StartLevel { get; set; }
    public int Delay { get; set; }
    public int StartEnergy { get; set; }
    public CrystalRushDifficulty[] Difficulties { get; set; } = [];
}

/// <summary>The steps for players whose fastest talent lies in a range of speeds.</summary>
public sealed class CrystalRushDifficulty
{
    public int MinSpeed { get; set; }
    public int MaxSpeed { get; set; }
    public CrystalRushStep[] Steps { get; set; } = [];
}

/// <summary>A reward and the points that earn it.</summary>
public sealed class CrystalRushStep
{
    public RewardBoxType BoxType { get; set; }
    public int Scores { get; set; }
    public RewardItem[] Reward { get; set; } = [];
}
