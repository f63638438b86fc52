namespace Brambleroo.Game.UI.Shop;

/// <summary>A look into one of the crystal rush's chests. A click anywhere puts it away.</summary>
internal sealed class CrystalRushRewardPreview : Component
{
    private const float FadeTime = 0.3f;

    private Node card = null!;
    private Node items = null!;

    public void Show(RewardItem[] reward)
    {
        items.DestroyChildren();
        items.With([.. reward.Select(View)]);
        card.Sized(Math.Max(items.Size.X + 100, 480), card.Size.Y);
        Node.TakesPointer = true;
        Node.FadeTo(1, FadeTime);
        card.Scaled(0).ScaleTo(1.1f, 0.2f).Delayed(0.05f);
        card.ScaleTo(1, 0.05f).Delayed(0.25f);
    }

    public void Hide()
    {
        Node.TakesPointer = false;
        Node.FadeTo(0, FadeTime);
        card.ScaleTo(1.1f, 0.05f).Delayed(0.05f);
        // The shrink waits its 0.01 s after the swell has ended: begun with it, it would overrule the swell unseen.
        card.ScaleTo(0, 0.2f).Delayed(0.11f);
    }

    public void HideAtOnce() => Node.Faded(0).TakesPointer = false;

    protected override void OnAttach()
    {
        Node.Stretch().Add(new Button()).Clicked += Hide;
        Node.With(new Wash { Colour = Palette.Night.WithAlpha(0.5f) }).With(
            Kit.Card(0, 360, ButtonStyle.Magic).As(out card).With(
                Kit.Text("rush_preview", TextStyles.Heading.Sized(44), 420, 64).At(0, 120),
                Kit.Row(16).At(0, -34).As(out items)));
        HideAtOnce();
    }

    private static Node View(RewardItem item) => Kit.Tile(200, 210,
        new Node().Sized(136).At(0, 26).With(new Image(RewardIconStorage.GetRewardIcon(item.Kind))),
        Kit.Label(TextStyles.Light.Sized(48), 180, 62, item.Kind == RewardItemType.ACCESSORY_DROP ? "1" : item.Value).At(0, -66));
}
