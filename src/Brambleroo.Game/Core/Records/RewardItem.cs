using System.Globalization;
using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>One reward: the name of its type, and a value whose form depends on the type.</summary>
public sealed class RewardItem
{
    /// <summary>The parts of an accessory that a drop gives, besides any that its value adds.</summary>
    public const int PartsInDrop = 10;

    public string Type { get; set; } = "";
    public string Value { get; set => field = value ?? ""; } = "";

    [JsonIgnore]
    public RewardItemType Kind => EnumNames.Parse<RewardItemType>(Type);

    /// <summary>The value of a type that is counted.</summary>
    [JsonIgnore]
    public int Count => int.Parse(Value);

    /// <summary>
    /// Whether the type is a member's exact name, and the value has its form where it is a pet, gives an accessory one part
    /// or more, or is a count of one or more.
    /// </summary>
    [JsonIgnore]
    public bool IsWellFormed => EnumNames.IsName<RewardItemType>(Type) && Kind switch
    {
        RewardItemType.PET => EnumNames.IsName<CreatureType>(Value),
        RewardItemType.ACCESSORY or RewardItemType.ACCESSORY_PARTS or RewardItemType.ACCESSORY_DROP => GivesParts(),
        RewardItemType.ACCESSORY_SPECIFIC => true,
        _ => Whole(Value) >= 1,
    };

    public static RewardItem Of(RewardItemType type, object value) => new() { Type = $"{type}", Value = $"{value}" };

    /// <summary>The stored items that can be given; each of the others is left out with a warning.</summary>
    /// <param name="givable">What the form alone cannot tell, such as whether an accessory is configured.</param>
    public static RewardItem[] WellFormed(IEnumerable<RewardItem?> items, string owner, Func<RewardItem, bool>? givable = null) =>
    [
        .. items.Where(item => (item?.IsWellFormed == true && givable?.Invoke(item) != false) || LeftOut(item, owner))
            .OfType<RewardItem>(),
    ];

    public override string ToString() => $"{Type} {Value}";

    private static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : null;

    private static bool IsNameOrNone<T>(string? name)
        where T : struct, Enum => string.IsNullOrEmpty(name) || EnumNames.IsName<T>(name);

    /// <summary>
    /// Whether an accessory's value gives it a part or more: as the accessory and its parts, or as what they are drawn from,
    /// which is the chance in percent, the range of parts and a pet, or for a drop a pet, a slot and the parts beyond the
    /// usual.
    /// </summary>
    private bool GivesParts() => Value.Split(';') switch
    {
        [var accessory, var parts, ..] when Guid.TryParse(accessory, out _) => Whole(parts) >= 1,
        var fields when Kind == RewardItemType.ACCESSORY_DROP => IsNameOrNone<CreatureType>(fields[0])
            && IsNameOrNone<CreatureCustomizationItemType>(fields.ElementAtOrDefault(1))
            && (fields.ElementAtOrDefault(2) is null or "" || Whole(fields[2])?.Plus(PartsInDrop) >= 1),
        [var chance, var fewest, var most, ..] fields => Whole(chance) is not null && Whole(fewest) >= 1
            && Whole(most) is not null && IsNameOrNone<CreatureType>(fields.ElementAtOrDefault(3)),
        _ => false,
    };

    private static bool LeftOut(RewardItem? item, string owner)
    {
        Log.Warning($"A reward in {owner} cannot be given and is left out: {item?.ToString() ?? "null"}");
        return false;
    }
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
