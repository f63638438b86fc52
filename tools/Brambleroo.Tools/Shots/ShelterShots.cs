/*
 * Pictures the choice of the first pet, the collection and the shelters at several stages of
 * building. AtHome prepares a player with some built slots, money and pets and then arrives in the
 * lobby, returning the panel manager for scenes that open something more. Build does the building
 * alone and also serves the lobby's shots.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Shelters;

namespace Brambleroo.Tools.Shots;

/// <summary>The first-pet choice, the collection and the shelters.</summary>
public sealed class ShelterShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("pet_select", driver => driver.Enter(SceneNames.PetSelect)) { Settle = 2.5f },
        new("pet_select_chosen", driver =>
        {
            driver.Enter(SceneNames.PetSelect);
            driver.Click("card_Gippo");
        }),
        new("pet_select_dialog", driver =>
        {
            driver.Enter(SceneNames.PetSelect);
            driver.Click("card_Gippo");
            // Waits for the dialog that the chosen card leads to, so the shot does not depend on
            // how long that takes.
            driver.RunUntil(() => DialogPanel.Instance.IsShown);
        }) { Settle = 1.5f },
        new("collection", driver => AtHome(driver, 2).OpenPetCollectionPanel()),
        new("collection_paged", driver =>
        {
            AtHome(driver, 2);
            // The panel is filled before it joins the stack, and it is added to the scene after
            // the arrival.
            driver.AddPanel(new CollectionPanel()).SetupInfo();
            PanelManager.Instance.AddPanelToStack(CollectionPanel.Instance);
        }),
        new("shelter_empty", driver => AtHome(driver, 0)) { Settle = 2 },
        new("shelter_half", driver => AtHome(driver, 3)) { Settle = 2 },
        new("shelter_second", driver => AtHome(driver, 11)) { Settle = 2 },
        new("shelter_third", driver => AtHome(driver, 16)) { Settle = 2 },
        new("shelter_fourth", driver => AtHome(driver, 24)),
        new("shelter_build", driver =>
        {
            AtHome(driver, 2);
            driver.Click("build");
        }),
        new("shelter_change", driver =>
        {
            AtHome(driver, 5);
            // Opens the feeder's slot and then picks another decoration for it, so the five built
            // slots must include the feeder.
            driver.Click("slot_feeder");
            driver.Click("decor_glade_feeder_2");
        }),
        new("shelter_list", driver => AtHome(driver, 6).OpenShelterList()),
        new("shelter_overview", driver => AtHome(driver, 4).OpenDecorationsPanel()),
    ];

    /// <summary>
    /// Builds the first slots of the game, across as many shelters as that takes, and selects the last one touched.
    /// </summary>
    public static void Build(Driver driver, int slots)
    {
        // Flattens the shelters into one row of slots, in the configuration's order, each kept
        // with its shelter. If the first shelter had eight slots, 11 would fill it and three of
        // the next. Take stops quietly when fewer slots exist.
        var all = driver.Game.Config.Shelters.SelectMany(shelter => shelter.Decorations.Select(slot => (shelter, slot)));
        foreach (var (shelter, slot) in all.Take(slots))
        {
            // Overwritten for each slot, so the last one decides. With zero slots the loop does
            // not run and the selection stays as it was.
            driver.User.SelectedShelter = shelter.Guid;
            // The decoration is entered with the user and placed in the shelter; the shelter must
            // have it before NextToBuild is asked below.
            driver.User.Decorations.Add(slot.Decorations[0].Guid);
            shelter.Place(slot.Decorations[0]);
            // Null means that nothing is left to build. The finished shelter's reward is then
            // marked as received, and the list is created if the user has none.
            if (shelter.NextToBuild() is null)
            {
                (driver.User.ShelterRewardReceived ??= []).Add(shelter.Guid);
            }
        }
    }

    private static PanelManager AtHome(Driver driver, int slots)
    {
        // All the state is set before the arrival at the end, so the lobby is entered with it.
        Build(driver, slots);
        driver.User.ButterflyMoney = 4;
        driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(CreatureType.Shark));
        driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(CreatureType.Dragon));
        driver.User.AddedPets.Add(CreatureType.Dreven);
        return LobbyShots.Arrive(driver);
    }
}
