using static Brambleroo.Game.Core.Records.CreatureCustomizationItemType;

namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>What is in each of a pet's six slots, kept apart from the pet so that it can be put back.</summary>
public sealed class Outfit
{
    public static readonly IReadOnlyList<CreatureCustomizationItemType> Slots = [Glass, Hat, Cloack, Wrist, Belt, Skin];

    private readonly Dictionary<CreatureCustomizationItemType, Guid?> items = [];

    public Guid? this[CreatureCustomizationItemType slot]
    {
        get => items.GetValueOrDefault(slot);
        set => items[slot] = value;
    }

    public static Outfit Of(Creature pet) => new()
    {
        [Glass] = pet.Glass,
        [Hat] = pet.Hat,
        [Cloack] = pet.Cloack,
        [Wrist] = pet.Wrist,
        [Belt] = pet.Belt,
        [Skin] = pet.Skin,
    };

    public bool Contains(Guid item) => items.ContainsValue(item);

    public void PutOn(Creature pet)
    {
        (pet.Glass, pet.Hat, pet.Cloack) = (this[Glass], this[Hat], this[Cloack]);
        (pet.Wrist, pet.Belt, pet.Skin) = (this[Wrist], this[Belt], this[Skin]);
    }
}
