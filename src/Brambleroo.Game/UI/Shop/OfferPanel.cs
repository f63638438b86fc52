/*
 * Sells a one-time pack of rewards for real money within a limited time. OfferType decides which
 * of two packs this panel stands for, and through it the store id, the rewards, the texts and the
 * pictures. Build draws one slot for each shown kind; OnBuy asks the store and, once the product
 * is bought, marks the offer used, saves and hands the pack to the reward panel.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>Which of the two packs an offer sells.</summary>
public enum OfferType
{
    Default,
    Winter,
}

/// <summary>The pack that can be bought once.</summary>
public class OfferPanel : TimedOfferPanel
{
    /// <summary>
    /// These kinds get a slot, in this order. The list affects only the display: a purchase pays
    /// out the whole pack.
    /// </summary>
    private static readonly RewardItemType[] ShownKinds =
    [
        RewardItemType.CRYSTAL_MONEY, RewardItemType.SOFT_MONEY, RewardItemType.ENDLESS_LIFE,
        RewardItemType.KICKCROSS, RewardItemType.KICKGEM, RewardItemType.SUPER,
    ];

    public static OfferPanel Instance => World.Current.Get<OfferPanel>();

    /// <summary>
    /// A subclass that returns Winter here switches everything that depends on IsWinter.
    /// </summary>
    public virtual OfferType OfferType => OfferType.Default;

    /// <summary>
    /// Null while no offer has started, and again after a purchase clears the start time. A start
    /// at 10:00 with a duration of 48 ends at 10:00 two days later.
    /// </summary>
    protected override DateTime? EndTime => Game.User.OfferStartTime?.AddHours(Game.Config.OfferDuration);

    protected override string StoreId => IsWinter ? Game.Config.WinterOfferStoreId : Game.Config.OfferStoreId;

    protected override string ReportedName => $"{OfferType}";

    private bool IsWinter => OfferType == OfferType.Winter;

    private List<RewardItem> Pack => IsWinter ? Game.Config.WinterOfferRewards : Game.Config.OfferRewards;

    public override void OnBuy()
    {
        Analytics.Design($"Offer:{OfferType}:Buy");
        Purchases.Buy(StoreId, () =>
        {
            Purchases.RaisePayerTo(UserPaymentType.Dolphins);
            Analytics.Design($"Payment:{OfferType}Offer:{Purchases.Place}");
            Purchases.RefreshCounters();
            (Game.User.IsOfferUsed, Game.User.OfferStartTime) = (true, null);
            Game.Save();
            this.Pay(Pack, RewardBoxType.Epic, Close, shareButton: false);
            Game.User.NeedToSendCrystalSinkInformation = true;
        });
    }

    protected override Node Build()
    {
        var goods = Kit.Grid(3, 16, [.. ShownKinds.Select(Slot)]);
        return IsWinter
            ? BuildOffer("winter_offer_title", "winter_offer_body", "frost", Heap("hazel_joy", "winter_offer"), goods)
            : BuildOffer("offer_title", "offer_body", "berry", Heap("fennel_joy", "gift"), goods);
    }

    private static Node Heap(string bearer, string gift) => Kit.Group(
        Kit.Picture($"Textures/dialogs/characters/{bearer}", 400, 515).At(0, 26),
        Kit.Picture("Textures/bundles/coins_2", 220).At(-160, -170),
        Kit.Picture($"Textures/icons/{gift}", 190).At(158, -166).Rotated(-8));

    private Node Slot(RewardItemType kind)
    {
        // Endless life gets a unit: a value of 60 reads "60 m", while 3 of another kind reads "3".
        // Another kind that the pack lacks gives null, which joins as empty text, so its slot
        // shows the icon without a number.
        var count = Pack.Find(item => item.Kind == kind)?.Value + (kind == RewardItemType.ENDLESS_LIFE ? " m" : "");
        var slot = Kit.Tile(228, 192,
            Kit.Picture(null, 124).At(0, 24).As(out Image icon),
            Kit.Label(TextStyles.Light.Sized(48), 200, 62, count).At(0, -58));
        icon.Sprite = RewardIconStorage.GetRewardIcon(kind);
        return slot;
    }
}
