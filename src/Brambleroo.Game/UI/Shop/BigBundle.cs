/*
 * Shows one shop bundle and sells it. SetupInfo writes the price, picture and items into the nodes
 * that OnAttach built, and keeps the bundle for a later purchase. Buy passes Purchases a callback
 * that classes the payer, hides the shop and opens the reward panel, through which the goods are
 * granted. OnReleaseBuyingComplete takes the other path and grants the bundle directly.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>The form of a bundle's tile.</summary>
public enum BundleShape
{
    Small,
    Wide,
    Tall,
}

/// <summary>One bundle in the shop, big or small, and its purchase.</summary>
/// <param name="shop">The panel that steps aside for the reward.</param>
/// <param name="shape">How the tile is laid out.</param>
public sealed partial class BigBundle(Panel shop, BundleShape shape) : Component
{
    /// <summary>
    /// Compared with ReportedName, so entries need underscores where a bundle's name has spaces:
    /// "money 4" matches "money_4".
    /// </summary>
    private static readonly string[] WhaleBundles = ["money_4", "crystal_4", "bundle_2", "bundle_3"];

    private readonly List<(Node Node, Image Icon, Label Count)> slots = [];
    private Label priceLabel = null!;
    private Image bundleImage = null!;
    private Button bundleButton = null!;

    public ShopBundle Bundle { get; private set; } = new();

    private static GameManager Game => GameManager.Instance;

    private string ReportedName => Bundle.Name.Replace(' ', '_');

    public void SetupInfo(ShopBundle bundle)
    {
        Bundle = bundle;
        priceLabel.Text = Purchases.PriceOf(bundle.StoreId);
        bundleImage.Show($"Textures/bundles/{bundle.Image}");
        foreach (var (index, slot) in slots.Index())
        {
            // Slots past the last item are hidden: with two items, slots 0 and 1 stay on and the
            // rest go off. A tile can be given another bundle later, so the state is set both
            // ways.
            slot.Node.Active = index < bundle.Items.Length;
            if (slot.Node.Active)
            {
                slot.Count.Text = RewardItemTemplate.AmountOf(bundle.Items[index].ToRewardItem());
                slot.Icon.Sprite = RewardIconStorage.GetRewardIcon(bundle.Items[index].Type);
            }
        }
    }

    public void Lock() => bundleButton.Interactable = false;

    public void UnLock() => bundleButton.Interactable = true;

    public void Buy() => Purchases.Buy(Bundle.StoreId, () =>
    {
        SetUserPaymentType();
        // The shop is hidden before the reward panel opens. When the claim is over, RewardPanel
        // reopens a hidden panel that it finds on top of the stack.
        PanelManager.Instance.HideCurrent(shop);
        List<RewardItem> items = [.. Bundle.Items.Select(item => item.ToRewardItem())];
        PanelManager.Instance.OpenRewardPanel(items, null, Bundle, null, true, RewardBoxType.Epic, "");
        Purchases.RefreshCounters();
        Analytics.Design($"Payment:{ReportedName}:{Purchases.Place}");
        // The |= keeps a flag that is already set, so a bundle without crystals does not clear it.
        Game.User.NeedToSendCrystalSinkInformation |= Bundle.Items.Any(item => item.Type == RewardItemType.CRYSTAL_MONEY);
    });

    public void SetUserPaymentType() =>
        Purchases.RaisePayerTo(WhaleBundles.Contains(ReportedName) ? UserPaymentType.Whales : UserPaymentType.Minnows);

    /// <summary>Grants the bundle at once, with no reward panel.</summary>
    public void OnReleaseBuyingComplete()
    {
        // The bundle is looked up in the configuration by Guid, and First throws if none there has
        // it.
        Game.Rewards.BuyBundleProcess(Game.Config.ShopBundles.First(bundle => bundle.Guid == Bundle.Guid));
        Purchases.RefreshCounters();
    }
}
