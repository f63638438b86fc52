/*
 * Checks pets, the items and sets they wear, and the shelters, against the configuration and the
 * picture and model files. Check first tests rules that span the whole configuration, then gives
 * each pet, starter, item, set and shelter a place of its own. CheckPet hands the stars to
 * CheckStars, and CheckStarter works out with the game's own CreatureService how soon a starter
 * can grow. All findings go to the shared audit.
 */
using static Brambleroo.Game.Core.Records.CreatureCustomizationItemType;

namespace Brambleroo.Tools.Check;

/// <summary>Pets, their talents, stars, items and sets, and the shelters.</summary>
internal sealed class PetRules(Audit audit) : IContentRules
{
    private const int MostStartingRage = 90;
    private const int SpeedGainPerUpgrade = 100;

    private Config Config => audit.Config;

    public void Check()
    {
        audit.In("config.json", () =>
        {
            audit.Unique(Config.CustomizationItems.Select(item => item.Guid), "item");
            audit.Unique(Config.CreatureGeneration.Values.SelectMany(stages => stages).Select(stage => stage.ability), "talent");
            audit.Require(Config.RageOnPetSelectLevel <= MostStartingRage, "RageOnPetSelectLevel is above 90");
            audit.Require(Config.InitPets.Any(pet => pet is { CreatureType: CreatureType.Cat, InitPrice: 0 }),
                "the Cat is no free starter");
            // An unknown id gives null, which is not equal to Cat, so a missing item and another
            // pet's item fail alike.
            audit.Require(
                new[] { ProfileLoader.CatSkin, ProfileLoader.CatTakeOff }.All(guid =>
                    Config.FindItem(guid)?.CreatureType == CreatureType.Cat),
                "one of the Cat's two fixed items is missing");
            // Goes by OrderNumber and not by place in the list. Without shelters there is no level
            // to compare, and the rule fails.
            audit.Require(Config.Shelters.MinBy(shelter => shelter.OrderNumber)?.AvailabilityLevel == 0,
                "the first shelter is not open");
            audit.Require(Config.Shelters[0].Decorations[0].ButterflyCost == 1, "the first slot must cost exactly 1 butterfly");
            // Reckons one butterfly for each story level: with 60 levels, costs of 60 in all
            // shelters together pass and 61 fail.
            audit.Require(
                Config.Shelters.SelectMany(shelter => shelter.Decorations)
                    .Sum(slot => slot.ButterflyCost) <= audit.StoryLevels.Count,
                "the story earns too few butterflies for all shelters");
        });
        audit.Each(Enum.GetValues<CreatureType>(), type => $"config.json, pet {type}", CheckPet);
        audit.Each(Config.InitPets, pet => $"config.json, starter {pet.CreatureType}", pet => CheckStarter(pet.CreatureType));
        audit.Each(Config.CustomizationItems, item => $"config.json, item {item.Guid}", CheckItem);
        audit.Each(Config.AccessoriesSets, set => $"config.json, set {set.Title}", set =>
        {
            audit.Text(set.Title);
            audit.Require(set.Items.All(guid => Config.FindItem(guid)?.CreatureType == set.CreatureType),
                "an item is unknown or another pet's");
        });
        audit.Each(Config.Shelters, shelter => $"config.json, shelter {shelter.ObjectId}", CheckShelter);
    }

    private void CheckPet(CreatureType type)
    {
        audit.Text(Config.Names[type]);
        foreach (var folder in new[] { "collection", "avatars", "progress" })
        {
            audit.Picture($"Textures/pets/{folder}/{type.ToString().ToLowerInvariant()}");
        }

        // Compares rewards by their text, so this depends on RewardItem printing its kind, a space
        // and its value, as in 'PET Cat'.
        var isFound = Config.Missions.SelectMany(mission => mission.Rewards).SelectMany(list => list)
            .Any(item => $"{item}" == $"PET {type}");
        audit.Require(isFound && audit.ZonePets.Any(pet => pet.Type == type), "no mission reveals it, or no zone lists it");
        audit.Require(Config.CreatureGeneration[type].Length == 2 && Config.RarityData[Config.creatures[type]].Stages.Length == 2,
            "it needs two stages");
        foreach (var stage in Config.CreatureGeneration[type])
        {
            Array.ForEach(["", "_desc", "_DESCRIPTION"], suffix => audit.Text($"{stage.ability}{suffix}"));
            // Refuses the talents from EE_KILL_R_ROW to EP_KILL_ROW, both included. The order of
            // the enum's members therefore matters here.
            audit.Require(stage.ability is < TalentType.EE_KILL_R_ROW or > TalentType.EP_KILL_ROW,
                $"the talent {stage.ability} does nothing");
            // A lower speed value is faster, and each upgrade takes 100 off. A stage that starts
            // at 1500 with 10 upgrades ends at 500, and the rush must still have a range for it.
            var fastest = new CreatureService(Config).GetSpeed(stage.speed) - Config.MAX_UPGRADE_COUNT * SpeedGainPerUpgrade;
            audit.Require(fastest > 0, "upgrades bring its speed down to nothing");
            // The lower bound belongs to a range and the upper does not, so 500 falls in 500 to
            // 900 but not in 100 to 500.
            audit.Require(
                Config.CrystalRushConfig.Difficulties.Any(range => range.MinSpeed <= fastest && fastest < range.MaxSpeed),
                $"no crystal rush difficulty covers the speed {fastest}");
        }

        CheckStars(Config.CreatureStars[type], Config.creatures[type]);
        var items = Array.FindAll(Config.CustomizationItems, item => item.CreatureType == type);
        // Goes by the order in the configuration: the first skin listed must be the free one, and
        // at least two more must follow.
        audit.Require(Array.FindAll(items, item => item.Type == Skin) is [{ Price: 0 }, _, _, ..],
            "it needs three skins, the first one free");
        audit.Require(Array.FindAll(items, item => item.Type == HatAndGlass) is [{ Price: 0, RequiredLevel: 0 }],
            "it needs one free take-off item");
        // The free skin and the free take-off item make two, so any other item without a price
        // breaks the count.
        audit.Require(items.Count(item => item.Price == 0) == 2, "it has another free item");
        audit.Require(items.Any(item => item.IsEpic) && Config.AccessoriesSets.Any(set => set.CreatureType == type),
            "it needs an epic item and a set");
    }

