/*
 * Shows every fetched status at once in a grid. The base class fetches the statuses and calls
 * UpdatePets, which reuses the cards already made and adds more only when the list outgrows them.
 * A purchase event fetches the statuses again.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>A card for every kind of pet in the game.</summary>
public sealed class CollectionPanelV2 : CollectionPanelBase
{
    private const int Columns = 5;

    private Node container = null!;

    public static CollectionPanelV2 Instance => World.Current.Get<CollectionPanelV2>();

    public override void UpdatePets()
    {
        foreach (var (index, status) in CreatureStatuses.Index())
        {
            // CreateCard appends to Cards, so the new card is at this index when it is filled
            // below.
            if (index == Cards.Count)
            {
                FontLocalizer.Instance.Localize(container.Add(CreateCard()));
            }

            Cards[index].SetupInfo(status);
        }
    }

    protected override void StartTutorial(Action[] callbacks) =>
        UiTutorialManager.Instance.ActivateCollectionPartTwoMobileTutor(callbacks);

    protected override Node Build() =>
        Kit.Dialog(title: "collection_title", onClose: Close, Kit.Grid(Columns, 12).As(out container))
            .Listen(EventManagerEventTypes.BuyCreature, UpdatePetCollection);
}
