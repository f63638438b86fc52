namespace Brambleroo.Game.Core.Records;

/// <summary>How pets of one rarity grow.</summary>
public sealed class RarityData
{
    public RarityStageData[] Stages { get; set; } = [];
    public int MaxLevel { get; set; }
}

/// <summary>The experience curve and prices of one evolution stage.</summary>
public sealed class RarityStageData
{
    public int FIRST_LEVEL_EXP { get; set; }
    public int DeltaExp { get; set; }
    public int FIRST_ABILITY_UPGRADE_COST { get; set; }
    public int ABILITY_UPGRADE_COST { get; set; }
    public int EVOLUTION_COST { get; set; }
    public int ABILITIES_EXP { get; set; }
}

/// <summary>The talent of a kind of pet in one stage.</summary>
public sealed class CreatureGenerationConfig
{
    public TalentType ability { get; set; }
    public int accuracy_min { get; set; }
    public int accuracy_max { get; set; }
    public string speed { get; set; } = "";
}

/// <summary>A pet that is offered from the start.</summary>
public sealed class InitPetConfig
{
    public CreatureType CreatureType { get; set; }
    public double? InitPrice { get; set; }
    public string? ShopItemId { get; set; }
    public int Price { get; set; }
    public int OrderNumber { get; set; }
}

/// <summary>The goals and reward of one of a pet's stars.</summary>
public sealed class CreatureStarConfig
{
    public CreatureStarMission[] Missions { get; set; } = [];
    public RewardItem[] Rewards { get; set; } = [];
    public RewardBoxType RewardBox { get; set; }
}

/// <summary>One goal of a star.</summary>
public sealed class CreatureStarMission
{
    public CreatureStarMissionType Type { get; set; }
    public int Target { get; set; }
}

/// <summary>What a star's goal counts.</summary>
public enum CreatureStarMissionType
{
    UpgradeAbility,
    LevelCompleted,
    AbilityActivations,
    MissionsCompleted,
    BuyAccessories,
    CollectSets,
}
