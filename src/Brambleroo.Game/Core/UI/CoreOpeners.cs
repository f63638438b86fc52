using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.Core.UI;

/// <summary>The openers of the main menu's panels.</summary>
public static class CoreOpeners
{
    public static void ShowProfilePanel(this PanelManager panels)
    {
        ProfilePanel.Instance.SetupInfo();
        panels.Open(ProfilePanel.Instance);
    }

    public static void ShowTermOfUsePanel(this PanelManager panels, Action callback)
    {
        TermOfUsePanel.Instance.SetupInfo(callback);
        panels.Open(TermOfUsePanel.Instance);
    }

    public static void OpenTechWorksPanel(this PanelManager panels, DateTime? endTime)
    {
        TechWorksPanel.Instance.SetupInfo(endTime);
        panels.Open(TechWorksPanel.Instance);
    }
}
