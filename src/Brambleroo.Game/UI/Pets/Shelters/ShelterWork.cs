using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>A visit to one slot, by its build tool or by its element: the lobby steps back while the preview is open.</summary>
internal static class ShelterWork
{
    public static void Begin(DecorationSlot slot, Action? onDone = null)
    {
        ShowLobby(false);
        PanelManager.Instance.OpenDecorationPreviewPanel(slot.Decorations[0], () =>
        {
            ShowLobby(true);
            GameManager.Instance.Raise(EventManagerEventTypes.EventBuild);
            // Whether the tool or the element built the last slot, the shelter's chest is paid now rather than left owed.
            ShelterReward.PayIfComplete(ShelterRules.Current);
            onDone?.Invoke();
        });
    }

    private static void ShowLobby(bool shown)
    {
        ShelterDisplay.Instance.ShowTools(shown);
        LobbyController.Instance.Menu.Active = shown;
    }
}
