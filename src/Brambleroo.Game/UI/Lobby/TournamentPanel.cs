/*
 * Builds a fixed dialog with a trophy picture and a text; its close control and its OK button both
 * run Close, which has the panel manager close this panel.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>A page about the forest tournament.</summary>
public sealed class TournamentPanel : Panel
{
    public static TournamentPanel Instance => World.Current.Get<TournamentPanel>();

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    protected override Node Build() =>
        Kit.Dialog(title: "tournament_title", onClose: Close,
            Kit.Tile(760, 340, Kit.Picture("Textures/icons/trophy", 280)),
            Kit.Paragraph("tournament_body"),
            Kit.Button("ok", ButtonStyle.Go, Close));
}
