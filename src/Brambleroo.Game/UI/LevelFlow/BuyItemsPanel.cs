/*
 * Sells the options of one shop item for coins. SetupInfo must run first: it finds the item, sets
 * _option and fills both views. The single view buys through BuyItem and the list through its
 * rows, and both end in Buy, which checks the money, pays, delivers and closes.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>Sells lives, bonuses and boosts for coins: one pack, or a list of options.</summary>
public sealed partial class BuyItemsPanel : Panel
{
    private ShopItemOption _option = null!;

    public static BuyItemsPanel Instance => World.Current.Get<BuyItemsPanel>();

    private static GameManager Game => GameManager.Instance;

    public void SetupInfo(ShopItemType type, bool singleItemMode, Action? callback)
    {
        // First throws if no item has this type, and the next line needs at least one option in
        // it.
        var item = ShopItem.All.First(candidate => candidate.ItemType == type);
        (_option, CloseCallback) = (item.Options[0], callback);
        (title.Text, description.Text) = (Texts.Get(item.Title), Texts.Get(item.Description));
        (singleItemsPanel.Active, multipleItemsPanel.Active) = (singleItemMode, !singleItemMode);
        icon.Show($"Textures/icons/{item.Icon}");
        singleItemCount.Text = singleItemMode && _option.Action is AddCountable pack ? $"{pack.Count}" : "";
        singleItemCost.Text = $"{_option.Price}";
        // Clears the rows of the last opening, which would otherwise stay above the new ones.
        multipleItemsPanel.DestroyChildren();
        multipleItemsPanel.With([.. item.Options.Select(OptionRow)]);
    }

    public void BuyItem() => Buy(_option, () =>
    {
        if (_option.Action is not AddCountable)
        {
            Game.SendDetailedSinkPacksStats(_option.Action.ResourceType);
        }

        Analytics.Sink("Gold", _option.Price, "GameDeal", _option.Action.ResourceType);
    });

    /// <summary>Also ends a purchase, so that the opener hears of either.</summary>
    public void Close() => CloseAndCallBack();

    /// <summary>
    /// A price equal to the money held goes through. With 850 coins and a price of 900 the shop
    /// opens instead, with nothing reported, taken or closed, so the callback does not run.
    /// </summary>
    private void Buy(ShopItemOption option, Action? report = null)
    {
        if (Game.User.SoftMoney < option.Price)
        {
            PanelManager.Instance.SendToShop();
            return;
        }

        report?.Invoke();
        Game.Wallet.UseMoney(option.Price);
        option.Action.Do();
        Close();
    }
}
