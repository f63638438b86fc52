using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;
using static Brambleroo.Game.Tutorial.UiSteps;

namespace Brambleroo.Game.Tutorial;

/// <summary>The tutorials of the pet screen, the accessory sets and the collection.</summary>
internal static class PetTutorials
{
    public static TutorialUiBase NewLevelPartOne => new("NewLevelPartOne", VisitPet("pet_grown"));

    public static TutorialUiBase NewLevelPartTwo => new("NewLevelPartTwo");

    public static TutorialUiBase PetAccessoriesPartOne => new("PetAccessoriesPartOne", VisitPet("pet_wardrobe"));

    public static TutorialUiBase PetAccessoriesPartTwo => new("PetAccessoriesPartTwo");

    public static TutorialUiBase NewLevelPartThree => new("NewLevelPartThree");

    public static TutorialUiBase AccessorySetsPartOne => new("AccessorySetsPartOne",
        Point("sets", Anchor.Centre, () => Lobby.AccessoriesSetsButton));

    public static TutorialUiBase AccessorySetsPartTwo => new("AccessorySetsPartTwo");

    public static TutorialUiBase CollectionPartOne => new("CollectionPartOne", Point("collection", Anchor.Centre, () => Lobby.CollectionButton));

    public static TutorialUiBase CollectionPartTwo => new("CollectionPartTwo", PickCard(() => CollectionPanel.Instance));

    public static TutorialUiBase CollectionPartTwoMobile => new("CollectionPartTwoMobile", PickCard(() => CollectionPanelV2.Instance));

    public static TutorialUiBase CollectionPartThree => new("CollectionPartThree");

    private static LobbyController Lobby => LobbyController.Instance;

    private static TutorialUiStep VisitPet(string sentence) => Point(sentence, Anchor.TopLeft, () => Lobby.PetButton).Beside(() => Lobby.Pet).Joyful();

    private static TutorialUiStep PickCard(Func<CollectionPanelBase> panel) =>
        Point("collection_card", Anchor.BottomRight, () => panel().TutorCard?.Node, after: 0.3f);
}
