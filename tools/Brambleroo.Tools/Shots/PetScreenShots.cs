/*
 * Pictures the pet screen in its tabs and stages, the accessory sets and a pet for sale. A scene
 * usually calls Raise to give the first pet a past, adjusts what it needs, and then calls Open or
 * LobbyShots.Arrive, so the state is in place before the lobby is entered. Raise returns the
 * driver it was given, which lets the calls be nested.
 */
using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Tools.Shots;

/// <summary>The pet screen's tabs, the accessory sets and the news of accessories.</summary>
public sealed class PetScreenShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("pet_info_new", driver => Open(driver)),
        new("pet_info", driver => Open(Raise(driver))),
        new("pet_info_evolve", driver => Open(Raise(driver, level: 9, talentLevel: 3))),
        new("pet_info_master", driver =>
        {
            // Stage and stars are set after Raise, which replaces the mission progress and would
            // undo stars given earlier.
            var pet = Raise(driver, level: 17, talentLevel: 3).User.Creatures[0];
            (pet.EvolutionStage, pet.MissionProgress.Stars, pet.MissionProgress.RewardedStars) = (2, 3, 3);
            Open(driver);
        }),
        new("pet_info_top", driver =>
        {
            // Differs from pet_info_top_unevolved only in the evolution stage, at the same level
            // 18 and talent level 3.
            Raise(driver, level: 18, talentLevel: 3).User.Creatures[0].EvolutionStage = 2;
            Open(driver);
        }),
        new("pet_info_top_unevolved", driver => Open(Raise(driver, level: 18, talentLevel: 3))),
        new("pet_info_offer", driver => Offer(driver, CreatureType.Phenix)),
        new("pet_accessories", driver => Open(Raise(driver), PetTab.Accessories)) { Settle = 0.5f },
        new("pet_skins", driver => Open(Raise(driver), PetTab.Skins)),
        new("pet_rares", driver => Open(Raise(driver), PetTab.Rares)),
        new("pet_stars", driver => Open(Raise(driver), PetTab.Stars)),
        new("pet_stars_earned", driver =>
        {
            // Replaces the progress that Raise made. With three stars and two rewarded, one star
            // is left whose reward has not been taken.
            Raise(driver).User.Creatures[0].MissionProgress = new CreatureStarMissionsProgress { Stars = 3, RewardedStars = 2 };
            Open(driver, PetTab.Stars);
        }),
        new("pet_sets", driver => LobbyShots.Arrive(Raise(driver, level: 5)).ShowAccessoriesSetsPanel(tutorRequired: false)),
        new("pet_sets_preview", driver =>
        {
            LobbyShots.Arrive(Raise(driver)).ShowAccessoriesSetsPanel(tutorRequired: false);
            driver.Click("set_try_on");
        }),
        new("pet_new_accessories", driver =>
        {
            // The level goes up only after the arrival, so the lobby is entered with the old level
            // and the panel is opened with the new one.
            var panels = LobbyShots.Arrive(driver);
            driver.User.Creatures[0].Level = 5;
            panels.OpenNewAccessoriesPanel(null);
        }),
    ];

    /// <summary>
    /// Finds an item by its icon within one creature type, as the icon alone may not tell the types
    /// apart. First throws when nothing matches, so a renamed icon stops the shot at once.
    /// </summary>
    public static CreatureCustomizationItem Item(Driver driver, string icon, CreatureType type = CreatureType.Cat) =>
        driver.Game.Config.CustomizationItems.First(item => item.CreatureType == type && item.Icon == icon);

    /// <summary>Gives the cat a past: levels, a star, things to wear and two friends.</summary>
    public static Driver Raise(Driver driver, int level = 7, int talentLevel = 1)
    {
        // Expects the player's first pet to be a cat: the items below are looked up with the
        // default type, Cat.
        var cat = driver.User.Creatures[0];
        (cat.Level, cat.Experience, cat.Talent.Level) = (level, 150, talentLevel);
        cat.MissionProgress =
            new CreatureStarMissionsProgress { Stars = 1, RewardedStars = 1, UpgradeAbility = 3, LevelCompleted = 7 };
        foreach (var item in (string[])["party_hat", "top_hat", "bell_collar"])
        {
            // Each item is first entered among the pet's own things by its guid and then put on.
            cat.CustomizationItems.Add(Item(driver, item).Guid);
            PetKeeper.Wear(cat, Item(driver, item));
        }

        // Sets the count of crown parts to 4, whatever it was before; the crown itself is neither
        // given to the cat nor worn.
        driver.User.CustomizationItemParts[Item(driver, "crown").Guid] = 4;
        driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(CreatureType.Dreven));
        driver.User.Creatures.Add(driver.Game.CreatureService.GenerateCreature(CreatureType.Dragon));
        return driver;
    }

    /// <summary>Goes to the lobby and to a tab of the pet screen.</summary>
    public static void Open(Driver driver, PetTab tab = PetTab.Info)
    {
        LobbyShots.Arrive(driver);
        driver.Click("pet");
        // Gives the pet screen time to come up before its tab is clicked. The button's name is
        // built from the enum, so PetTab.Info clicks tab_Info.
        driver.Run(0.6f);
        driver.Click($"tab_{tab}");
    }

    /// <summary>Goes to the lobby and to the pet screen of a pet that is for sale.</summary>
    public static void Offer(Driver driver, CreatureType type, int price = 120, int? specialOffer = null)
    {
        // Arrives first, because the arrival closes whatever is open and would take the offer's
        // panel with it.
        var panels = LobbyShots.Arrive(driver);
        var offer = new CreatureShopInfo
        {
            Creature = driver.Game.CreatureService.GenerateCreature(type),
            Price = price,
            SpecialOffer = specialOffer,
        };
        // The creature on offer is made current without joining the player's own pets. The events
        // follow, so that their listeners find it, and the panel opens last with the same offer.
        driver.Game.Pets.SetCurrentCreature(offer.Creature);
        driver.Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
        panels.OpenCreaturePanel(onlyInfo: true, creatureShopInfo: offer);
    }
}