    private void CheckStars(CreatureStarConfig[] stars, Rarity rarity)
    {
        audit.Require(stars.Length == (rarity == Rarity.RARE ? 4 : 3), "it has the wrong number of stars");
        var upgrades = stars.SelectMany(star => star.Missions)
            .Where(goal => goal.Type == CreatureStarMissionType.UpgradeAbility).Select(goal => goal.Target).ToList();
        // Sorting without repeats must change nothing: 2, 5, 9 passes, while 2, 5, 5 and 5, 2 both
        // fail. The goals are taken across all stars in order, so a later star has to ask for more
        // than an earlier one.
        audit.Require(upgrades.SequenceEqual(upgrades.Distinct().Order()), "its upgrade goals do not rise strictly");
        audit.Require(upgrades.All(target => target <= Config.MAX_UPGRADE_COUNT * 2), "an upgrade goal cannot be reached");
        audit.Require(
            !stars.Skip(1).SelectMany(star => star.Missions)
                .Any(goal => goal.Type is CreatureStarMissionType.BuyAccessories or CreatureStarMissionType.CollectSets),
            "goals for bought items and sets belong in the first star");
    }

    // What the lobby's tutorials count on, for a player who wins with nothing to spare.
    private void CheckStarter(CreatureType type)
    {
        var service = new CreatureService(Config);
        // First throws if the service does not offer this pet at the start, and the audit reports
        // that under the starter's name.
        var pet = service.GenerateInitialCreatures().First(offer => offer.Creature.CreatureType == type).Creature;
        // Adds up the experience for each level up to the given one and divides by what one win
        // pays, rounded up. Costs of 30, 50 and 70 at 40 a win are 150 / 40 = 3.75, so 4 wins.
        int WinsToReach(int level) =>
            (int)Math.Ceiling(Enumerable.Range(1, level)
                .Sum(next => service.GetExperienceForLevel(pet.Rarity, 1, next)) / (double)Config.LEVEL_EXP_REWARD);

        audit.Require(WinsToReach(service.GetRequiredLevelToUpgrade(pet)) <= 3, "it cannot upgrade before level 4");
        // The purse before level 4 is the starting money and three wins: 100 and 3 times 50 would
        // allow a price of up to 250.
        audit.Require(service.GetTalentUpgradeTalent(pet) <= Config.SOFT_MONEY_START + 3 * Config.SOFT_MONEY_REWARD,
            "its first upgrade is too dear");
        audit.Require(WinsToReach(4) <= 6, "it does not reach level 4 before level 7");
        // An item without a RequiredLevel does not match the pattern, so it cannot stand in for
        // the accessory.
        audit.Require(
            Config.CustomizationItems.Any(item =>
                item.CreatureType == type && item is { Type: not (Skin or HatAndGlass), RequiredLevel: <= 4 }),
            "it has no accessory to try at level 4");
    }

    private void CheckItem(CreatureCustomizationItem item)
    {
        audit.Text(item.Name);
        audit.Picture($"Textures/customization/icons/{item.Icon}");
        // The two kinds follow different rules: an epic item is collected in parts and may lack a
        // level, while another needs a level, and 0 will do.
        audit.Require(item.IsEpic ? item is { Parts: > 0, Type: not Skin } : item.RequiredLevel is not null,
            "an epic item needs Parts and is no skin; another needs a RequiredLevel");
        if (item.Type == Skin)
        {
            audit.Picture($"Textures/customization/materials/{item.Prefab}");
        }
        else if (item.Type != HatAndGlass)
        {
            // The model's name is the part of Prefab before the first semicolon, or all of it if
            // there is none. Take-off items skip this check, as they have no model to show.
            audit.Require(audit.Resources.Locate($"Models/customization/{item.Prefab.Split(';')[0]}", ".glb") is not null,
                "its model is missing");
        }
    }

    private void CheckShelter(Shelter shelter)
    {
        audit.Text(shelter.Name);
        audit.Picture($"Textures/decorations/previews/{shelter.ObjectId}");
        audit.Picture($"Textures/decorations/backgrounds/{shelter.ObjectId}");
        foreach (var slot in shelter.Decorations)
        {
            // The pattern asks for a cost above 0 and at least two decorations, so a slot with a
            // single one fails.
            audit.Require(slot is { ButterflyCost: > 0, Decorations.Length: >= 2 },
                $"the slot {slot.Guid} needs a cost and a choice");
            audit.Picture($"Textures/decorations/{slot.UnderglowSprite}");
            foreach (var decoration in slot.Decorations)
            {
                audit.Text(decoration.Name);
                audit.Picture($"Textures/decorations/{decoration.Sprite}");
            }
        }
    }
}
