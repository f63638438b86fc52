/*
 * Builds the purchase dialog with both of its views: a single pack with one price button, and a
 * column for a list of options. The column starts empty; SetupInfo fills it with one OptionRow per
 * option and shows one view or the other. The coin counter stands outside the dialog, in a group
 * stretched around both.
 */
namespace Brambleroo.Game.UI.LevelFlow;

public sealed partial class BuyItemsPanel
{
    private const float Width = 900;

    private Label title = null!;
    private Label description = null!;
    private Label singleItemCount = null!;
    private Label singleItemCost = null!;
    private Image icon = null!;
    private Node singleItemsPanel = null!;
    private Node multipleItemsPanel = null!;

    protected override Node Build() => Kit.Group(
        Kit.Dialog(title: null, Close,
            Kit.Row(
                ShopKit.Showcase("berry", 280, 260,
                    Kit.Picture(null, 190).As(out icon).Bobbing(6),
                    Kit.Label(TextStyles.BigNumber.Sized(84), 110, 100).At(84, -76).As(out singleItemCount)),
                Kit.Label(TextStyles.Body, Width - 308, 260).As(out description)),
            Kit.PriceButton("Textures/icons/coin", BuyItem, 420, 124).Named("buy").As(out singleItemsPanel)
                .As(out singleItemCost),
            Kit.Column(14).As(out multipleItemsPanel)).As(out title),
        // On the lobby's own coins, lit; where the screen has none, along the top edge clear of the dialog.
        MoneyController.Create(canBuy: false).With(new OnSceneCounter()).At(Anchor.TopRight, -190, -150)).Stretch();

    /// <summary>
    /// Each button captures its own option, so a row buys what it shows whatever _option holds. It
    /// passes no report, so the analytics in BuyItem belong to the single view only.
    /// </summary>
    private Node OptionRow(ShopItemOption option)
    {
        var row = Kit.Tile(Width, 136,
            Kit.Picture($"Textures/icons/{option.Icon}", 104).At(-372, 0),
            Kit.Text(option.Title, TextStyles.Body.Aligned(Anchor.Left), 440, 110).At(-80, 0),
            // A row buys in silence: the single view's Buy is the one that clicks.
            Kit.PriceButton("Textures/icons/coin", () => Buy(option), 270, 100).Named(option.Name).Quiet().At(294, 0)
                .As(out Label cost).As(out Button button));
        cost.Text = $"{option.Price}";
        // An option without a check can be bought. The check runs once, as the row is built, and
        // is repeated only when SetupInfo builds the rows anew.
        button.Interactable = option.CheckAction?.Check() ?? true;
        return row;
    }
}
