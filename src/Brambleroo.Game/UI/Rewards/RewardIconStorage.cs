using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.UI.Rewards;

/// <summary>The pictures of rewards, chests and the grounds that they stand on.</summary>
public static class RewardIconStorage
{
    public static Sprite? GetRewardIcon(RewardItemType reward) => Load("icons/" + reward switch
    {
        EXP => "experience",
        SQUARE => "bonus_Square",
        LINE => "bonus_Line",
        PENTA => "bonus_Penta",
        SUPER => "bonus_Super",
        KICKCROSS or KICKGEM => $"boost_{reward}",
        LIFE => "life",
        ENDLESS_LIFE => "endless_life",
        SOFT_MONEY => "coin",
        CRYSTAL_MONEY => "crystal",
        BUTTERFLY_MONEY => "butterfly",
        ADDITIONAL_MOVES => "moves",
        // A talent's use, a pet and an accessory each have a picture of their own rather than the line bonus's.
        USED_ABILITIES => "talent",
        PET => "paw",
        _ => "slot_Hat",
    });

    public static Sprite? GetRewardChest(RewardBoxType rewardBoxType, bool open = false) =>
        Load($"chests/{(rewardBoxType == RewardBoxType.Open ? RewardBoxType.Default : rewardBoxType)}{(open ? "_open" : "")}");

    /// <summary>A sliced picture, for a rectangle of any shape.</summary>
    public static Sprite? GetRewardBackground(RewardBoxType rewardBoxType) => Load("shop/showcase@" + rewardBoxType switch
    {
        RewardBoxType.Epic or RewardBoxType.EpicWithAccessory => "berry",
        RewardBoxType.Gold => "gold",
        _ => "frost",
    });

    /// <summary>The ground that suits a pet's rarity; none for a rarity that the game does not know.</summary>
    public static Sprite? GetRewardBackground(CreatureType pet) =>
        GameManager.Instance.Config.creatures.GetValueOrDefault(pet) switch
        {
            Rarity.EPIC => GetRewardBackground(RewardBoxType.Epic),
            Rarity.RARE => GetRewardBackground(RewardBoxType.Gold),
            Rarity.CASUAL => GetRewardBackground(RewardBoxType.Default),
            _ => null,
        };

    /// <summary>The colour of the frames that go with a chest.</summary>
    public static ButtonStyle EdgeOf(RewardBoxType box) => box switch
    {
        RewardBoxType.Epic or RewardBoxType.EpicWithAccessory => ButtonStyle.Magic,
        RewardBoxType.Gold => ButtonStyle.Buy,
        _ => ButtonStyle.Calm,
    };

    private static Sprite? Load(string name) => World.Current.Resources.Sprite($"Textures/{name}");
}
