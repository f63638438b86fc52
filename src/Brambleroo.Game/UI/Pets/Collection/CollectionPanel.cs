/*
 * Pages through the collection with a fixed row of four cards that are refilled, not rebuilt. The
 * base class fetches the statuses and calls UpdatePets, which lays the cards over the slice that
 * starts at offset. The arrow buttons move offset by whole pages through TurnTo, so it stays a
 * multiple of the page size, and the page badges rely on that.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The collection, a few cards to a page.</summary>
public sealed class CollectionPanel : CollectionPanelBase
{
    private const int PageSize = 4;

    private Button leftButton = null!;
    private Button rightButton = null!;
    private Node pageLabels = null!;
    private int offset;

    public static CollectionPanel Instance => World.Current.Get<CollectionPanel>();

    public override void SetupInfo()
    {
        // Reset before the fetch, whose answer fills the cards from this offset.
        offset = 0;
        base.SetupInfo();
    }

    public void NextPage() => TurnTo(offset + PageSize);

    public void PreviousPage() => TurnTo(offset - PageSize);

    public override void UpdatePets()
    {
        foreach (var (index, card) in Cards.Index())
        {
            // With 6 statuses and offset 4, the first two cards show statuses 4 and 5, and the
            // other two are hidden without being filled.
            card.Node.Active = offset + index < CreatureStatuses.Count;
            if (card.Node.Active)
            {
                card.SetupInfo(CreatureStatuses[offset + index]);
            }
        }

        leftButton.Interactable = offset > 0;
        rightButton.Interactable = offset + PageSize < CreatureStatuses.Count;
        // Rebuilt each time, since the number of pages follows the statuses: 6 of them give badges
        // 1 and 2, the current one larger.
        pageLabels.DestroyChildren();
        for (var first = 0; first < CreatureStatuses.Count; first += PageSize)
        {
            var page = $"{first / PageSize + 1}";
            pageLabels.Add(first == offset ? Kit.Badge(page, 80, ButtonStyle.Go) : Kit.Badge(page, 60, ButtonStyle.Calm));
        }
    }

    protected override void StartTutorial(Action[] callbacks) =>
        UiTutorialManager.Instance.ActivateCollectionPartTwoTutor(callbacks);

    protected override Node Build() =>
        Kit.Dialog(title: "collection_title", onClose: Close,
            Kit.Box(1260, PetCardFace.Height, Kit.Row(20, [.. Enumerable.Range(0, PageSize).Select(_ => CreateCard())])),
            Kit.Row(60,
                Kit.RoundButton("Textures/glyphs/back", ButtonStyle.Calm, PreviousPage).As(out leftButton),
                Kit.Row(16).As(out pageLabels),
                Kit.RoundButton("Textures/glyphs/next", ButtonStyle.Calm, NextPage).As(out rightButton)));

    private void TurnTo(int first)
    {
        // A step off either end is ignored, such as to -4 from the first page, or to 8 with 6
        // statuses.
        if (first >= 0 && first < CreatureStatuses.Count)
        {
            offset = first;
            UpdatePets();
        }
    }
}
