using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Info;
using Brambleroo.Game.UI.Pets.Sets;
using Brambleroo.Game.UI.Pets.Wardrobe;
using static Brambleroo.Game.Tutorial.UiSteps;

namespace Brambleroo.Game.Tutorial;

/// <summary>The tutorials of the pet screen, the accessory sets and the collection.</summary>
internal static class PetTutorials
{
    private const float SlideTime = 0.5f;

    // The widest speech that, from the guide in a lower corner, ends short of the pet screen's tabs.
    private const float BesideTabs = 560;

    public static TutorialUiBase NewLevelPartOne => new("NewLevelPartOne", VisitPet("pet_grown"));

    public static TutorialUiBase NewLevelPartTwo => new("NewLevelPartTwo",
        // Narrow along the bottom too, or the speech would reach over the screen's lower tabs.
        Say("pet_talent", Anchor.BottomLeft, () => Info.Node.GetAll<AbilityIcon>().First().Node.Parent).Narrow(BesideTabs),
        // The hand level at the button's right end: from below it would hide the goals' label, from above the charge.
        Point("pet_upgrade", Anchor.BottomLeft, () => Info.UpgradeButton).Narrow(BesideTabs).Sideways(),
        // Narrow, or the speech would reach over the screen's top tab; the hand level at the tab's left end, as from above
        // it would hide the tab over it.
        Point("pet_stars", Anchor.TopLeft, () => Tabs.TabButton(PetTab.Stars), after: 1).Joyful().Narrow().Sideways()
            .FromLeft(),
        Say("pet_star_goals", Anchor.BottomLeft).Undimmed().Narrow(BesideTabs));

    public static TutorialUiBase PetAccessoriesPartOne => new("PetAccessoriesPartOne", VisitPet("pet_wardrobe"));

    public static TutorialUiBase PetAccessoriesPartTwo => new("PetAccessoriesPartTwo",
        Say("pet_level", Anchor.BottomLeft, () => Info.Node.GetAll<Slider>().First().Node).Narrow(BesideTabs));

    public static TutorialUiBase NewLevelPartThree => new("NewLevelPartThree",
        // The hand level at the tab's left end: from below it would hide the talent's picture and the tab under it.
        Point("pet_accessories", Anchor.BottomLeft, () => Tabs.TabButton(PetTab.Accessories)).Narrow(BesideTabs).Sideways()
            .FromLeft(),
        // From above, or the hand would cover the item's name and price; and from the left, or it would cover the title.
        Point("pet_try", Anchor.BottomLeft, () => TutorItem.Node, after: SlideTime).Narrow(BesideTabs).FromAbove().FromLeft(),
        // From the lower left, undimmed so the pet in its new things shows in full, and the hand level from the left: from
        // the right they would cover the cards and names of the grid, and from below the hand would hide the tab under it.
        Point("pet_skins", Anchor.BottomLeft, () => Tabs.TabButton(PetTab.Skins), after: 1).Undimmed().Joyful().Narrow()
            .Sideways().FromLeft());

    // The hand level at the right end of a button down the lobby's left edge: from below it would hide the button's name.
    public static TutorialUiBase AccessorySetsPartOne => new("AccessorySetsPartOne",
        Point("sets", Anchor.TopRight, () => Lobby.AccessoriesSetsButton).Sideways());

    public static TutorialUiBase AccessorySetsPartTwo => new("AccessorySetsPartTwo",
        Say("sets_about", Anchor.BottomLeft),
        Say("sets_reward", Anchor.TopLeft, () => FirstSet.Node),
        Point("sets_go", Anchor.TopLeft, () => FirstFetchable.GoToButton).Beside(() => FirstSet.Node));

    public static TutorialUiBase CollectionPartOne =>
        new("CollectionPartOne", Point("collection", Anchor.TopRight, () => Lobby.CollectionButton).Sideways());

    public static TutorialUiBase CollectionPartTwo => new("CollectionPartTwo", PickCard(() => CollectionPanel.Instance));

    public static TutorialUiBase CollectionPartTwoMobile =>
        new("CollectionPartTwoMobile", PickCard(() => CollectionPanelV2.Instance));

    public static TutorialUiBase CollectionPartThree => new("CollectionPartThree",
        Say("collection_talent", Anchor.BottomLeft, () => Info.Node.GetAll<AbilityIcon>().First().Node.Parent).Narrow(BesideTabs),
        Point("collection_tame", Anchor.BottomLeft, () => Info.BuyButton).Joyful().Narrow(BesideTabs));

    private static LobbyController Lobby => LobbyController.Instance;

    private static PetInfoPanel Info => PetInfoPanel.Instance;

    private static PetInfoSectionController Tabs => PetInfoSectionController.Instance;

    private static SkinItem TutorItem => CreatureInfoPanel.Instance.ListOf(PetTab.Accessories).TutorItem;

    private static AccessoriesSetItem FirstSet => AccessoriesSetsPanel.Instance.Tiles.First();

    // An accessory already owned shows a mark in place of its button, so the hand goes to one that is still to fetch.
    private static AccessoriesSetItemElement FirstFetchable =>
        FirstSet.Items.FirstOrDefault(item => item.GoToButton.Active) ?? FirstSet.Items[0];

    /// <summary>Starts the part of a tutorial that belongs to the pet screen, if its opener asks for one.</summary>
    public static void OnPetScreenOpened(bool newLevelTutor, bool onlyInfo, bool petAccessoriesTutor)
    {
        var tutorials = UiTutorialManager.Instance;
        if (newLevelTutor && onlyInfo)
        {
            tutorials.ActivateCollectionPartThreeTutor([Info.BuyPet]);
        }
        else if (newLevelTutor)
        {
            tutorials.ActivateNewLevelPartTwoTutor([Info.UpgradeTalent, () => Tabs.SetStage(PetTab.Stars)]);
        }
        else if (petAccessoriesTutor)
        {
            tutorials.ActivatePetAccessoriesPartTwoTutor([], () => tutorials.ActivateNewLevelPartThreeTutor(
                [() => Tabs.SetStage(PetTab.Accessories), () => TutorItem.TryItem(), () => Tabs.SetStage(PetTab.Skins)]));
        }
    }

    // From the right, under the counters: on the left the guide would stand over the lobby's buttons down that edge.
    // The hand taps the nameplate's upper edge, leaving the pet's name and level in sight.
    private static TutorialUiStep VisitPet(string sentence) =>
        Point(sentence, Anchor.TopRight, () => Lobby.PetButton).Beside(() => Lobby.Pet).Joyful().FromAbove();

    private static TutorialUiStep PickCard(Func<CollectionPanelBase> panel) =>
        Point("collection_card", Anchor.BottomRight, () => panel().TutorCard?.Node, after: 0.3f);
}
