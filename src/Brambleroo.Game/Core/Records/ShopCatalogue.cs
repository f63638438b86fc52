namespace Brambleroo.Game.Core.Records;

/// <summary>Goods that the shop sells together.</summary>
public sealed class ShopBundle
{
    public Guid Guid { get; set; }
    public double Price { get; set; }
    public int PositionInShop { get; set; }
    public ShopBundleItem[] Items { get; set; } = [];
    public string Image { get; set; } = "";
    public string StoreId { get; set; } = "";
    public string Name { get; set; } = "";
}

/// <summary>One kind of goods in a bundle.</summary>
public sealed class ShopBundleItem
{
    public RewardItemType Type { get; set; }
    public int Count { get; set; }

    public RewardItem ToRewardItem() => RewardItem.Of(Type, Count);
}

/// <summary>A timed offer of accessories for one kind of pet.</summary>
public sealed class FashionOfferConfig
{
    private const int FewestNewItems = 2;

    public Guid Guid { get; set; }
    public int Level { get; set; }
    public RewardItem[] RewardItems { get; set; } = [];
    public string StoreId { get; set; } = "";
    public string Name { get; set; } = "";

    /// <summary>The player has the offer's pet, and would gain more than one thing.</summary>
    public bool Suits(User user, Config config) =>
        user.PetOf(config.Item(Guid.Parse(RewardItems[0].Value)).CreatureType) is not null
        && RewardItems.Count(item => item.Kind != RewardItemType.ACCESSORY_SPECIFIC || !user.OwnsItem(Guid.Parse(item.Value)))
            >= FewestNewItems;
}

/// <summary>Rewards for a number of epic points; the game gives none.</summary>
public sealed class EpicPointsRewardEntry
{
    public int EpicPoints { get; set; }
    public List<RewardItem> Rewards { get; set; } = [];
}
