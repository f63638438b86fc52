namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>
/// What a pet wore before a try-on, noted while the try-on lasts. A save in between stores the tried items, and a game
/// killed then would otherwise come back with the pet's own items taken off along with the tried ones.
/// </summary>
public static class TriedOutfit
{
    private const string NoteKey = "triedOutfit";

    private static Preferences Preferences => World.Current.Preferences;

    public static void Remember(Creature pet, Outfit worn) =>
        Preferences.SetString(NoteKey, Json.Write(new Note(pet.Guid, [.. Outfit.Slots.Select(slot => worn[slot])])));

    public static void Forget() => Preferences.Delete(NoteKey);

    /// <summary>Dresses the pet of a try-on that the game was closed in again in what it wore before.</summary>
    public static void PutBack(User user)
    {
        if (Json.ReadMended<Note>(Preferences.GetString(NoteKey), out _) is { } note
            && user.Creatures.Find(pet => pet.Guid == note.Pet) is { } pet && note.Items?.Length == Outfit.Slots.Count)
        {
            var outfit = new Outfit();
            foreach (var (slot, item) in Outfit.Slots.Zip(note.Items))
            {
                outfit[slot] = item is null || Fits(pet, slot, item.Value) ? item : LeftOut(item.Value);
            }

            outfit.PutOn(pet);
            GameManager.Instance.Save();
        }

        Forget();
    }

    private static bool Fits(Creature pet, CreatureCustomizationItemType slot, Guid item) =>
        GameManager.Instance.Config.FindItem(item) is { } found && found.CreatureType == pet.CreatureType && found.Type == slot;

    private static Guid? LeftOut(Guid item)
    {
        Log.Warning($"The noted item {item} does not fit its pet and slot; the slot is left empty");
        return null;
    }

    private sealed record Note(string? Pet, Guid?[]? Items);
}
