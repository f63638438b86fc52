/*
 * Adds the lobby's panels to PanelManager as extension methods, so callers open them without
 * touching the panel instances. Panels that need content or a callback get it through SetupInfo
 * first and are opened after that, so they do not appear with what the last use left in them.
 */
namespace Brambleroo.Game.UI.Lobby;

/// <summary>The openers of the lobby's own panels.</summary>
public static class LobbyOpeners
{
    public static void OpenSettingsPanel(this PanelManager panels) => panels.Open(SettingsPanel.Instance);

    public static void OpenTournamentPanel(this PanelManager panels) => panels.Open(TournamentPanel.Instance);

    public static void OpenNoLevelsPanel(this PanelManager panels) => panels.Open(AllLevelsCompletedPanel.Instance);

    public static void OpenEventList(this PanelManager panels)
    {
        EventListPanel.Instance.SetupInfo();
        panels.Open(EventListPanel.Instance);
    }

    public static void ShowLanguagePanel(this PanelManager panels)
    {
        ChangeLanguagePanel.Instance.SetupInfo();
        panels.Open(ChangeLanguagePanel.Instance);
    }

    public static void ShowDialogPanel(this PanelManager panels, DialogEntity dialog, Action callback)
    {
        DialogPanel.Instance.SetupInfo(dialog, callback);
        panels.Open(DialogPanel.Instance);
    }

    public static void ShowRateUsPanel(this PanelManager panels, Action? callback)
    {
        // This also starts the stars popping in, so it belongs right before the opening.
        RateUsPanel.Instance.SetupInfo(callback);
        panels.Open(RateUsPanel.Instance);
    }

    public static void ShowNotificationRequestPanel(this PanelManager panels, Action? callback)
    {
        // The callback is stored even when it is null, which clears the one from an earlier
        // request.
        NotificationRequestPanel.Instance.SetupInfo(callback);
        panels.Open(NotificationRequestPanel.Instance);
    }

    public static void ShowPhotoPanel(this PanelManager panels, byte[] png)
    {
        PhotoPanel.Instance.SetupInfo(png);
        panels.Open(PhotoPanel.Instance);
    }

    /// <summary>
    /// The callback goes to the panel's SetupInfo; ExplainButterflies uses it to point the arrow at
    /// Play once the help is done with.
    /// </summary>
    public static void OpenButtreflyHelperPanel(this PanelManager panels, Action? callback)
    {
        ButteflyHelperPanel.Instance.SetupInfo(callback);
        panels.Open(ButteflyHelperPanel.Instance);
    }

    /// <summary>The butterfly help, and after it the arrow on Play.</summary>
    public static void ExplainButterflies(this PanelManager panels) =>
        panels.OpenButtreflyHelperPanel(() => DialogActionHelper.Instance.ShowArrow(DialogActionSuggestion.play));
}
