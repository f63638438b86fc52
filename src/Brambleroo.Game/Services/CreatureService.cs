namespace Brambleroo.Game.Services;

/// <summary>The rules of a pet's life: how it is made, levels up and improves its talent. It never saves.</summary>
public sealed class CreatureService(Config config)
{
    public const int SpeedGainPerUpgrade = 100;

    private const int HighestAppearance = 100;
    private const int StageCount = 2;

    private static RandomSource Random => World.Current.Random;

    /// <summary>The pets offered from the start. Unlike found ones they begin at level 0.</summary>
    public List<CreatureShopInfo> GenerateInitialCreatures() => [.. config.InitPets.Select(entry =>
    {
        var pet = GenerateCreature(entry.CreatureType);
        pet.Level = pet.Maturity = pet.Talent.Accuracy = 0;
        return new CreatureShopInfo
        {
            Creature = pet,
            RealPrice = entry.InitPrice,
            Price = entry.Price,
            ShopItemId = entry.ShopItemId,
            OrderNumber = entry.OrderNumber,
        };
    })];

    public Creature GenerateCreature(CreatureType creatureType, TalentType? predefinedTalentType = null) => new()
    {
        Guid = $"{Random.NextGuid()}",
        Appearance = GenerateAppearance(),
        Name = GetName(creatureType),
        Maturity = 1,
        EvolutionStage = 1,
        Level = 1,
        Kind = 1,
        Rarity = config.creatures[creatureType],
        Talent = GetRandomTalent(creatureType, 1, predefinedTalentType),
        CreatureType = creatureType,
    };

    public CreatureType GetCreatureType(Rarity rarity) => rarity switch
    {
        Rarity.CASUAL => CreatureType.Dreven,
        Rarity.RARE => CreatureType.Dog,
        Rarity.EPIC => CreatureType.Dragon,
        _ => CreatureType.Gippo,
    };

    public List<int> GenerateAppearance() =>
        [.. Enumerable.Range(0, config.MorphCount).Select(_ => Random.Range(0, HighestAppearance + 1))];

    public string GetName(CreatureType creatureType) => config.Names[creatureType];

    /// <summary>The configured talent of a kind of pet in a stage; nothing in it is drawn.</summary>
    public Talent GetRandomTalent(CreatureType creatureType, int stage, TalentType? predefinedTalentType = null) => new()
    {
        Accuracy = GetAccuracy(creatureType, stage),
        AccuracyMin = GetAccuracy(creatureType, stage),
        AccuracyMax = GetMaxAccuracy(creatureType, stage),
        Speed = GetSpeed(creatureType, stage),
        SpeedMin = GetSpeed(creatureType, stage),
        SpeedMax = GetNextSpeed(creatureType, stage),
        Type = predefinedTalentType ?? GetTalentType(creatureType, stage),
    };

    public int GetAccuracy(CreatureType creatureType, int stage) => Generation(creatureType, stage).accuracy_min;

    public int GetMaxAccuracy(CreatureType creatureType, int stage) => Generation(creatureType, stage).accuracy_max;

    public int GetSpeed(CreatureType creatureType, int stage) => GetSpeed(Generation(creatureType, stage).speed);

    public int GetSpeed(string key) => Speed.Scale.First(step => step.Name == key.ToUpperInvariant()).Value;

    /// <summary>The next faster step of the scale. The name is matched exactly; an unknown one gives the slowest step.</summary>
    public int GetNextSpeed(CreatureType creatureType, int stage)
    {
        var index = Speed.Scale.ToList().FindIndex(step => step.Name == Generation(creatureType, stage).speed);
        return Speed.Scale[Math.Min(index + 1, Speed.Scale.Count - 1)].Value;
    }

    public TalentType GetTalentType(CreatureType creatureType, int stage) => Generation(creatureType, stage).ability;

