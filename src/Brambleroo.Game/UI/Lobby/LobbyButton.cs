namespace Brambleroo.Game.UI.Lobby;

/// <summary>A picture on a tile, with a caption, at the side of the lobby.</summary>
public sealed class LobbyButton(Label caption) : Component
{
    public Label Caption => caption;

    /// <param name="icon">The picture, and the button's name.</param>
    /// <param name="captionKey">None for a caption that the code sets.</param>
    /// <param name="onClick">Hears of a click.</param>
    /// <param name="marks">Badges for the tile's corners.</param>
    public static Node Create(string icon, string? captionKey, Action onClick, params ReadOnlySpan<Node> marks)
    {
        var face = Kit.Box(150, 140,
            Kit.Card(122, 122).At(0, 10).With(Kit.Picture($"Textures/icons/{icon}", 96).At(0, 6)).With(marks),
            Kit.Label(TextStyles.Light.Sized(29), 190, 38, captionKey is null ? "" : Texts.Get(captionKey)).At(0, -48)
                .As(out Label caption));
        return Kit.Clickable(face, onClick).Named(icon).With(new LobbyButton(caption));
    }
}
