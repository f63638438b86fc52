using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Lobby;

/// <summary>The lobby's small duties round the current pet.</summary>
public static class LobbyPets
{
    private static GameManager Game => GameManager.Instance;

    private static User User => Game.User;

    /// <summary>Takes off whatever the current pet wears and does not own.</summary>
    public static void CheckCustomization()
    {
        var pet = Game.Pets.GetCurrentCreature();
        (pet.Hat, pet.Belt, pet.Cloack) = (Owned(pet.Hat), Owned(pet.Belt), Owned(pet.Cloack));
        (pet.Wrist, pet.Glass, pet.Skin) = (Owned(pet.Wrist), Owned(pet.Glass), Owned(pet.Skin));

        Guid? Owned(Guid? worn) => worn is { } item && pet.Owns(item) ? item : null;
    }

    /// <summary>
    /// Whether an unfinished set of the current pet has an item within reach that the player has not looked at.
    /// </summary>
    public static bool HasUnseenSetItem() => Game.Config.AccessoriesSets
        .Where(set => set.CreatureType == Game.Pets.GetCurrentCreature().CreatureType && !User.CompletedSets.Contains(set.Guid))
        .SelectMany(set => set.Items).Except(User.SeendAccessoriesSetItems)
        .Any(item => User.CustomizationItemParts.ContainsKey(item) || ItemIsAvailable(Game.Config.Item(item)));

    public static bool ItemIsAvailable(CreatureCustomizationItem item) =>
        !item.IsEpic && User.PetOf(item.CreatureType) is { } pet && !(pet.Level < item.RequiredLevel);

    /// <summary>Whether a pet has grown into an item since the last look. The very first look only takes stock.</summary>
    public static bool HasNewAccessories()
    {
        if (User.AlreadySeenCustomizationItems.Count == 0)
        {
            User.AlreadySeenCustomizationItems.AddRange(NewAccessoriesPanel.NewItems().Select(item => item.Guid));
            Game.Save();
        }

        return NewAccessoriesPanel.NewItems().Count > 0;
    }
}
