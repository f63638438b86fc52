/*
 * Fills each panel's shared instance before passing it to the panel manager, so that the panel
 * opens with the current shelters or decoration.
 */
namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>The openers of the shelters' panels.</summary>
public static class ShelterOpeners
{
    public static void OpenShelterList(this PanelManager panels)
    {
        ShelterListPanel.Instance.SetupInfo();
        panels.Open(ShelterListPanel.Instance);
    }

    public static void OpenDecorationsPanel(this PanelManager panels)
    {
        DecorationsPanel.Instance.SetupInfo();
        panels.Open(DecorationsPanel.Instance);
    }

    /// <summary>
    /// ShelterWork passes a callback that brings the lobby back and pays the chest of a finished
    /// shelter.
    /// </summary>
    public static void OpenDecorationPreviewPanel(this PanelManager panels, Decoration decoration, Action? callback)
    {
        DecorationPreviewPanel.Instance.SetupInfo(decoration, callback);
        panels.Open(DecorationPreviewPanel.Instance);
    }
}
