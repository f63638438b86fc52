namespace Brambleroo.Game.Core.Records;

/// <summary>A configured mission. Its duration and pause are hours; one of its reward lists is given.</summary>
public record Mission
{
    public string Guid { get; set; } = "";
    public string Name { get; set; } = "";
    public MissionType MissionType { get; set; }
    public MissionFailBehaviour MissionFailBehaviour { get; set; }
    public List<MissionArgument> Arguments { get; set; } = [];
    public int Duration { get; set; }
    public int Pause { get; set; }
    public bool UpdateOnDayStart { get; set; }
    public List<List<RewardItem>> Rewards { get; set; } = [];
    public RewardBoxType RewardBoxType { get; set; }
    public Guid? NextMission { get; set; }
    public int? MinimumLevel { get; set; }
    public string? QuestId { get; set; }
    public bool IsAvailableOnlyOnNewLevels { get; set; }
    public string[]? AvailabilityLevels { get; set; }
    public CreatureType? ForSpecificPet { get; set; }
}

/// <summary>A mission together with the player's progress in it, for display.</summary>
public sealed record MissionData : Mission
{
    public MissionData()
    {
    }

    public MissionData(Mission mission)
        : base(mission) => RewardList = Rewards;

    public List<MissionProgress> Progress { get; set; } = [];
    public List<List<RewardItem>> RewardList { get; set; } = [];
    public bool Completed { get; set; }
    public bool Failed { get; set; }
    public bool New { get; set; }
    public bool Updated { get; set; }
}

/// <summary>A named value of a mission, such as its target.</summary>
public sealed class MissionArgument
{
    public string Name { get; set; } = "";
    public string Value { get; set; } = "";
}

/// <summary>What a mission asks for.</summary>
public enum MissionType
{
    Daily,
    PlayEveryday,
    GemCollect,
    Construct,
    BonusCollect,
    PetAbilityActivation,
    LevelChain,
    LevelUnbeatenChain,
    ReachLevel,
    UpgradeAbility,
    Customization,
    Experience,
}

/// <summary>What follows a mission that has failed.</summary>
public enum MissionFailBehaviour
{
    Remove,
    Restart,
    Next,
}
