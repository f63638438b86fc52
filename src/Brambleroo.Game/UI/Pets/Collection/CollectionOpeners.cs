/*
 * Prepares the pet panels and opens them through the panel manager.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The openers of the collection and of the first-pet choice.</summary>
public static class CollectionOpeners
{
    public static void OpenPetCollectionPanel(this PanelManager panels, bool tutorRequired = false)
    {
        var panel = CollectionPanelV2.Instance;
        // Only ever switched on here, so a plain opening does not cancel a tutorial that is still
        // waiting.
        panel.IsRequiredTutorial |= tutorRequired;
        panel.SetupInfo();
        panels.AddPanelToStack(panel);
    }

    public static void OpenPetCardSelectPanel(this PanelManager panels) => panels.Open(PetCardSelectPanel.Instance);
}
