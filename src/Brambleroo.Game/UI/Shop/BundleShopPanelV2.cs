namespace Brambleroo.Game.UI.Shop;

/// <summary>The shop: a first page of six bundles, and a list of all of them behind its More button.</summary>
public sealed partial class BundleShopPanelV2 : Panel
{
    private const int EffectCoins = 80;

    private BundleShelves shelves = null!;
    private Node smallBundlesContainer = null!;
    private Node moreButton = null!;
    private ScrollList scroll = null!;

    public static BundleShopPanelV2 Instance => World.Current.Get<BundleShopPanelV2>();

    /// <summary>The scene's coin counter, hidden while the shop is open.</summary>
    public Node? UiMoney { get; set; }

    /// <summary>The scene's crystal counter, hidden while the shop is open.</summary>
    public Node? UiCrystal { get; set; }

    /// <summary>Where the coins of <see cref="ActivateEffect"/> fly.</summary>
    public Node? MoneyTarget { get; set; }

    public void SetupInfo()
    {
        ShowCounters(false);
        shelves.ShowFirstPage();
        SetPage(isFirst: true);
    }

    public void More()
    {
        shelves.ShowAll();
        SetPage(isFirst: false);
    }

    public void Close()
    {
        ShowCounters(true);
        PanelManager.Instance.CloseCurrent(this);
    }

    public void LockAllBundles() => shelves.All.ToList().ForEach(tile => tile.Lock());

    public void UnLockAllBundles() => shelves.All.ToList().ForEach(tile => tile.UnLock());

    public void ActivateEffect(Action? callback)
    {
        if (MoneyTarget is not null)
        {
            var effect = PanelManager.Instance.Node.Add(new Node("shop effect").Sorted(SortingLayer.Overlay));
            effect.Add(new ShopParticleEffectController()).Activate(MoneyTarget, EffectCoins, callback);
        }
    }

    private void ShowCounters(bool shown)
    {
        if (UiMoney is not null && UiCrystal is not null)
        {
            UiMoney.Active = UiCrystal.Active = shown;
        }
    }
}
