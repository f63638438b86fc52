/*
 * Gives PanelManager extension methods that open the pet screen and the wardrobe's panels. The
 * wardrobe openers fill a panel and open it at once, while OpenCreaturePanel works in a routine
 * and returns before its screen is up. The panels are reached through their Instance properties.
 */
using Brambleroo.Game.UI.Pets.Sets;
using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Pets;

/// <summary>The openers of the pet screen and the wardrobe's panels.</summary>
public static class PetOpeners
{
    public static Panel[] LobbyPanels() =>
        [new CreatureInfoPanel(), new NewAccessoriesPanel(), new AccessoriesSetsPanel(), new AccessoriesSetPreview()];

    /// <summary>Opens the pet screen for the current pet, at the end of the frame, once any change of pet is known.</summary>
    public static void OpenCreaturePanel(
        this PanelManager panels, bool onlyInfo = false, bool newLevelTutor = false, CreatureShopInfo? creatureShopInfo = null,
        bool petAccessoriesTutor = false)
    {
        // A caller that needs the opened screen has to wait, as AccessoriesSetItemElement.GoToShop
        // does with a short delay before it picks a tab.
        panels.StartRoutine(Open());

        IEnumerable<Wait> Open()
        {
            yield return Wait.EndOfFrame;
            CreatureInfoPanel.Instance.Show();
            CreatureInfoPanel.Instance.SetupInfo(onlyInfo, creatureShopInfo);
            // Comes after SetupInfo, so the tutorials meet a screen already filled for this pet
            // and mode.
            PetTutorials.OnPetScreenOpened(newLevelTutor, onlyInfo, petAccessoriesTutor);
            panels.AddPanelToStack(CreatureInfoPanel.Instance);
        }
    }

    public static void OpenNewAccessoriesPanel(this PanelManager panels, Action? callback)
    {
        NewAccessoriesPanel.Instance.SetupInfo(callback);
        panels.Open(NewAccessoriesPanel.Instance);
    }

    public static void ShowAccessoriesSetsPanel(this PanelManager panels, bool tutorRequired)
    {
        // The |= keeps an earlier request: once the flag is true, a call with false does not clear
        // it.
        AccessoriesSetsPanel.Instance.IsRequiredTutorial |= tutorRequired;
        AccessoriesSetsPanel.Instance.SetupInfo();
        panels.Open(AccessoriesSetsPanel.Instance);
    }

    public static void ShowAccessoriesSetsPreviewPanel(
        this PanelManager panels, Action? callback, string name, bool tryOn, Action? agreeCallback)
    {
        AccessoriesSetPreview.Instance.SetupInfo(callback, name, tryOn, agreeCallback);
        panels.Open(AccessoriesSetPreview.Instance);
    }
}
