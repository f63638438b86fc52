namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>The configured items of one pet, sorted into the pet screen's three lists, and which of them are news.</summary>
public sealed class PetItems(Creature pet)
{
    public static PetItems OfCurrentPet => new(GameManager.Instance.Pets.GetCurrentCreature());

    public IEnumerable<CreatureCustomizationItem> All =>
        GameManager.Instance.Config.CustomizationItems.Where(item => item.CreatureType == pet.CreatureType);

    public IEnumerable<CreatureCustomizationItem> Ordinary => All.Where(item => !item.IsEpic);

    public IEnumerable<CreatureCustomizationItem> Accessories => Ordinary.Where(item => !IsSkin(item));

    public IEnumerable<CreatureCustomizationItem> Skins => All.Where(IsSkin);

    /// <summary>The epic items that are not skins: the rares tab lists these.</summary>
    public IEnumerable<CreatureCustomizationItem> Rares => Epic.Where(item => !IsSkin(item));

    /// <summary>Every epic item, an epic skin too: the rares are counted, and their news told, from these.</summary>
    public IEnumerable<CreatureCustomizationItem> Epic => All.Where(item => item.IsEpic);

    public IEnumerable<CreatureCustomizationItem> OrdinarySkins => Ordinary.Where(IsSkin);

    public IEnumerable<CreatureCustomizationItem> ReachedAccessories => Accessories.Where(IsReached);

    public IEnumerable<CreatureCustomizationItem> ReachedSkins => OrdinarySkins.Where(IsReached);

    /// <summary>Skins and accessories alike, the lowest level first.</summary>
    public IEnumerable<CreatureCustomizationItem> Reached => Ordinary.Where(IsReached).OrderBy(item => item.RequiredLevel);

    /// <summary>Those that the pet owns, or of which parts are held.</summary>
    public IEnumerable<CreatureCustomizationItem> FoundRares =>
        Epic.Where(item => PartsHeld(item) is not null || pet.Owns(item.Guid));

    private static User User => GameManager.Instance.User;

    public static int? PartsHeld(CreatureCustomizationItem item) =>
        User.CustomizationItemParts.TryGetValue(item.Guid, out var parts) ? parts : null;

    public static Sprite? IconOf(CreatureCustomizationItem item) =>
        World.Current.Resources.Sprite($"Textures/customization/icons/{item.Icon}");

    public static bool AnyUnseen(IEnumerable<CreatureCustomizationItem> items) =>
        items.Any(item => !User.SeenCustomizationItems.Contains(item.Guid));

    public static void MarkSeen(IEnumerable<CreatureCustomizationItem> items) =>
        User.SeenCustomizationItems.AddRange([.. items.Select(item => item.Guid).Except(User.SeenCustomizationItems)]);

    private static bool IsSkin(CreatureCustomizationItem item) => item.Type == CreatureCustomizationItemType.Skin;

    private bool IsReached(CreatureCustomizationItem item) => item.RequiredLevel <= pet.Level;
}
