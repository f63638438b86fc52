namespace Brambleroo.Game.Core.Records;

/// <summary>A pet on offer.</summary>
public sealed class CreatureShopInfo
{
    public Creature Creature { get; set; } = new();
    public int Price { get; set; }
    public double? RealPrice { get; set; }
    public string? ShopItemId { get; set; }
    public int? SpecialOffer { get; set; }
    public int OrderNumber { get; set; }
}

/// <summary>One kind of pet in the collection.</summary>
public sealed record CreatureCollectionStatus(CreatureType CreatureType, CreatureTypeStatus Status, int OrderNumber);

/// <summary>Whether the game can be played, or is down for works.</summary>
public sealed record GetAvailabilityResponse(bool IsAvailable, DateTime? TechWorksStart = null, DateTime? TechWorksEnd = null);

/// <summary>How well the player knows a kind of pet.</summary>
public enum CreatureTypeStatus
{
    Unknown,
    Detected,
    Explored,
}

/// <summary>How a pet was paid for.</summary>
public enum CreatureDealType
{
    Default,
    SpecialOffer,
    RealMoney,
}
