namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>A visit to one slot, by its build tool or by its element: the lobby steps back while the preview is open.</summary>
internal static class ShelterWork
{
    public static void Begin(DecorationSlot slot, Action? onDone = null)
    {
        ShowTools(false);
        PanelManager.Instance.OpenDecorationPreviewPanel(slot.Decorations[0], () =>
        {
            ShowTools(true);
            GameManager.Instance.Raise(EventManagerEventTypes.EventBuild);
            ShelterReward.PayIfComplete(ShelterRules.Current);
            onDone?.Invoke();
        });
    }

    private static void ShowTools(bool shown)
    {
        foreach (var tool in ShelterDisplay.Instance.BuildTools)
        {
            tool.Node.Active = shown;
        }
    }
}
