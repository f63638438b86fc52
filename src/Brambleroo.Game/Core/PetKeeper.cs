/*
 * Works on the pets in the player's record by way of the GameManager it is given, which supplies
 * the record, configuration, wallet and story. Buying, dressing and evolving change the record
 * first, then save, and raise bus events or call back only from the save's callback. AddCreature,
 * AddExperience and UpgradeTalent contain no save call of their own. The chosen pet is the only
 * state kept here; the rest is read afresh from the game.
 */
using static Brambleroo.Game.Core.EventManagerEventTypes;

namespace Brambleroo.Game.Core;

/// <summary>Choosing, adding, dressing and raising the player's pets.</summary>
public sealed class PetKeeper(GameManager game)
{
    /// <summary>
    /// Null until SetCurrentCreature runs. Until then GetCurrentCreature looks for the remembered
    /// Guid among the player's pets, then takes the first pet, so the list must not be empty.
    /// </summary>
    private Creature? currentCreature;

    /// <summary>The accompanying pet: until one is chosen in this run, the one remembered from the last.</summary>
    public Creature GetCurrentCreature() =>
        currentCreature
        ?? game.User.Creatures.Find(pet => pet.Guid == GameDataManager.Instance.Device.GetCurrentPet())
        ?? game.User.Creatures[0];

    /// <summary>Whether a pet has been made the current one in this run.</summary>
    public bool IsCurrentCreatureChosen => currentCreature is not null;

    public void SetCurrentCreature(Creature creature)
    {
        currentCreature = creature;
        // The choice is remembered through Device, apart from the player's record; this is what
        // GetCurrentCreature searches by in the next run.
        GameDataManager.Instance.Device.SetCurrentPet(creature.Guid);
        game.Save();
    }

    public void AddCreature(Creature creature, Action<CreatureShopInfo> onComplete)
    {
        // The pet is in the record before the request goes out, so it is there already when
        // onComplete gets its answer.
        game.User.Creatures.Add(creature);
        GameDataManager.Instance.Requests.AddCreature(onComplete);
    }

    /// <summary>
    /// Gives the label that ReportPurchase puts into analytics. A value without an enum name gives
    /// an empty string instead of null.
    /// </summary>
    public static string GetCustomizationItemTypeName(CreatureCustomizationItemType type) => type switch
    {
        CreatureCustomizationItemType.Glass => "Glasses",
        CreatureCustomizationItemType.HatAndGlass => "",
        _ => Enum.GetName(type) ?? "",
    };

    /// <summary>Puts an item in its slot, in the record alone.</summary>
    public static void Wear(Creature creature, CreatureCustomizationItem item) => _ = item.Type switch
    {
        CreatureCustomizationItemType.Hat => creature.Hat = item.Guid,
        CreatureCustomizationItemType.Glass => creature.Glass = item.Guid,
        CreatureCustomizationItemType.Skin => creature.Skin = item.Guid,
        CreatureCustomizationItemType.Cloack => creature.Cloack = item.Guid,
        CreatureCustomizationItemType.Wrist => creature.Wrist = item.Guid,
        CreatureCustomizationItemType.Belt => creature.Belt = item.Guid,
        CreatureCustomizationItemType.HatAndGlass => creature.Hat = creature.Glass = creature.Cloack = creature.Wrist = null,
        _ => null,
    };

    public void BuyCustomizationItem(Creature creature, CreatureCustomizationItem item, Action? callback)
    {
        LoadingPanel.Instance.Show();
        creature.CustomizationItems.Add(item.Guid);
        game.Wallet.UseCrystalMoney(item.Price);
        game.ReturnToStory();
        ReportPurchase(creature, item);
        // Two saves follow one another: this one stores the item and its payment, then its
        // callback puts the item on, which saves again. The caller's callback runs only after the
        // second.
        game.Save(() =>
        {
            SelectCustomizationItem(creature, item, callback);
            LoadingPanel.Instance.Hide();
        });
    }

    public void SelectCustomizationItem(Creature creature, CreatureCustomizationItem item, Action? callback)
    {
        LoadingPanel.Instance.Show();
        // A HatAndGlass item empties the hat, glass, cloack and wrist slots and leaves skin and
        // belt as they are. A type that Wear does not list changes nothing.
        Wear(creature, item);
        game.Save(() =>
        {
            callback?.Invoke();
            game.Raise(CreatureCustomization);
            LoadingPanel.Instance.Hide();
        });
    }

    public void UpgradeTalent(Creature creature)
    {
        game.SendDetailedSinkPacksStats("ImproveTalent");
        game.CreatureService.UpgradeTalent(creature);
        game.Raise(CreatureTalent, PetEffect);
    }

