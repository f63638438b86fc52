/*
 * Decides what an item tile shows and what its clicks do. SetupInfo binds it to a pet and an item
 * and must come first, since nearly everything else reads both. UpdateDisplay works the state out
 * afresh from the pet, the player's parts and the shared memory of worn items. Select and Buy both
 * end in Confirm, which they reach through callbacks given to the pets service.
 */
using static Brambleroo.Game.Core.EventManagerEventTypes;

namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>The tile of one accessory or skin: the player tries it on, wears it or buys it from here.</summary>
public sealed partial class SkinItem : Component
{
    private const float EpicClosedItemOpacity = 0.75f;
    private const float ClosedIconAlpha = 0.25f;

    private Creature pet = null!;
    private CreatureCustomizationItem item = null!;
    private bool isEpic;

    private static GameManager Game => GameManager.Instance;

    private static WornItemMemory Memory => CreatureInfoPanel.Instance.Memory;

    /// <summary>
    /// An ordinary item priced below 1 counts as owned without a purchase; an epic one never does
    /// so by price.
    /// </summary>
    private bool IsOwned => pet.Owns(item.Guid) || (item.Price < 1 && !item.IsEpic);

    /// <summary>
    /// When nothing is confirmed in a slot, its visible free ordinary item is marked as worn. The
    /// tile that takes everything off is kept out of that rule.
    /// </summary>
    private bool IsWorn =>
        Memory.Confirmed.Contains(item.Guid)
        || (!TakesAllOff && Memory.Confirmed[item.Type] is null && item is { Price: 0, IsEpic: false, IsHiddenInList: false });

    private bool TakesAllOff => item.Type == CreatureCustomizationItemType.HatAndGlass;

    /// <summary>
    /// Level and zone must both be met: a level 10 pet still finds a level 5 item locked while its
    /// required zone is unfinished.
    /// </summary>
    private bool IsLocked => !IsAvailable() || (item.RequiredZoneCompleted is { } zone && !Game.Story.IsZoneCompleted($"{zone}"));

    public void SetupInfo(Creature creature, CreatureCustomizationItem creatureCustomizationItem, bool isEpic)
    {
        (pet, item, this.isEpic) = (creature, creatureCustomizationItem, isEpic);
        card.Node.Name = item.Icon;
        UpdateDisplay();
    }

    public Guid GetAccessoryGuid() => item.Guid;

    public int GetAvailabilityLevel() => item.RequiredLevel ?? 0;

    public bool IsAvailable() => pet.Level >= GetAvailabilityLevel();

    public void UpdateDisplay()
    {
        // Null means that no parts are on record or that they do not matter here, and it hides the
        // bar.
        var parts = isEpic && !IsOwned ? PetItems.PartsHeld(item) : null;
        // An epic item opens with its first recorded parts, an ordinary one by level and zone; an
        // owned item is never closed.
        var isClosed = !IsOwned && (isEpic ? parts is null : IsLocked);
        (NameText.Text, Image.Sprite) = (Texts.Get(item.Name), PetItems.IconOf(item) ?? Image.Sprite);
        (Node.Alpha, Image.Colour) =
            isClosed ? (EpicClosedItemOpacity, Colour.White.WithAlpha(ClosedIconAlpha)) : (1, Colour.White);
        Array.ForEach(SelectedMark, mark => mark.Active = IsOwned && IsWorn);
        SelectButton.Active = IsOwned && !IsWorn && !TakesAllOff;
        (BuyButton.Active, CostText.Text) = (!IsOwned && !isEpic && !isClosed, $"{item.Price}");
        (RequirementsText.Node.Active, RequirementsText.Text) = (isClosed, isClosed ? Requirements() : "");
        // Holding 3 parts of 12 fills the bar to 0.25 and reads 3/12; the cast before the division
        // keeps the fraction.
        PartsSlider.Node.Active = parts is not null;
        (PartsSlider.Value, SliderText.Text) = ((float)(parts ?? 0) / item.Parts, $"{parts}/{item.Parts}");
        FontLocalizer.Instance.Localize(Node);
    }

    public void TryItem()
    {
        // An owned epic item is worn at once. One with parts on record can only be tried on, and
        // an ordinary item needs the pet's level.
        if (isEpic && pet.Owns(item.Guid))
        {
            Select();
        }
        else if (isEpic ? PetItems.PartsHeld(item) is not null : IsAvailable())
        {
            if (TakesAllOff)
            {
                pet.Belt = null;
                Select();
            }
            else
            {
                Memory.TryOn(pet, item);
            }

            Game.Raise(CreatureCustomization, PetEffect);
        }
    }

    public void Select() => Game.Pets.SelectCustomizationItem(pet, item, Confirm);

    public void Buy()
    {
        // Epic items are not sold for crystals, so they stop here before the purse is checked.
        if (isEpic || !Purse.HasCrystalsOrOpensShop(item.Price))
        {
            return;
        }

        // Missions, confirmation and the pet's joy wait in the callback, so none of them happens
        // unless the purchase calls back.
        Game.Pets.BuyCustomizationItem(pet, item, () =>
        {
            if (item.Type == CreatureCustomizationItemType.Skin)
            {
                CreatureMissionsService.AddBuyAccessories(pet);
            }

            MissionEvents.UpdateMissionOnBuyingCustomizationItem(Game.User, pet.CreatureType);
            Confirm();
            // The scene may have no selector, in which case the purchase simply goes uncelebrated.
            World.Find<CreatureSelector>()?.BeHappyForAMoment();
        });
    }

    private void Confirm()
    {
        Game.Raise(PetEffect);
        Memory.RememberCustomization(item.Type);
    }

    private string Requirements()
    {
        if (isEpic)
        {
            return Texts.Get("epic_accessories_in_chest");
        }

        // A level and a zone are both named if the item asks for both, even when one is already
        // met.
        var zone = Game.Zones.Find(zone => zone.ZoneId == $"{item.RequiredZoneCompleted}");
        return (item.RequiredLevel is { } level ? Texts.Get("required_level", level) : "")
            + (zone is null ? "" : Texts.Get("required_zone", Texts.Get(zone.Name)));
    }
}
