/*
 * Fills the pet strip with a tile for each of the user's pets and a last one for adding more, and
 * handles the choice by the identifier a tile carries. A pet's identifier makes that pet current
 * and raises the events that refresh its views; an empty one leads to the collection.
 */
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>Fills the pet screen's strip of pets, and acts on a choice in it.</summary>
public static class PetSwitcher
{
    private static GameManager Game => GameManager.Instance;

    public static void UpdateCreatureButtons()
    {
        // With no pet or just one there is nothing to switch between, and the strip is left
        // untouched.
        if (Game.User.Creatures.Count < 2)
        {
            return;
        }

        // No ThirdId is set here, which is how OnPetSelected tells this tile from a pet.
        var more = new CollectionElementModel
        {
            Border = CreatureCollectionIconStorage.ToCollectionIconOff,
            RequireSpriteSwap = true,
            Label = Texts.Get("add_more_pets"),
        };
        CreatureInfoPanel.Instance.Viewer.SetCollections([.. Game.User.Creatures.Select(Tile), more]);
    }

    /// <param name="id">None for the last tile, which leads to the collection.</param>
    public static void OnPetSelected(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            PanelManager.Instance.HideCurrent(CreatureInfoPanel.Instance);
            PanelManager.Instance.OpenPetCollectionPanel();
            return;
        }

        // Single throws if the identifier matches no pet. The pet is set before the events, as
        // listeners such as Nameplate read the current one.
        Game.Pets.SetCurrentCreature(Game.User.Creatures.Single(pet => pet.Guid == id));
        Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
    }

    private static CollectionElementModel Tile(Creature pet) => new()
    {
        ThirdId = pet.Guid,
        Icon = CreatureCollectionIconStorage.GetIcon(pet.CreatureType),
        Border = CreatureCollectionIconStorage.GetBackground(pet.Rarity),
        SelectedBorder = CreatureCollectionIconStorage.GetSelectedBackground(pet.Rarity),
        Selected = pet == Game.Pets.GetCurrentCreature(),
    };
}
