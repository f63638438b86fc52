namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>The kinds of goods that are sold for coins.</summary>
public enum ShopItemType
{
    Life,
    BonusLine,
    BonusPenta,
    BonusSuper,
    BoostKickGem,
    BoostCross,
}

/// <summary>One kind of goods: the keys of its texts, its icon, and the ways to buy it.</summary>
public sealed record ShopItem(
    ShopItemType ItemType, string Title, string Description, string Icon, params ShopItemOption[] Options)
{
    public static IReadOnlyList<ShopItem> All { get; } =
    [
        new(ShopItemType.Life, "goods_lives", "goods_lives_about", "life",
            new("lives_refill", "goods_lives_refill", "life", new AddLife(5), new CheckNeedLifes()),
            new("endless_60", "goods_endless_60", "endless_life", new SetEndlessLife(60)),
            new("endless_180", "goods_endless_180", "endless_life", new SetEndlessLife(180))),
        Pack(ShopItemType.BonusLine, "bonus_Line", new AddBonus("line_pack", Bonus.Line)),
        Pack(ShopItemType.BonusPenta, "bonus_Penta", new AddBonus("penta_pack", Bonus.Penta)),
        Pack(ShopItemType.BonusSuper, "bonus_Super", new AddBonus("super_pack", Bonus.Super)),
        Pack(ShopItemType.BoostKickGem, "boost_KICKGEM", new AddBoost("kick_gem_pack", Boost.KICKGEM)),
        Pack(ShopItemType.BoostCross, "boost_KICKCROSS", new AddBoost("kick_cross_pack", Boost.KICKCROSS)),
    ];

    private static ShopItem Pack(ShopItemType type, string icon, AddCountable action) =>
        new(type, $"goods_{type}", $"goods_{type}_about", icon, new ShopItemOption(action.Name, $"goods_{type}", icon, action));
}

/// <summary>One way to buy goods. Its name is the key of its price in the configuration.</summary>
public sealed record ShopItemOption(
    string Name, string Title, string Icon, ShopAction Action, CheckItemAvailability? CheckAction = null)
{
    public int Price => GameManager.Instance.Config.ItemPrices[Name];
}

/// <summary>Whether an option can be bought now.</summary>
public class CheckItemAvailability
{
    public virtual bool Check() => true;
}

/// <summary>A refill is sold only to a player who has no life left.</summary>
public sealed class CheckNeedLifes : CheckItemAvailability
{
    public override bool Check() => GameManager.Instance.User.Life == 0;
}
