/*
 * Changes the player's record for rewards and for shop bundles, by two separate routes.
 * ProccessReward hands each item to Grant and saves once at the end; its quest overload guards
 * this with the RewardReceived mark. BuyBundleProcess goes through GrantQuietly, which writes most
 * counters straight to the user, and leaves saving to BuyBundle, which therefore has to come
 * second. Accessories are handled only by Grant, where parts collect in CustomizationItemParts
 * until they complete an item.
 */
using System.Globalization;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.Core;

/// <summary>Turns reward items and bought bundles into changes of the player's record.</summary>
public sealed class RewardGranter(GameManager game)
{
    private User User => game.User;

    /// <summary>
    /// Used only for analytics events; it is -1 while no quest is current.
    /// </summary>
    private int Level => game.Story.GetLevelAbsoluteNumber();

    /// <summary>Grants the items in order, then saves. The two sources go to analytics.</summary>
    public void ProccessReward(IEnumerable<RewardItem> items, string source, string subSource)
    {
        foreach (var item in items)
        {
            // EXP, lives and accessories have no currency name, so they are granted without a
            // source event.
            if (CurrencyOf(item.Kind) is { } currency)
            {
                Analytics.Source(currency, item.Count, source, subSource);
            }

            Grant(item);
        }

        game.Save();
    }

    /// <summary>Grants a quest's reward, once.</summary>
    public void ProccessReward(Quest quest, IEnumerable<RewardItem> items)
    {
        var progress = game.Story.EnsureProgress(quest);
        if (!progress.RewardReceived)
        {
            // Marked first, so that the save which holds the goods also holds the mark.
            progress.RewardReceived = true;
            // The save in this overload runs even for an empty list, so the mark is stored with or
            // without goods.
            ProccessReward(items, "QuestReward", "QuestDrop");
        }
    }

    /// <summary>Grants a bundle's goods without saving. Its lives are not capped.</summary>
    public void BuyBundleProcess(ShopBundle bundle)
    {
        foreach (var item in bundle.Items)
        {
            // A money pack is named by its place in the shop: SOFT_MONEY at position 2, in zone 1
            // and on level 14, sends "Payment:money2:zone1:14".
            if (PackName(item.Type, bundle.PositionInShop) is { } pack)
            {
                Analytics.Design($"Payment:{pack}:zone{game.Story.GetCurrentStoryZone().ZoneStoryIndex}:{Level}");
            }

            // CurrencyOf gives null for LIFE, so bought lives get their name here, while lives
            // from rewards stay unreported.
            if ((item.Type == LIFE ? "Life" : CurrencyOf(item.Type)) is { } currency)
            {
                Analytics.Source(currency, item.Count, "Purchase", bundle.Image);
            }

            GrantQuietly(item);
        }
    }

    /// <summary>
    /// Grants nothing itself: it saves what BuyBundleProcess changed and hands the callback to that
    /// save.
    /// </summary>
    public void BuyBundle(Action? complete) => game.Save(complete);

    /// <summary>Adds parts of an accessory; a full set of them becomes the accessory.</summary>
    public void AddAccessoryParts(Guid guid, int count)
    {
        var (item, parts) = (game.Config.Item(guid), User.CustomizationItemParts);
        // TryAdd succeeds only when no parts of this accessory are held, so the event marks the
        // start of a collection; the zero entry also lets the sum below read parts[guid].
        if (parts.TryAdd(guid, 0))
        {
            // An owned id that FindItem does not know counts as not epic. With two collections
            // open, this one included, and one epic item owned, the event ends in 3.
            var epicOwned = User.Creatures.SelectMany(pet => pet.CustomizationItems)
                .Count(owned => game.Config.FindItem(owned)?.IsEpic == true);
            Analytics.Design($"Accessories:Rare:DropNew:{parts.Count + epicOwned}", Level);
        }

        // The new sum is stored and compared in one step. With 3 of 5 parts held, 4 more complete
        // the item, and the 2 left over go with the removed entry.
        if ((parts[guid] = parts[guid].Plus(count)) >= item.Parts)
        {
            parts.Remove(guid);
            AddAccessory(guid);
            Analytics.Design(
                $"Accessories:{item.CreatureType}:Drop:{PetKeeper.GetCustomizationItemTypeName(item.Type)}:{item.Name}", Level);
        }
    }

    /// <summary>Gives an accessory to the first owned pet that can wear it.</summary>
    public void AddAccessory(Guid guid)
    {
        if (User.PetOf(game.Config.Item(guid).CreatureType) is { } pet)
        {
            pet.CustomizationItems.Add(guid);
            game.ReturnToStory();
        }
    }