    /// <summary>Pays for the next evolution stage, which brings its own talent.</summary>
    public void UpgradeCreature(Creature creature, Action? complete)
    {
        // The price must be read before the stage goes up: a pet at stage 1 pays the
        // EVOLUTION_COST of stage 1 and draws its talent for stage 2. Read after the increment, it
        // would be the cost of the following stage.
        var price = game.Config.StageData(creature.Rarity, creature.EvolutionStage).EVOLUTION_COST;
        creature.Talent = game.CreatureService.GetRandomTalent(creature.CreatureType, creature.EvolutionStage + 1);
        creature.EvolutionStage++;
        game.Wallet.UseMoney(price);
        game.Save(() =>
        {
            game.Raise(SoftMoney, CreatureTalent, CreatureModel, CreatureCustomization, PetEffect);
            complete?.Invoke();
        });
    }

    /// <summary>Credits a won level's experience, coins and butterflies, and answers the experience.</summary>
    public int AddExperience(Creature creature, int abilityUseCount, int abilitySuccessUseCount, bool isLevelAlreadyCompleted)
    {
        // Each read of CreatureService builds a new object over the current Config, so one is kept
        // for the three calculations. Experience depends on how often the ability was used, coins
        // on how often it succeeded.
        var service = game.CreatureService;
        var experience = service.AddExperienceOnLevelComplete(creature, abilityUseCount, isLevelAlreadyCompleted);
        var coins = service.GetMoneyRewardForLevel(abilitySuccessUseCount, isLevelAlreadyCompleted);
        var butterflies = service.GetButterflyRewardForLevel(isLevelAlreadyCompleted);
        Analytics.Source("Gold", coins, "LevelReward", "LevelDrop");
        Analytics.Source("Butterfly", butterflies, "LevelReward", "LevelDrop");
        // Only the record changes; SoftMoney and ButterflyMoney are not raised here, so displays
        // that listen for them hear nothing from this method.
        game.User.SoftMoney = game.User.SoftMoney.Plus(coins);
        game.User.ButterflyMoney = game.User.ButterflyMoney.Plus(butterflies);
        return experience;
    }

    /// <summary>The first zone entry of a kind of pet.</summary>
    public PetZoneItem? FindInZones(CreatureType type) =>
        game.Zones.SelectMany(zone => zone.Pets).FirstOrDefault(pet => pet.Type == type);

    /// <summary>The last level of the quest before the pet's place in its zone.</summary>
    public int GetPetAvailabilityLevel(CreatureType creatureType)
    {
        // A cat is available from level 0 even if a zone lists one. Another kind that no zone
        // lists gets a fixed level, for example 450 for a dragon, or 1000 when the table does not
        // name it.
        if (creatureType == CreatureType.Cat || FindInZones(creatureType) is not { } pet)
        {
            return creatureType switch
            {
                CreatureType.Cat => 0,
                CreatureType.Dragon => 450,
                CreatureType.SnowCat => 800,
                CreatureType.Dog => 1200,
                _ => 1000,
            };
        }

        // With quests at positions 1, 3 and 5 and a pet at 4, the quest at 3 is taken, and its
        // last level is the answer. Some quest must come before the pet, as Last throws on no
        // match.
        var before = Story.QuestsInOrder(game.Story.GetZone(pet.ZoneId)).Last(quest => quest.Position < pet.Position);
        return game.Story.GetLevelAbsoluteNumber(before.ZoneId, before.QId, before.Levels[^1]);
    }

    /// <summary>
    /// Falls back to the first shelter that is open from level 0, and gives null when there is none
    /// either.
    /// </summary>
    public Shelter? GetCurrentShelter() =>
        Array.Find(game.Config.Shelters, shelter => shelter.Guid == game.User.SelectedShelter)
        ?? Array.Find(game.Config.Shelters, shelter => shelter.AvailabilityLevel == 0);

    private void ReportPurchase(Creature creature, CreatureCustomizationItem item)
    {
        var label = GetCustomizationItemTypeName(item.Type);
        // The bought item is in the list by now and is counted unless it is epic. An owned Guid
        // that the configuration no longer has counts as ordinary, because null is not true.
        var ordinaryOwned = creature.CustomizationItems.Count(owned => game.Config.FindItem(owned)?.IsEpic != true);
        Analytics.Design($"Accessories:{item.CreatureType}:Buy:{label}:{item.Name}", game.Story.GetLevelAbsoluteNumber());
        Analytics.Design($"Accessories:{item.CreatureType}:Buy:Amount", ordinaryOwned);
        Analytics.Sink("Crystal", item.Price, "GameDeal", label);
        // Reported once per raised flag; a free item leaves it raised for the next paid one. The
        // save that follows in BuyCustomizationItem stores the lowered flag.
        if (game.User.NeedToSendCrystalSinkInformation && item.Price > 0)
        {
            Analytics.Design($"Payment:CrystalsSink:{item.Name}_{item.CreatureType}");
            game.User.NeedToSendCrystalSinkInformation = false;
        }
    }
}
