/*
 * Builds a dialog with one message, whose title-bar close and ok button both end in Close, which
 * asks PanelManager to close this panel as the current one.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>Tells the player that every level has been won.</summary>
public sealed class AllLevelsCompletedPanel : Panel
{
    public static AllLevelsCompletedPanel Instance => World.Current.Get<AllLevelsCompletedPanel>();

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    protected override Node Build() =>
        Kit.Dialog(title: "no_levels_title", onClose: Close,
            Kit.Tile(760, 340, Kit.Picture("Textures/dialogs/characters/mumble_festive", 280)),
            Kit.Paragraph("no_levels_body"),
            Kit.Button("ok", ButtonStyle.Go, Close));
}
