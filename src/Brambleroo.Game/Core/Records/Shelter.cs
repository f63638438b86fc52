namespace Brambleroo.Game.Core.Records;

/// <summary>A home for the pet.</summary>
public sealed class Shelter
{
    public Guid Guid { get; set; }
    public string Name { get; set; } = "";
    public int AvailabilityLevel { get; set; }
    public int OrderNumber { get; set; }
    public string ObjectId { get; set; } = "";
    public DecorationSlot[] Decorations { get; set; } = [];
    public RewardItem[] Rewards { get; set; } = [];
}

/// <summary>A place in a shelter, and the choices for it; the first is the default.</summary>
public sealed class DecorationSlot
{
    public Guid Guid { get; set; }
    public string? UnderglowSprite { get; set; }
    public int ButterflyCost { get; set; }
    public Decoration[] Decorations { get; set; } = [];
}

/// <summary>One choice for a slot.</summary>
public sealed class Decoration
{
    public Guid Guid { get; set; }
    public string Name { get; set; } = "";
    public int Cost { get; set; }
    public string Sprite { get; set; } = "";
    public string? AlternateUnderglowSprite { get; set; }
    public bool IsDefault { get; set; }
}
