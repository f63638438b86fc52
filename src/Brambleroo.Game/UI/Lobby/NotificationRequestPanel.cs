/*
 * Asks once for consent to reminders and passes either answer through Finish, which closes the
 * panel and then runs the callback from SetupInfo.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>Asks whether the game may send reminders.</summary>
public sealed class NotificationRequestPanel : Panel
{
    public static NotificationRequestPanel Instance => World.Current.Get<NotificationRequestPanel>();

    public void SetupInfo(Action? callback) => CloseCallback = callback;

    public void Accept()
    {
        NotificationManager.Instance.Setup();
        Finish();
    }

    public void Decline()
    {
        GameManager.Instance.User.NotificationDeclined = true;
        Finish();
    }

    /// <summary>
    /// The dialog gets no close action, so the player has to choose one of the two buttons.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog(title: "notification_request_title", onClose: null,
            Kit.Picture("Textures/dialogs/characters/fennel_smile", 240, 300),
            Kit.Paragraph("notification_request_body"),
            Kit.Row(Kit.Button("no_thanks", ButtonStyle.Calm, Decline), Kit.Button("yes_please", ButtonStyle.Go, Accept)));

    private void Finish()
    {
        // Closed before the callback runs, so that whatever the callback opens does not meet this
        // panel still on show.
        PanelManager.Instance.Close(this);
        CallBack();
    }
}
