/*
 * Keeps a pet's progress, looks and star counters as plain settable data in the form Json reads
 * and writes. The object and list members turn an assigned null into an empty value, so readers
 * need no null check on them.
 */
namespace Brambleroo.Game.Core.Records;

/// <summary>One pet.</summary>
public sealed class Creature
{
    public string Guid { get; set; } = "";
    public int Level { get; set; }
    public string Name { get; set; } = "";
    /// <summary>
    /// JsonMender stores -1 here when the saved value names no member, so the pet survives but its
    /// rarity must then be taken from the configuration.
    /// </summary>
    [KnownByKind]
    public Rarity Rarity { get; set; }
    public int Maturity { get; set; }
    public int EvolutionStage { get; set; }
    public int Kind { get; set; }
    public Talent Talent { get; set => field = value ?? new(); } = new();
    public int Experience { get; set; }
    /// <summary>
    /// Lacks that mark, so when a list of pets is mended, an unreadable value here drops the whole
    /// pet.
    /// </summary>
    public CreatureType CreatureType { get; set; }
    public List<int> Appearance { get; set => field = value ?? []; } = [];
    public List<Guid> CustomizationItems { get; set => field = value ?? []; } = [];
    public Guid? Hat { get; set; }
    public Guid? Glass { get; set; }
    public Guid? Skin { get; set; }
    public Guid? Cloack { get; set; }
    public Guid? Wrist { get; set; }
    public Guid? Belt { get; set; }
    /// <summary>
    /// Backing count for RageEndTime: setting either one changes both.
    /// </summary>
    public long _RageEndTime { get; set; }

    /// <summary>Until then the pet starts levels with some rage.</summary>
    public DateTime? RageEndTime { get => Ticks.ToTime(_RageEndTime); set => _RageEndTime = Ticks.From(value); }

    public CreatureStarMissionsProgress MissionProgress { get; set => field = value ?? new(); } = new();

    public bool Owns(Guid item) => CustomizationItems.Contains(item);
}

/// <summary>A pet's counters towards its next star.</summary>
public sealed class CreatureStarMissionsProgress
{
    public int UpgradeAbility { get; set; }
    public int LevelCompleted { get; set; }
    public int AbilityActivations { get; set; }
    public int MissionsCompleted { get; set; }
    public int BuyAccessories { get; set; }
    public int CollectSets { get; set; }
    public int Stars { get; set; }
    public int RewardedStars { get; set; }
}

/// <summary>The ten kinds of pet.</summary>
public enum CreatureType
{
    /// <summary>
    /// Json writes values as numbers, so Shark is 0 and Dragon 4; inserting or reordering members
    /// would turn saved pets into other kinds.
    /// </summary>
    Shark,
    Gippo,
    Dog,
    Cat,
    Dragon,
    Dreven,
    Snail,
    SnowCat,
    Phenix,
    EtherDog,
}

/// <summary>How rare a kind of pet is.</summary>
public enum Rarity
{
    /// <summary>
    /// Saved by position too, from 0 to 2.
    /// </summary>
    CASUAL,
    RARE,
    EPIC,
}