    /// <summary>Whether an accessory's value names one that is configured, in the form that its kind needs.</summary>
    public bool CanGive(RewardItem item) => item.Kind switch
    {
        ACCESSORY or ACCESSORY_PARTS or ACCESSORY_DROP => item.Value.Split(';') is [var guid, var count, ..]
            && IsConfigured(guid) && int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        ACCESSORY_SPECIFIC => IsConfigured(item.Value),
        _ => true,
    };

    private static string? CurrencyOf(RewardItemType type) => type switch
    {
        SQUARE => "Square",
        LINE => "Line",
        PENTA => "Penta",
        SUPER => "Super",
        KICKCROSS => "Kickcross",
        KICKGEM => "Kickgem",
        SOFT_MONEY => "Gold",
        CRYSTAL_MONEY => "Crystal",
        BUTTERFLY_MONEY => "Butterfly",
        _ => null,
    };

    private static string? PackName(RewardItemType type, int position) => type switch
    {
        SQUARE or LINE or PENTA or SUPER => $"{CurrencyOf(type)}BundlePack",
        KICKCROSS => "KickCrossBundlePack",
        KICKGEM => "KickGemBundlePack",
        LIFE => "LifeBundlePack",
        ENDLESS_LIFE => "EndlessLifeBundlePack",
        SOFT_MONEY => $"money{position}",
        CRYSTAL_MONEY => $"crystal{position}",
        BUTTERFLY_MONEY => $"butterfly{position}",
        _ => null,
    };

    private void Grant(RewardItem item)
    {
        // Accessory kinds other than ACCESSORY_SPECIFIC carry "guid;count" in Value, and a
        // malformed one throws here; CanGive can test the form beforehand without throwing. A kind
        // that is not listed yields null and grants nothing.
        Action? grant = item.Kind switch
        {
            EXP => () => game.CreatureService.AddExperience(game.Pets.GetCurrentCreature(), item.Count),
            SQUARE => () => game.Wallet.AddBonus(Bonus.Square, item.Count),
            LINE => () => game.Wallet.AddBonus(Bonus.Line, item.Count),
            PENTA => () => game.Wallet.AddBonus(Bonus.Penta, item.Count),
            SUPER => () => game.Wallet.AddBonus(Bonus.Super, item.Count),
            KICKCROSS => () => game.Wallet.AddBoost(Boost.KICKCROSS, item.Count),
            KICKGEM => () => game.Wallet.AddBoost(Boost.KICKGEM, item.Count),
            LIFE => () => game.Lives.AddLifes(item.Count),
            ENDLESS_LIFE => () => game.Lives.SetEndlessLifeMode(item.Count),
            SOFT_MONEY => () => game.Wallet.AddSoftMoney(item.Count),
            CRYSTAL_MONEY => () => game.Wallet.AddCrystalMoney(item.Count),
            BUTTERFLY_MONEY => () => game.Wallet.AddButterflyMoney(item.Count),
            ACCESSORY or ACCESSORY_PARTS or ACCESSORY_DROP =>
                () => AddAccessoryParts(Guid.Parse(item.Value.Split(';')[0]), int.Parse(item.Value.Split(';')[1])),
            ACCESSORY_SPECIFIC => () => AddAccessory(Guid.Parse(item.Value)),
            _ => null,
        };
        grant?.Invoke();
    }

    private bool IsConfigured(string guid) => Guid.TryParse(guid, out var id) && game.Config.FindItem(id) is not null;

    // The shop raises the counters' events itself, once, after the whole bundle.
    private void GrantQuietly(ShopBundleItem item)
    {
        // EXP goes to every owned pet here, but only to the current one in Grant. The four bonuses
        // still pass through Grant and the wallet; the other counters are written to the user
        // directly, and accessories fall to null.
        Action? grant = item.Type switch
        {
            EXP => () => User.Creatures.ForEach(pet => game.CreatureService.AddExperience(pet, item.Count)),
            SQUARE or LINE or PENTA or SUPER => () => Grant(item.ToRewardItem()),
            KICKCROSS => () => User.KickCrossCount = User.KickCrossCount.Plus(item.Count),
            KICKGEM => () => User.KickGemCount = User.KickGemCount.Plus(item.Count),
            LIFE => () => User.Life = User.Life.Plus(item.Count),
            ENDLESS_LIFE => () => User.ExtendEndlessLife(World.Current.Now, item.Count),
            SOFT_MONEY => () => User.SoftMoney = User.SoftMoney.Plus(item.Count),
            CRYSTAL_MONEY => () => User.CrystalMoney = User.CrystalMoney.Plus(item.Count),
            BUTTERFLY_MONEY => () => User.ButterflyMoney = User.ButterflyMoney.Plus(item.Count),
            _ => null,
        };
        grant?.Invoke();
    }
}
