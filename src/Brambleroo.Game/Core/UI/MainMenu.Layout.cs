/*
 * Lays out the main menu's three buttons and fills the fields through which ShowButtons and
 * ShowProfilePicture change them later.
 */
namespace Brambleroo.Game.Core.UI;

public sealed partial class MainMenu
{
    /// <summary>
    /// Signing in and the profile share one place, so both start hidden and ShowButtons lets at
    /// most one appear.
    /// </summary>
    private Node Build() => new Node().Stretch().With(
        Kit.Button("play", ButtonStyle.Go, Play, 540, 168).At(Anchor.Bottom, 0, 310).Pulsing(),
        Kit.Button("sign_in", ButtonStyle.Calm, FacebookLogin, 340, 96).At(Anchor.Bottom, 0, 140)
            .Inactive().As(out facebookButton),
        Kit.Button(
                Kit.Row(12, Kit.Picture(null, 68).As(out profilePicture),
                    Kit.InlineText("profile_title", ButtonStyle.Calm.Text(41), 210)),
                ButtonStyle.Calm, () => PanelManager.Instance.ShowProfilePanel(), 340, 96)
            .Named("profile").At(Anchor.Bottom, 0, 140).Inactive().As(out facebookProfileButton));
}
