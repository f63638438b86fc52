/*
 * Runs the shop dialog as a short first page that More turns into a full list scrolled sideways.
 * Build creates the shelves and places their tiles in one row, and SetupInfo then fills them for
 * the first page. More fills all tiles and swaps its own button for the two arrows, which move
 * between the ends of the row through TurnTo.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>The shop as two pages side by side, under the undimmed currency counters.</summary>
public sealed class BundleShopPanel : Panel
{
    private const float PageTime = 0.3f;

    private BundleShelves shelves = null!;
    private ScrollList scrollView = null!;
    private Node splitter = null!;
    private Node moreButton = null!;
    private Button previousPageButton = null!;
    private Button nextPageButton = null!;

    public static BundleShopPanel Instance => World.Current.Get<BundleShopPanel>();

    public void SetupInfo()
    {
        // Paired with HideMoneyAndCrystals in Close.
        DarknessPanel.Instance.ShowMoneyAndCrystals();
        shelves.ShowFirstPage();
        ShowPaging(false);
        // The panel is reused, so the scroll position of the last visit has to be undone.
        scrollView.Progress = 0;
    }

    public void More()
    {
        shelves.ShowAll();
        ShowPaging(true);
        // Besides scrolling to the start, this sets the arrows: back is disabled and next enabled.
        PrevPage();
    }

    public void NextPage() => TurnTo(isLast: true);

    public void PrevPage() => TurnTo(isLast: false);

    public void Close()
    {
        DarknessPanel.Instance.HideMoneyAndCrystals();
        PanelManager.Instance.CloseCurrent(this);
    }

    protected override Node Build()
    {
        // The shelves come first, since the row below is made of their tiles.
        shelves = new BundleShelves(this, BundleShape.Tall);
        var row = Kit.Row(20,
        [
            .. shelves.BigBundles.Select(tile => tile.Node),
            Kit.Tile(20, 640).As(out splitter),
            Kit.Grid(4, 8, [.. shelves.Bundles.Select(tile => tile.Node.Sized(250, BigBundle.SmallHeight))]),
        ]);
        return Kit.Dialog("shop_title", Close, Kit.Box(1540, 760,
            Kit.Scroll(1540, 760, row, horizontal: true).As(out scrollView),
            Kit.Button("shop_more", ButtonStyle.Calm, More, 420).At(400, -190).As(out moreButton),
            Kit.RoundButton("Textures/glyphs/back", ButtonStyle.Calm, PrevPage).At(-830, 0).As(out previousPageButton),
            Kit.RoundButton("Textures/glyphs/next", ButtonStyle.Calm, NextPage).At(830, 0).As(out nextPageButton)));
    }

    /// <summary>
    /// The More button and the paging controls take turns: when one is shown the other is hidden.
    /// </summary>
    private void ShowPaging(bool shown)
    {
        splitter.Active = previousPageButton.Node.Active = nextPageButton.Node.Active = shown;
        moreButton.Active = !shown;
    }

    private void TurnTo(bool isLast)
    {
        // Scroll progress runs from 0 at the first page to 1 at the last. The arrow that leads to
        // the page now in view is disabled.
        scrollView.ScrollTo(isLast ? 1 : 0, PageTime);
        (previousPageButton.Interactable, nextPageButton.Interactable) = (isLast, !isLast);
    }
}
