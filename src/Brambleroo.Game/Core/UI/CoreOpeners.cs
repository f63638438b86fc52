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

    /// <summary>The notice shows the end of the works alone; whether the game is up and when they start do not change it.</summary>
    public static void OpenTechWorksPanel(this PanelManager panels, bool isAvailable, DateTime? startTime, DateTime? endTime)
    {
        TechWorksPanel.Instance.Show();
        TechWorksPanel.Instance.SetupInfo(isAvailable, startTime, endTime);
        panels.AddPanelToStack(TechWorksPanel.Instance);
    }
}
