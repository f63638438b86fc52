/*
 * Sells an outfit for a limited time, showing only the pieces the player does not own. The offer
 * is looked up from the user's stored Guid whenever it is needed, so its name, store id and end
 * time all go blank together once that Guid is cleared. OnBuy starts the purchase, and Deliver
 * records it, ends the offer and pays the missing pieces. When the reward is done with, the pieces
 * are put on and the panel closes.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>An outfit on sale: the pieces of it that the player lacks, which are put on once they are bought.</summary>
public sealed class FashionOfferPanel : TimedOfferPanel
{
    /// <summary>
    /// The number of tiles built in advance; SetupInfo hides those it does not need.
    /// </summary>
    private const int SlotCount = 6;
    private const float SlotWidth = 228;
    private const float SlotHeight = 260;
    private const float SlotMargin = 24;

    private readonly List<RewardItemTemplate> rewardItemTemplates = [];
    private Image fashionOfferLookImage = null!;

    public static FashionOfferPanel Instance => World.Current.Get<FashionOfferPanel>();

    /// <summary>
    /// Null without an offer or a start time; otherwise the start plus the configured hours.
    /// </summary>
    protected override DateTime? EndTime =>
        CurrentOffer is null ? null : Game.User.FashionOfferStartTime?.AddHours(Game.Config.FashionOfferDuration);

    protected override string StoreId => CurrentOffer?.StoreId ?? "";

    protected override string ReportedName => CurrentOffer?.Name ?? "";

    private static FashionOfferConfig? CurrentOffer =>
        Array.Find(Game.Config.FashionOffers, offer => offer.Guid == Game.User.FashionOfferGuid);

    public override void SetupInfo(Action? callback)
    {
        base.SetupInfo(callback);
        foreach (var (index, view) in rewardItemTemplates.Index())
        {
            var item = CurrentOffer?.RewardItems.ElementAtOrDefault(index);
            // The tile is the view's parent, so hiding it takes away the frame with the piece.
            // Owned pieces are hidden in their own places, and the list is not closed up first.
            view.Node.Parent!.Active = item is not null && IsMissing(item);
            if (view.Node.Parent.Active)
            {
                view.SetupInfo(item!, 0, hidePetIcon: true);
            }
        }

        // If there is no picture under the offer's name, the one already shown stays.
        fashionOfferLookImage.Sprite =
            World.Resources.FindSprite($"Textures/fashion_offers/{ReportedName}") ?? fashionOfferLookImage.Sprite;
    }

    public override void OnBuy()
    {
        if (CurrentOffer is { } offer)
        {
            Analytics.Design($"Offer:Outfit:{offer.Name}:Buy");
            // The offer is held from the click on, so what is delivered is what was bought even if
            // CurrentOffer has changed by the time the purchase ends.
            Purchases.Buy(offer.StoreId, () => Deliver(offer));
        }
    }

    protected override Node Build() =>
        BuildOffer("fashion_offer_title", "fashion_offer_body", "mint",
            Kit.Picture(null, 540).As(out fashionOfferLookImage),
            Kit.Box(720, 400, Kit.Grid(3, 16, [.. Enumerable.Range(0, SlotCount).Select(_ => Slot())])));

    /// <summary>
    /// The item's value must be a Guid in text form, as Parse throws on anything else.
    /// </summary>
    private static bool IsMissing(RewardItem item) => !Game.User.OwnsItem(Guid.Parse(item.Value));

    private static void Wear(List<RewardItem> items)
    {
        foreach (var reward in items.Where(item => item.Kind == RewardItemType.ACCESSORY_SPECIFIC))
        {
            // A piece is passed over if the config does not know it or the player has no pet of
            // its kind; the others are still put on.
            if (Game.Config.FindItem(Guid.Parse(reward.Value)) is { } item && Game.User.PetOf(item.CreatureType) is { } pet)
            {
                Game.Pets.SelectCustomizationItem(pet, item, null);
            }
        }
    }

    private void Deliver(FashionOfferConfig offer)
    {
        (Game.User.BuyedFashionOffer ??= []).Add($"{offer.Guid}");
        Purchases.RaisePayerTo(UserPaymentType.Dolphins);
        Purchases.RefreshCounters();
        Game.Save();
        // Listed before paying, because pieces count as owned once granted and the list would then
        // come out empty. The same list is kept for Wear.
        var missing = offer.RewardItems.Where(IsMissing).ToList();
        Game.User.NeedToSendCrystalSinkInformation = true;
        (Game.User.FashionOfferGuid, Game.User.FashionOfferStartTime) = (null, null);
        this.Pay(missing, RewardBoxType.Epic, WearAndClose, shareButton: false);

        // Runs as the callback of Pay, so the pieces are put on only after they have been paid
        // out.
        void WearAndClose()
        {
            Wear(missing);
            Close();
        }
    }

    private Node Slot()
    {
        // Every piece of an outfit is an accessory, whose picture is wider than the tile unless it is scaled down.
        var view = new Node().Scaled((SlotWidth - SlotMargin) / RewardItemTemplate.AccessorySide).Add(new RewardItemTemplate());
        // Views are added in the order of the tiles, which lets SetupInfo match them to the
        // offer's items by index.
        rewardItemTemplates.Add(view);
        return Kit.Tile(SlotWidth, SlotHeight, view.Node);
    }
}
