/*
 * Shows one bonus as a button whose look follows the story level and the wallet. OnAttach builds
 * all the parts at once and UpdateInfo switches them; it runs on the Bonus event, after a
 * selection changes, or when called from outside. A press goes to Toggle, which ignores a locked
 * bonus, sends one that is out of stock to BuyBonus and otherwise flips the selection in the
 * wallet. No state is kept here, so the wallet stays the only record.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A bonus that can be taken into the next level: locked, for sale, in stock or chosen.</summary>
public sealed class BonusMenuItem(Bonus bonus) : Component
{
    private const float Side = 180;
    private const float MarkTime = 0.5f;

    private Image background = null!;
    private Label countLabel = null!;
    private Node icon = null!;
    private Node blockForeground = null!;
    private Node countBadge = null!;
    private Node buyButton = null!;
    private Node selectMark = null!;

    private static GameManager Game => GameManager.Instance;

    private int Count => Game.Wallet.GetBonusCount(bonus);

    /// <summary>
    /// The switch binds tighter than the comparison, so the level is compared with the chosen
    /// number; a bonus without a case gets 0. Reaching the introduction level is enough: at 12 a
    /// bonus introduced at 12 is open.
    /// </summary>
    private bool IsAvailable => Game.Story.GetCurrentLevelAbsoluteNumber() >= bonus switch
    {
        Bonus.Line => Game.Config.BONUS_LINE_INTRODUCTION_LEVEL,
        Bonus.Penta => Game.Config.BONUS_PENTA_INTRODUCTION_LEVEL,
        Bonus.Super => Game.Config.BONUS_SUPER_INTRODUCTION_LEVEL,
        _ => 0,
    };

    public void UpdateInfo()
    {
        var isAvailable = IsAvailable;
        var isSelected = isAvailable && Game.Wallet.IsBonusSelected(bonus);
        (icon.Active, blockForeground.Active) = (isAvailable, !isAvailable);
        buyButton.Active = isAvailable && Count <= 0;
        countBadge.Active = isAvailable && Count > 0 && !isSelected;
        countLabel.Text = $"{Count}";
        // Stops a fade still running, so that two quick presses do not leave opposite fades
        // working on the same mark.
        selectMark.CancelTweens();
        selectMark.FadeTo(isSelected ? 1 : 0, MarkTime).Eased(Ease.OutCubic);
        background.Show(!isAvailable ? "Textures/kit/tile" : isSelected ? "Textures/kit/round@go" : "Textures/kit/round@calm");
    }

    public void Toggle()
    {
        if (!IsAvailable)
        {
            return;
        }

        // Stock is checked before selection, so with a count of zero a press always leads to the
        // shop and never changes the selection.
        if (Count <= 0)
        {
            BuyBonus();
            return;
        }

        Game.Wallet.SelectBonus(bonus, !Game.Wallet.IsBonusSelected(bonus));
        UpdateInfo();
    }

    public void BuyBonus()
    {
        // The shop item is found by name: Bonus.Line looks for "BonusLine". If ShopItemType has no
        // such member nothing opens, so renaming a member on either side cuts the link without a
        // compile error.
        if (Enum.TryParse($"Bonus{bonus}", out ShopItemType goods))
        {
            PanelManager.Instance.HideCurrent(LevelInfoPanel.Instance);
            PanelManager.Instance.OpenBuyItemsPanel(goods, singleItemMode: true, null);
        }
    }

    /// <summary>
    /// The badge, the plus and the tick share one corner, and UpdateInfo decides what shows there.
    /// The background has no picture until its first run.
    /// </summary>
    protected override void OnAttach()
    {
        var face = Kit.Picture(null, Side).As(out background).With(
            Kit.Picture($"Textures/icons/bonus_{bonus}", Side * 0.68f).At(0, 8).As(out icon),
            Kit.Picture("Textures/icons/lock", Side * 0.55f).Faded(0.8f).As(out blockForeground),
            Kit.Badge("", 70, ButtonStyle.Magic).At(62, -62).As(out countBadge).As(out countLabel),
            Kit.Picture("Textures/kit/add", 70).At(62, -62).As(out buyButton),
            Kit.Tick(70).At(62, -62).Faded(0).As(out selectMark));
        Node.Sized(Side).With(Kit.Clickable(face, Toggle).Named($"bonus_{bonus}"))
            .Listen(EventManagerEventTypes.Bonus, UpdateInfo);
    }
}
