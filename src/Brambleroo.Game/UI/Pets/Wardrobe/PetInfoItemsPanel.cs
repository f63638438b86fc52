/*
 * Sorts the current pet's accessories or rares, fills the inherited tiles in that order and, if
 * any are unseen, schedules a scroll to the newest.
 */
namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>The pet screen's list of ordinary accessories, or of rare ones. It scrolls by itself when there is news.</summary>
public sealed class PetInfoItemsPanel(bool isEpic) : ItemList(wideTiles: isEpic)
{
    private const float ScrollDelay = 1;

    public bool IsEpic { get; } = isEpic;

    public override void SetupInfo()
    {
        var items = PetItems.OfCurrentPet;
        // True sorts above false when descending, so owned rares lead, then those with parts held.
        var ordered = IsEpic
            ? items.Rares.OrderByDescending(item => GameManager.Instance.User.OwnsItem(item.Guid))
                .ThenByDescending(HasParts).ThenBy(item => item.OrderPosition)
            : items.Accessories.OrderBy(item => item.OrderPosition);
        var listed = ordered.Where(item => !item.IsHiddenInList || Pet.Owns(item.Guid)).ToList();
        Fill(listed, IsEpic);
        if (PetItems.AnyUnseen(IsEpic ? items.Rares.Where(HasParts) : items.ReachedAccessories))
        {
            // Tiles and listed items share their indexes. With no parts held the index is -1,
            // which gives null instead of throwing.
            var newest = IsEpic
                ? SkinItems.ElementAtOrDefault(listed.FindLastIndex(HasParts))
                : SkinItems.OrderBy(tile => tile.GetAvailabilityLevel()).LastOrDefault(tile => tile.IsAvailable());
            // Has to follow Fill, which cancels any waiting scroll.
            ScrollSoon(newest, ScrollDelay);
        }
    }

    private static bool HasParts(CreatureCustomizationItem item) => PetItems.PartsHeld(item) is not null;
}
