namespace Brambleroo.Game.UI.Shop;

/// <summary>The offer from December to February.</summary>
public sealed class WinterOfferPanel : OfferPanel
{
    public static new WinterOfferPanel Instance => World.Current.Get<WinterOfferPanel>();

    public override OfferType OfferType => OfferType.Winter;
}
