using static Brambleroo.Game.Core.Records.CreatureCustomizationItemType;

namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>What the current pet was last confirmed to wear, so that whatever is only tried on comes off again.</summary>
public sealed class WornItemMemory
{
    private Creature? tryingOn;

    public Outfit Confirmed { get; } = new();

    private static GameManager Game => GameManager.Instance;

    private static Creature Pet => Game.Pets.GetCurrentCreature();

    public void TryOn(Creature pet, CreatureCustomizationItem item)
    {
        if (tryingOn is null)
        {
            TriedOutfit.Remember(pet, Confirmed);
        }

        tryingOn = pet;
        PetKeeper.Wear(pet, item);
    }

    /// <summary>Confirms the slots of a type of item, or all of them, and reports what is newly worn.</summary>
    public void RememberCustomization(CreatureCustomizationItemType? type)
    {
        // The memory may be about to pass to another pet, and a try-on must not be confirmed with the rest.
        if (type is null && EndTryOn())
        {
            Game.Raise(EventManagerEventTypes.CreatureCustomization);
        }

        var worn = Outfit.Of(Pet);
        foreach (var slot in Outfit.Slots.Where(slot => type is null || type == slot || (type == HatAndGlass && slot != Skin)))
        {
            if (worn[slot] is { } guid && guid != Confirmed[slot] && Game.Config.FindItem(guid) is { } item)
            {
                var label = PetKeeper.GetCustomizationItemTypeName(slot);
                Analytics.Design($"Accessories:{Pet.CreatureType}:Wear:{label}:{item.Name}", Game.Story.GetLevelAbsoluteNumber());
            }

            Confirmed[slot] = worn[slot];
        }

        if (tryingOn is not null)
        {
            TriedOutfit.Remember(tryingOn, Confirmed);
        }
    }

    public void ResetCreatureCustomization()
    {
        EndTryOn();
        CheckCustomization();
        Game.Raise(EventManagerEventTypes.CreatureCustomization);
    }

    /// <summary>A slot that holds something the pet does not own falls back to its confirmed item, or is emptied.</summary>
    public void CheckCustomization()
    {
        var worn = Outfit.Of(Pet);
        foreach (var slot in Outfit.Slots.Where(slot => IsUnowned(worn[slot])))
        {
            worn[slot] = Confirmed[slot] = IsUnowned(Confirmed[slot]) ? null : Confirmed[slot];
            worn.PutOn(Pet);
            Game.Raise(EventManagerEventTypes.CreatureCustomization);
        }
    }

    private static bool IsUnowned(Guid? item) => item is { } guid && !Pet.Owns(guid);

    // Saves, because any save during the try-on has stored the tried items.
    private bool EndTryOn()
    {
        if (tryingOn is null)
        {
            return false;
        }

        Confirmed.PutOn(tryingOn);
        tryingOn = null;
        Game.Save();
        TriedOutfit.Forget();
        return true;
    }
}
