using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>One reward: the name of its type, and a value whose form depends on the type.</summary>
public sealed class RewardItem
{
    public string Type { get; set; } = "";
    public string Value { get; set => field = value ?? ""; } = "";

    [JsonIgnore]
    public RewardItemType Kind => EnumNames.Parse<RewardItemType>(Type);

    /// <summary>The value of a type that is counted.</summary>
    [JsonIgnore]
    public int Count => int.Parse(Value);

    public static RewardItem Of(RewardItemType type, object value) => new() { Type = $"{type}", Value = $"{value}" };

    public override string ToString() => $"{Type} {Value}";
}

/// <summary>Rewards that are drawn together, with their weight in the draw.</summary>
public sealed class RewardItemGroup
{
    public int Chance { get; set; }
    public RewardItem[] RewardItems { get; set; } = [];
}

/// <summary>A group of a quest's rewards, given whole or drawn by weight.</summary>
public sealed class Reward
{
    public string Type { get; set; } = "";
    public List<RewardItem> Rewards { get; set; } = [];
    public List<int> Chances { get; set; } = [];
    public int Count { get; set; }
}

/// <summary>How a group of rewards is given.</summary>
public enum RewardType
{
    RANDOM,
    CONCRETE,
}

/// <summary>The kinds of reward.</summary>
public enum RewardItemType
{
    EXP,
    SQUARE,
    LINE,
    PENTA,
    SUPER,
    KICKCROSS,
    KICKGEM,
    LIFE,
    ENDLESS_LIFE,
    SOFT_MONEY,
    CRYSTAL_MONEY,
    ACCESSORY,
    PET,
    ACCESSORY_PARTS,
    USED_ABILITIES,
    ADDITIONAL_MOVES,
    ACCESSORY_DROP,
    ACCESSORY_SPECIFIC,
    BUTTERFLY_MONEY,
}

/// <summary>The chest in which a reward is shown.</summary>
public enum RewardBoxType
{
    Open,
    Default,
    Gold,
    Epic,
    EpicWithAccessory,
}

/// <summary>What can be taken into a level.</summary>
public enum Bonus
{
    Square,
    Line,
    Penta,
    Super,
}

/// <summary>What can be used on the board.</summary>
public enum Boost
{
    KICKCROSS,
    KICKGEM,
}
