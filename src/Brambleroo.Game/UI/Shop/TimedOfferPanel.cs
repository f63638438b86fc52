namespace Brambleroo.Game.UI.Shop;

/// <summary>Goods that are on sale for a while. When the offer ends, the panel closes as if the player had closed it.</summary>
public abstract class TimedOfferPanel : TimedPanel
{
    private Label offerText = null!;
    private Label priceText = null!;

    /// <summary>None once the offer has been bought or withdrawn.</summary>
    protected abstract DateTime? EndTime { get; }

    protected abstract string StoreId { get; }

    protected abstract string ReportedName { get; }

    public override void Show()
    {
        Analytics.Design($"Offer:{ReportedName}:Show");
        priceText.Text = Purchases.PriceOf(StoreId);
        base.Show();
    }

    public void Close()
    {
        CallBack();
        PanelManager.Instance.CloseCurrent(this);
    }

    public abstract void OnBuy();

    protected override void WriteTimes() =>
        offerText.Text = EndTime - World.Now is { } left ? Countdown.Hours(left) : "";

    protected override void CheckExpiry()
    {
        if (!(EndTime >= World.Now))
        {
            // Closed as the player would close it, so that whatever opened the offer still goes on.
            Close();
        }
    }

    /// <summary>A picture with the time left, beside a line of praise, the goods and the price.</summary>
    protected Node BuildOffer(string title, string description, string mood, Node picture, Node goods) =>
        Kit.Dialog(title, Close, Kit.Row(44,
            ShopKit.Showcase(mood, 560, 680,
                picture.At(0, 36).Bobbing(),
                Flourish.Sparks(460, 480, rate: 7, always: true),
                ShopKit.Timer(320).At(12, -276).As(out offerText)),
            Kit.Column(22,
                Kit.Paragraph(description, 720, 110),
                goods,
                ShopKit.BuyButton(OnBuy, 420, 124).As(out priceText).Pulsing())));
}
