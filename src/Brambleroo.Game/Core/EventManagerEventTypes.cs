/*
 * Supplies the strings that EventManager uses as dictionary keys, so that raiser and listener
 * agree on one spelling. Keys are compared exactly, case included, and two constants with equal
 * values would be one and the same event. In two cases the value differs from the constant's name.
 */
namespace Brambleroo.Game.Core;

/// <summary>The names of the bus events.</summary>
public static class EventManagerEventTypes
{
    public const string SoftMoney = "SoftMoney";
    public const string CrystalMoney = "CrystalMoney";
    public const string ButterflyMoney = "ButterflyMoney";
    public const string Life = "Life";
    public const string Boost = "Boost";
    public const string Bonus = "Bonus";
    public const string RageScores = "RageScores";
    public const string CreatureModel = "CreatureModel";
    public const string CreatureTalent = "CreatureTalent";
    public const string MovesCount = "MovesCount";
    public const string LevelTarget = "LevelTarget";
    public const string BoostSelection = "BoostSelection";
    public const string ChangeFilter = "ChangeFilter";
    public const string PetsInShop = "PetsInShop";
    public const string SelectedZoneItem = "SelectedZoneItem";
    public const string LoadingProgress = "LoadingProgress";
    public const string QuestPanelLoaded = "QuestPanelLoaded";
    public const string Artifacts = "Artifacts";
    public const string RewardReceived = "RewardReceived";
    public const string CreatureCustomization = "CreatureCustomization";
    public const string UpdateDecorations = "UpdateDecorations";
    public const string UpdateShelter = "UpdateShelter";
    /// <summary>
    /// GameManager raises this 0.1 seconds after the screen flips between landscape and portrait,
    /// not at the flip itself.
    /// </summary>
    public const string OrientationChange = "OrientationChange";
    public const string PetEffect = "PetEffect";
    public const string BuyCreature = "BuyCreature";
    public const string DialogAction = "DialogAction";
    public const string UpdateQuests = "UpdateQuests";
    public const string Localize = "Localize";
    /// <summary>
    /// The key has no "Change" at its end, which matters to code that compares the raw string.
    /// </summary>
    public const string BonusLivesModeChange = "BonusLivesMode";
    public const string BreathtakingReward = "BreathtakingReward";
    public const string EventEnergy = "EventEnergy";
    /// <summary>
    /// The key is just "Build", without the name's prefix.
    /// </summary>
    public const string EventBuild = "Build";
}
