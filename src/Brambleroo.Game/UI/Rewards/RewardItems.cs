using System.Globalization;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.UI.Rewards;

/// <summary>What the views need to know of reward items.</summary>
public static class RewardItems
{
    /// <summary>The kind of pet that the first pet among the items names.</summary>
    public static CreatureType? FirstPet(this IEnumerable<RewardItem> items) =>
        items.FirstOrDefault(item => item.Kind == PET) is { } pet ? EnumNames.Parse<CreatureType>(pet.Value) : null;

    /// <summary>
    /// The pet that any of a mission's rewards would bring. One that the player owns already brings nothing, as the
    /// mission may have been set for a player who started with another pet.
    /// </summary>
    public static CreatureType? AwardedPet(this MissionData mission) =>
        mission.RewardList.SelectMany(items => items).FirstOrDefault(item => item.Type == nameof(PET)) is { } item
        && PetNamed(item.Value) is var pet && GameManager.Instance.User.PetOf(pet) is null
            ? pet
            : null;

    /// <summary>The accessory of a resolved accessory reward; none for any other kind.</summary>
    public static CreatureCustomizationItem? Accessory(this RewardItem item) =>
        item.Kind is ACCESSORY or ACCESSORY_PARTS or ACCESSORY_DROP or ACCESSORY_SPECIFIC
            ? GameManager.Instance.Config.Item(Guid.Parse(item.Value.Split(';')[0]))
            : null;

    // A mission's pet may be written as the kind's number as well as its name.
    private static CreatureType PetNamed(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? (CreatureType)number
            : EnumNames.Parse<CreatureType>(value);
}
