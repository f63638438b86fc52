/*
 * Carries data with little logic: settable properties, and three look-ups at the end that find one
 * entry by Guid or by rarity and stage. GameManager starts with an empty instance that can be
 * replaced later, so early code meets the defaults: zero for numbers, empty collections, and null
 * for members declared nullable. Pet stages count from one and arrays from zero, which is why
 * StageData and AbilitiesHelper.GetAbilities subtract one.
 */
namespace Brambleroo.Game.Core.Records;

/// <summary>The balance values and catalogues of config.json; its format also has members that nothing reads.</summary>
public sealed class Config
{
    // Pets, talents and experience
    public Dictionary<Rarity, RarityData> RarityData { get; set; } = [];
    /// <summary>
    /// Minutes until the next life. Zero or less turns the timed refill off in Lives. UseLife also
    /// plans its notice by it: at 30 minutes, with 3 of 5 lives left, the notice is due in 30 * (5
    /// - 3) = 60 minutes.
    /// </summary>
    public int LifeRestore { get; set; }
    /// <summary>
    /// The cap for AddLifes, and the count at which the refill stops. In an empty configuration it
    /// is 0, so Lives.Refill returns at once for a player with no lives or more, and no refill
    /// happens before real values are set.
    /// </summary>
    public int LifeMax { get; set; }
    public int MorphCount { get; set; }
    public int MinDefaultAccuracy { get; set; }
    public int MaxDefaultAccuracy { get; set; }
    public int MinMaxAccuracy { get; set; }
    public int MaxMaxAccuracy { get; set; }
    public int REMAINED_MOVE_EXP { get; set; }
    public int LEVEL_EXP_REWARD { get; set; }
    public int LEVEL_EXP_BONUS { get; set; }
    public int MAX_UPGRADE_COUNT { get; set; }
    public double ALREADY_COMPLETED_LEVEL_EXP_MULT { get; set; }
    public double UPGRADE_COST_MULT { get; set; }
    public int SOFT_MONEY_REWARD { get; set; }
    public int SOFT_MONEY_REWARD_ABILITY_USE { get; set; }
    public int CRYSTAL_MONEY_REWARD { get; set; }

    // The levels at which goods are introduced
    public int BONUS_LINE_INTRODUCTION_LEVEL { get; set; }
    public int BONUS_PENTA_INTRODUCTION_LEVEL { get; set; }
    public int BONUS_SUPER_INTRODUCTION_LEVEL { get; set; }
    public int KICK_CROSS_INTRODUCTION_LEVEL { get; set; }
    public int KICK_GEM_INTRODUCTION_LEVEL { get; set; }

    // Rage values
    public int S_DOUBLE_MATCH { get; set; }
    public int S_COMBO_DEFAULT { get; set; }
    public int S_COMBO_STEP { get; set; }
    public int S_SQUARE { get; set; }
    public int S_LINE { get; set; }
    public int S_PENTA { get; set; }
    public int S_SUPER { get; set; }
    public int S_BONUS_BONUS_BONUS { get; set; }
    public int S_BONUS_GEM { get; set; }

    // Economy and catalogues
    public int RESET_DAILY_BONUS_REWARD_COST { get; set; }
    public int ExtraMovesPrice { get; set; }
    public Dictionary<CreatureType, string> Names { get; set; } = [];
    /// <summary>
    /// For each kind of pet, the entry at index stage - 1 belongs to that stage. GetAbilities
    /// indexes directly, so a kind without an entry, or a stage past the end of its array, throws.
    /// </summary>
    public Dictionary<CreatureType, CreatureGenerationConfig[]> CreatureGeneration { get; set; } = [];
    /// <summary>
    /// Rarity by kind. A pet also carries a Rarity of its own, and that is the one UpgradeCreature
    /// prices by.
    /// </summary>
    public Dictionary<CreatureType, Rarity> creatures { get; set; } = [];
    public Dictionary<string, int> ItemPrices { get; set; } = [];
    public Dictionary<string, int> ItemCountsInPack { get; set; } = [];
    public ShopBundle[] ShopBundles { get; set; } = [];
    public string? SharingQuestRewardString { get; set; }
    public string? SharingQuestRewardImageUrl { get; set; }
    public int ShareQuestBonus { get; set; }
    public string? GameSharingUrl { get; set; }
    /// <summary>
    /// FindItem searches in order and stops at the first match, so a second item with the same Guid
    /// would never be found.
    /// </summary>
    public CreatureCustomizationItem[] CustomizationItems { get; set; } = [];
    /// <summary>
    /// One shelter should have AvailabilityLevel 0: PetKeeper.GetCurrentShelter falls back to the
    /// first such entry when the player's selection matches nothing.
    /// </summary>
    public Shelter[] Shelters { get; set; } = [];
    public InitPetConfig[] InitPets { get; set; } = [];
    public Mission[] Missions { get; set; } = [];
    public string[] InitMissions { get; set; } = [];

