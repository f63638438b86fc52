namespace Brambleroo.Game.Services;

/// <summary>Turns configured rewards into the items that the player is given. It neither grants nor saves.</summary>
public static class RewardService
{
    /// <summary>The value of an item that is not to be given.</summary>
    public const string Dropped = "delete";

    private const int MostCollectedAtOnce = 2;

    private static User User => GameManager.Instance.User;

    private static Config Config => GameManager.Instance.Config;

    private static RandomSource Random => World.Current.Random;

    /// <summary>The quest's groups in order, until a random group leaves the whole draw at other than its own count.</summary>
    public static List<RewardItem> GetReward(Quest quest)
    {
        var drawn = new List<RewardItem>();
        foreach (var group in quest.Reward)
        {
            if (group.Type == nameof(RewardType.CONCRETE))
            {
                drawn.AddRange(group.Rewards);
            }
            else if (group.Type == nameof(RewardType.RANDOM))
            {
                drawn.AddRange(Draw(group));
                if (drawn.Count != group.Count)
                {
                    break;
                }
            }
        }

        // Settled after a short draw too, though no later group is drawn: an open accessory names none and could not be granted.
        return ProccessAccessoriesRewards(drawn);
    }

    /// <summary>Copies the items, with each open accessory reward settled on an accessory and its parts, or dropped.</summary>
    public static List<RewardItem> ProccessAccessoriesRewards(IEnumerable<RewardItem> data)
    {
        var resolved = new List<RewardItem>();
        foreach (var item in data)
        {
            Log.Info($"ProcessAccessoriesRewards {item.Type} {item.Value}");
            var fields = item.Value.Split(';');
            var value = item.Kind switch
            {
                RewardItemType.ACCESSORY => Roll(fields, NewEpicItems().Where(CanStartCollecting).Select(epic => epic.Guid)),
                RewardItemType.ACCESSORY_PARTS => Roll(fields, User.CustomizationItemParts.Keys),
                RewardItemType.ACCESSORY_DROP => Drop(fields),
                _ => item.Value,
            };
            if (value is not null)
            {
                resolved.Add(RewardItem.Of(item.Kind, value));
            }
        }

        return resolved;
    }

    /// <summary>An index drawn by weight; -1 when no weight is left.</summary>
    public static int DrawByWeight(IReadOnlyList<int> weights)
    {
        var left = Random.Range(1, weights.Sum() + 1);
        return weights.ToList().FindIndex(weight => (left -= weight) <= 0);
    }

    private static IEnumerable<RewardItem> Draw(Reward group)
    {
        var weights = group.Chances.ToList();
        for (var draw = 0; draw < group.Count; draw++)
        {
            if (DrawByWeight(weights) is >= 0 and var index)
            {
                weights[index] = 0;
                yield return group.Rewards[index];
            }
        }
    }

    // The fields are the chance in percent, the range of parts, and optionally a kind of pet.
    private static string? Roll(string[] fields, IEnumerable<Guid> accessories)
    {
        var pet = Field<CreatureType>(fields, 3);
        var candidates = accessories.Where(guid => pet is null || Config.FindItem(guid)?.CreatureType == pet).ToList();
        return candidates.Count > 0 && Random.Range(0, 100) >= 100 - int.Parse(fields[0])
            ? $"{Random.Pick(candidates)};{Random.Range(int.Parse(fields[1]), int.Parse(fields[2]))}"
            : null;
    }

    // The fields, all optional, are a kind of pet, a slot, and extra parts.
    private static string? Drop(string[] fields)
    {
        var (pet, slot) = (Field<CreatureType>(fields, 0), Field<CreatureCustomizationItemType>(fields, 1));
        var candidates = NewEpicItems()
            .Where(item => item.DropType == CreatureCustomizationItemDropType.Drop)
            .Where(item => item.CreatureType == (pet ?? item.CreatureType) && item.Type == (slot ?? item.Type))
            .ToList();
        var extra = fields is [_, _, { Length: > 0 } number, ..] ? int.Parse(number) : 0;
        return candidates.Count > 0 ? $"{Random.Pick(candidates).Guid};{RewardItem.PartsInDrop.Plus(extra)}" : null;
    }

    private static T? Field<T>(string[] fields, int index)
        where T : struct, Enum => fields.ElementAtOrDefault(index) is { Length: > 0 } name ? EnumNames.Parse<T>(name) : null;

    private static IEnumerable<CreatureCustomizationItem> NewEpicItems() => Config.CustomizationItems.Where(item =>
        item.IsEpic && !User.OwnsItem(item.Guid) && !User.CustomizationItemParts.ContainsKey(item.Guid)
        && User.PetOf(item.CreatureType) is { } pet && !(item.RequiredLevel >= pet.Level));

    private static bool CanStartCollecting(CreatureCustomizationItem item) =>
        User.CustomizationItemParts.Keys.Count(guid =>
            Config.FindItem(guid)?.CreatureType == item.CreatureType) < MostCollectedAtOnce;
}
