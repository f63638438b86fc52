using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.UI.Rewards;

/// <summary>Where claimed rewards fly to in a scene. One whose target the scene lacks flies to the top of the screen.</summary>
public sealed record RewardTargets
{
    public Node? PlayButton { get; init; }

    public Node? LifeCountPanel { get; init; }

    public Node? MoneyCountPanel { get; init; }

    public Node? CrystalMoneyCountPanel { get; init; }

    public Node? ButterflyMoneyCountPanel { get; init; }

    public Node? Character { get; init; }

    public Node? PetCollection { get; init; }

    public Node? ItemSetButton { get; init; }

    /// <summary>
    /// The world position that an item flies to and the seconds that it takes; none for one that stays in place.
    /// </summary>
    internal (Vector2 Place, float Seconds)? FlightOf(RewardItem item)
    {
        const float Near = 1f / 3, Far = 1;
        var game = GameManager.Instance;
        return item.Kind switch
        {
            PET or USED_ABILITIES or ADDITIONAL_MOVES => null,
            EXP => To(Character, Near),
            LIFE or ENDLESS_LIFE => To(LifeCountPanel, Far),
            SOFT_MONEY => To(MoneyCountPanel, Far),
            CRYSTAL_MONEY => To(CrystalMoneyCountPanel, Far),
            BUTTERFLY_MONEY => To(ButterflyMoneyCountPanel, Far),
            _ when item.Accessory() is { } accessory =>
                game.Config.AccessoriesSets.Any(set => set.Items.Contains(accessory.Guid)) ? To(ItemSetButton, Near)
                : accessory.CreatureType == game.Pets.GetCurrentCreature().CreatureType ? To(Character, Near)
                : To(PetCollection, Far),
            _ => To(PlayButton, Far),
        };

        static (Vector2, float) To(Node? target, float seconds) =>
            (target?.WorldCentre ?? World.Current.Screen.View.At(Anchor.Top), seconds);
    }
}