    /// <summary>The experience that it takes to get to <paramref name="level"/> from the one before.</summary>
    public int GetExperienceForLevel(Rarity rarity, int creatureStage, int level) =>
        config.StageData(rarity, creatureStage).FIRST_LEVEL_EXP + config.StageData(rarity, creatureStage).DeltaExp * (level - 1);

    public int GetExperienceForNextLevel(Creature creature) =>
        GetExperienceForLevel(creature.Rarity, creature.EvolutionStage, creature.Level + 1);

    public int GetMaxLevel(Rarity rarity) => config.RarityData[rarity].MaxLevel;

    public int GetDisplayMaxLevel(Rarity rarity, int evolutionStage) => evolutionStage * GetMaxLevel(rarity);

    public int GetDisplayableLevel(Creature creature) => creature.Level;

    public bool IsAtLevelCap(Creature creature) => creature.Level >= GetLevelCap(creature.Rarity);

    /// <summary>The highest level of a pet of the rarity, over all its stages.</summary>
    public int GetLevelCap(Rarity rarity) => StageCount * GetMaxLevel(rarity);

    /// <summary>Adds a won level's experience to the pet, and answers it.</summary>
    public int AddExperienceOnLevelComplete(Creature creature, int abilityUseCount, bool isLevelAlreadyCompleted)
    {
        var experience =
            config.LEVEL_EXP_REWARD + abilityUseCount * config.StageData(creature.Rarity, creature.EvolutionStage).ABILITIES_EXP;
        experience = isLevelAlreadyCompleted ? (int)(experience * config.ALREADY_COMPLETED_LEVEL_EXP_MULT) : experience;
        AddExperience(creature, experience);
        return experience;
    }

    public void AddExperience(Creature creature, int realExp)
    {
        creature.Experience = creature.Experience.Plus(realExp);
        while (!IsAtLevelCap(creature) && creature.Experience >= GetExperienceForNextLevel(creature))
        {
            creature.Experience -= GetExperienceForNextLevel(creature);
            creature.Level++;
        }

        EventManager.Instance.TriggerEvent(EventManagerEventTypes.CreatureTalent);
    }

    /// <summary>One upgrade. The caller has checked the level and the number of upgrades, and taken the price.</summary>
    public void UpgradeTalent(Creature creature)
    {
        MissionEvents.UpdateMissionOnUpgradeAbility(GameManager.Instance.User, creature.CreatureType);
        var talent = creature.Talent;
        talent.Accuracy += (talent.AccuracyMax - talent.AccuracyMin) / config.MAX_UPGRADE_COUNT;
        talent.Speed -= SpeedGainPerUpgrade;
        talent.Level++;
    }

    /// <summary>The price of the next upgrade, in soft money.</summary>
    public int GetTalentUpgradeTalent(Creature creature) =>
        config.StageData(creature.Rarity, creature.EvolutionStage).FIRST_ABILITY_UPGRADE_COST;

    public int GetRequiredLevelToUpgrade(Creature creature) =>
        GetMaxLevel(creature.Rarity) * (creature.EvolutionStage - 1)
        + GetMaxLevel(creature.Rarity) / config.MAX_UPGRADE_COUNT * (creature.Talent.Level + 1);

    public int GetDisplayableRequiredLevelToUpgrade(Creature creature) => GetRequiredLevelToUpgrade(creature);

    public int GetMoneyRewardForLevel(int abilityUseCount, bool isLevelAlreadyCompleted) =>
        isLevelAlreadyCompleted ? 0 : config.SOFT_MONEY_REWARD + abilityUseCount * config.SOFT_MONEY_REWARD_ABILITY_USE;

    public int GetCrystalRewardForLevel() => 0;

    public int GetButterflyRewardForLevel(bool isLevelAlreadyCompleted) => isLevelAlreadyCompleted ? 0 : 1;

    private CreatureGenerationConfig Generation(CreatureType creatureType, int stage) =>
        config.CreatureGeneration[creatureType][stage - 1];
}
