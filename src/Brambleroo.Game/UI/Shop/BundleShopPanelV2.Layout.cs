/*
 * Builds the shop as one scrolled column of wide tiles, small tiles and the More button. SetPage
 * then arranges the small tiles for the first page or the full list, after the shelves have been
 * filled.
 */
namespace Brambleroo.Game.UI.Shop;

public sealed partial class BundleShopPanelV2
{
    private const float Gap = 18;
    private const int ColumnsInList = 4;

    protected override Node Build()
    {
        shelves = new BundleShelves(this, BundleShape.Wide);
        var page = Kit.Column(Gap,
        [
            .. shelves.BigBundles.Select(tile => tile.Node),
            Kit.Group([.. shelves.Bundles.Select(tile => tile.Node)]).As(out smallBundlesContainer),
            Kit.Button("shop_more", ButtonStyle.Calm, More, 420, 96).As(out moreButton),
        ]);
        return Kit.Dialog("shop_title", Close, Kit.Scroll(BigBundle.WideWidth, 760, page).As(out scroll));
    }

    private void SetPage(bool isFirst)
    {
        var columns = isFirst ? BundleShelves.BundlesCountOnFirstPage : ColumnsInList;
        // The tiles share what the gaps leave: 5 columns get (1500 - 72) / 5 = 285.6 each, 4
        // columns get (1500 - 54) / 4 = 361.5.
        var width = (BigBundle.WideWidth - Gap * (columns - 1)) / columns;
        shelves.Bundles.ForEach(tile => tile.Node.Sized(width, BigBundle.SmallHeight));
        // The old layout goes before one with another column count is added, so that two never
        // arrange the same tiles.
        smallBundlesContainer.Get<Layout>()?.Remove();
        smallBundlesContainer.Add(new Layout(columns, new Vector2(Gap)));
        moreButton.Active = isFirst;
        scroll.Progress = 0;
        if (!isFirst)
        {
            // A short glide shows that the list goes on below.
            scroll.ScrollTo(0.2f, 0.5f);
        }
    }
}
