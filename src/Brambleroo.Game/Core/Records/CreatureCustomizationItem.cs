namespace Brambleroo.Game.Core.Records;

/// <summary>An accessory or skin for one kind of pet.</summary>
public sealed class CreatureCustomizationItem
{
    public Guid Guid { get; set; }
    public CreatureCustomizationItemType Type { get; set; }
    public CreatureType CreatureType { get; set; }
    public int? RequiredLevel { get; set; }
    public Guid? RequiredZoneCompleted { get; set; }
    public int OrderPosition { get; set; }
    public int Scores { get; set; }
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Prefab { get; set; } = "";
    public int Price { get; set; }
    public bool IsEpic { get; set; }
    public int Parts { get; set; }
    public CreatureCustomizationItemDropType DropType { get; set; }
    public bool IsHiddenInList { get; set; }
}

/// <summary>Where an item is worn. HatAndGlass is the item that takes things off.</summary>
public enum CreatureCustomizationItemType
{
    Hat,
    Glass,
    Skin,
    HatAndGlass,
    Cloack,
    Wrist,
    Belt,
}

/// <summary>Where a rare item comes from.</summary>
public enum CreatureCustomizationItemDropType
{
    Default,
    Drop,
    Event,
}

/// <summary>Items that earn a reward together.</summary>
public sealed class AccessoriesSet
{
    public Guid Guid { get; set; }
    public CreatureType CreatureType { get; set; }
    public string Title { get; set; } = "";
    public RewardItem[] Reward { get; set; } = [];
    public RewardBoxType RewardBoxType { get; set; }
    public AccessoriesSetType Type { get; set; }
    public Guid[] Items { get; set; } = [];
}

/// <summary>How rare a set is.</summary>
public enum AccessoriesSetType
{
    Default,
    Rare,
    Epic,
}
