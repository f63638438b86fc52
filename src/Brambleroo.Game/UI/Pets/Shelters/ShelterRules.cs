namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>What a player has built and placed, and which shelters are open.</summary>
public static class ShelterRules
{
    public static Shelter Current =>
        GameManager.Instance.Pets.GetCurrentShelter()
            ?? throw new InvalidOperationException("No shelter is open from the start.");

    private static User User => GameManager.Instance.User;

    private static Config Config => GameManager.Instance.Config;

    public static bool IsOwned(this Decoration decoration) => User.Decorations.Contains(decoration.Guid);

    public static bool IsBuilt(this DecorationSlot slot) => slot.Decorations.Any(IsOwned);

    public static bool IsRewarded(this Shelter shelter) => User.ShelterRewardReceived?.Contains(shelter.Guid) == true;

    /// <summary>Open from the start, or since the shelter before it paid out.</summary>
    public static bool IsAvailable(this Shelter shelter) =>
        shelter.AvailabilityLevel <= 0 || (shelter.Decorations.Length > 0 && GetPreviousShelter(shelter)?.IsRewarded() == true);

    public static float BuiltShare(this Shelter shelter) =>
        (float)shelter.Decorations.Count(IsBuilt) / shelter.Decorations.Length;

    public static DecorationSlot? SlotOf(this Shelter shelter, Decoration decoration) =>
        Array.Find(shelter.Decorations, slot => slot.Decorations.Any(choice => choice.Guid == decoration.Guid));

    /// <summary>The first slot that is still to be paid for with butterflies.</summary>
    public static DecorationSlot? NextToBuild(this Shelter shelter) =>
        Array.Find(shelter.Decorations, slot => slot.ButterflyCost > 0 && !slot.IsBuilt());

    /// <summary>The decorations that stand in a shelter. The record gains an empty set if it has none.</summary>
    public static Guid[] PlacedSet(this Shelter shelter)
    {
        User.Shelters.TryAdd(shelter.Guid, []);
        return User.Shelters[shelter.Guid];
    }

    /// <summary>Puts a decoration in its slot, in place of whatever stood there.</summary>
    public static void Place(this Shelter shelter, Decoration decoration) => User.Shelters[shelter.Guid] =
        [.. shelter.PlacedSet().Except(shelter.SlotOf(decoration)!.Decorations.Select(choice => choice.Guid)), decoration.Guid];

    public static Shelter? GetNextShelter(Shelter currentShelter) =>
        Config.Shelters.Where(shelter => shelter.OrderNumber > currentShelter.OrderNumber).MinBy(shelter => shelter.OrderNumber);

    public static Shelter? GetPreviousShelter(Shelter currentShelter) =>
        Array.Find(Config.Shelters, shelter => shelter.Guid == ProfileLoader.GetPreviousShelter(Config, currentShelter.Guid));
}