    // What a new player starts with
    public int SOFT_MONEY_START { get; set; }
    public int CRYSTAL_MONEY_START { get; set; }
    public int KICK_CROSS_COUNT_START { get; set; }
    public int KICK_GEM_COUNT_START { get; set; }
    public int BONUS_LINE_COUNT_START { get; set; }
    public int BONUS_PENTA_COUNT_START { get; set; }
    public int BONUS_SUPER_COUNT_START { get; set; }

    // Notifications, offers and events
    public NotificationManager.Notification[]? Notifications { get; set; }
    public int NOTIFICATION_START_LEVEL { get; set; }
    public int OfferDuration { get; set; }
    public int FashionOfferDuration { get; set; }
    public int FashionOfferDelay { get; set; }
    public int FashionOfferCount { get; set; }
    public int[] OfferLevels { get; set; } = [];
    public FashionOfferConfig[] FashionOffers { get; set; } = [];
    public List<RewardItem> OfferRewards { get; set; } = [];
    public List<RewardItem> WinterOfferRewards { get; set; } = [];
    public List<RewardItem> BonusLifesRewards { get; set; } = [];
    public List<EpicPointsRewardEntry>? EpicPointsRewards { get; set; }
    public int[] RateUsLevels { get; set; } = [];
    public string OfferStoreId { get; set; } = "";
    public string WinterOfferStoreId { get; set; } = "";
    public string? AppleAppId { get; set; }
    public string? AndroidAppId { get; set; }
    public DailySequenceBonusDay[] DailySequenceBonusDays { get; set; } = [];
    public int DailySequenceMinimumLevel { get; set; }
    public int BonusLivesAttempts { get; set; }
    public int BonusLivesMaxAbilitiesCount { get; set; }
    public int BonusLivesLifeFirstAbilitiesCount { get; set; }
    public int BonusLivesLifeSecondAbilitiesCount { get; set; }
    public int BonusLivesLifeThirdAbilitiesCount { get; set; }
    public string[] BonusLivesLevels { get; set; } = [];
    public RewardItemGroup[][] FailRewards { get; set; } = [];
    public int ShowFailRewardMinLevel { get; set; }
    public string? AppLandingPageLink { get; set; }
    public string? AppTermOfUseLink { get; set; }
    public string? PrivacyPolicyLink { get; set; }
    public int RageOnPetSelect { get; set; }
    public int RageOnPetSelectLevel { get; set; }
    public int MoneyForAdsStartLevel { get; set; }
    public int MoneyForAdsCount { get; set; }
    /// <summary>
    /// Starts as an object with its own defaults, so its values can be read before a configuration
    /// is loaded.
    /// </summary>
    public BreathtakingSprintConfig BreathtakingSprint { get; set; } = new();
    public CrystalRushConfig CrystalRushConfig { get; set; } = new();
    public int EnergyRecoveryTime { get; set; }
    public int MaxEnergy { get; set; }
    public Dictionary<CreatureType, CreatureStarConfig[]> CreatureStars { get; set; } = [];
    public AccessoriesSet[] AccessoriesSets { get; set; } = [];

    /// <summary>
    /// Null for an unknown Guid, for callers that can carry on without the item, as PetKeeper's
    /// count of owned items does.
    /// </summary>
    public CreatureCustomizationItem? FindItem(Guid guid) => Array.Find(CustomizationItems, item => item.Guid == guid);

    /// <summary>
    /// For callers that cannot go on without the item: an unknown Guid throws and is named in the
    /// message.
    /// </summary>
    public CreatureCustomizationItem Item(Guid guid) =>
        FindItem(guid) ?? throw new KeyNotFoundException($"No item {guid} is configured.");

    /// <summary>
    /// Stage 1 reads Stages[0]. A rarity that is not configured, stage 0, or a stage beyond the
    /// last throws, so callers must pass a stage that exists. The entry for a stage holds the cost
    /// of leaving it, as UpgradeCreature uses it.
    /// </summary>
    public RarityStageData StageData(Rarity rarity, int stage) => RarityData[rarity].Stages[stage - 1];
}
