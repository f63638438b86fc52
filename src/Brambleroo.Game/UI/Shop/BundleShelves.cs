/*
 * Makes the shop's tiles and decides which bundles they show. The constructor sorts the configured
 * bundles by position, splits them by item count and builds one tile for each. ShowFirstPage and
 * ShowAll then pass a choice of bundles to Fill, which reuses those tiles and hides the surplus,
 * so no tile is built after construction.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>A shop's tiles, one for each configured bundle, and the choice of what they show.</summary>
internal sealed class BundleShelves
{
    public const int BundlesCountOnFirstPage = 5;

    private readonly ShopBundle[] big;
    private readonly ShopBundle[] small;

    public BundleShelves(Panel shop, BundleShape bigShape)
    {
        var bundles = GameManager.Instance.Config.ShopBundles.OrderBy(bundle => bundle.PositionInShop).ToArray();
        // A bundle with no items falls into neither group and gets no tile.
        big = Array.FindAll(bundles, bundle => bundle.Items.Length > 1);
        small = Array.FindAll(bundles, bundle => bundle.Items.Length == 1);
        BigBundles = [.. big.Select(_ => new Node("big bundle").Add(new BigBundle(shop, bigShape)))];
        Bundles = [.. small.Select(_ => new Node("bundle").Add(new BigBundle(shop, BundleShape.Small)))];
    }

    public List<BigBundle> BigBundles { get; }

    public List<BigBundle> Bundles { get; }

    public IEnumerable<BigBundle> All => BigBundles.Concat(Bundles);

    /// <summary>One big bundle, then coins and crystals, half and half.</summary>
    public void ShowFirstPage()
    {
        Fill(BigBundles, [.. big.Take(1)]);
        // The odd place goes to coins: of 5, (5 + 1) / 2 = 3 are coins and 5 / 2 = 2 are crystals.
        // If there are fewer of a kind, its places stay unfilled.
        Fill(Bundles,
        [
            .. Singles(RewardItemType.SOFT_MONEY).Take((BundlesCountOnFirstPage + 1) / 2),
            .. Singles(RewardItemType.CRYSTAL_MONEY).Take(BundlesCountOnFirstPage / 2),
        ]);
    }

    public void ShowAll()
    {
        Fill(BigBundles, big);
        Fill(Bundles, small);
    }

    private static void Fill(List<BigBundle> tiles, ShopBundle[] bundles)
    {
        foreach (var (index, tile) in tiles.Index())
        {
            tile.Node.Active = index < bundles.Length;
            if (tile.Node.Active)
            {
                tile.SetupInfo(bundles[index]);
            }
        }
    }

    /// <summary>
    /// Items[0] exists because small holds only bundles of exactly one item. The order by shop
    /// position is kept, so Take picks the foremost.
    /// </summary>
    private IEnumerable<ShopBundle> Singles(RewardItemType type) => small.Where(bundle => bundle.Items[0].Type == type);
}
