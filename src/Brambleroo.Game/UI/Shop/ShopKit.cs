namespace Brambleroo.Game.UI.Shop;

/// <summary>The parts that the shop's and the events' panels share.</summary>
internal static class ShopKit
{
    /// <summary>A clock and a label on a dark track.</summary>
    public static Node Timer(float width, float height = 68) =>
        Kit.Picture("Textures/kit/track", width, height).With(
            Kit.Label(TextStyles.Light.Sized(height * 0.56f), 0, 0).Stretch(height * 0.95f, 6, height * 0.3f, 6),
            Kit.Picture("Textures/icons/clock", height * 1.3f).At(Anchor.Left, height * 0.25f, 4));

    /// <summary>An orange button with a label for the store's price text.</summary>
    public static Node BuyButton(Action onClick, float width = 360, float height = 116) =>
        Kit.Button(
            Kit.Label(ButtonStyle.Buy.Text(height * 0.48f), width - 50, height * 0.7f), ButtonStyle.Buy, onClick, width, height)
            .Named("buy");

    /// <summary>A coloured window with turning light in it, for something to be admired.</summary>
    public static Node Showcase(string mood, float width, float height, params ReadOnlySpan<Node> content) =>
        Kit.Picture($"Textures/shop/showcase@{mood}", width, height)
            .With(Flourish.Rays(Math.Min(width, height) - 16))
            .With(content);

    /// <summary>A speech bubble whose tail points down, with a label in it.</summary>
    public static Node Bubble(float width, float height) =>
        Kit.Picture("Textures/shop/bubble", width, height)
            .With(Kit.Label(TextStyles.Body.Sized(34), 0, 0).Stretch(28, 18, 28, 52));
}
