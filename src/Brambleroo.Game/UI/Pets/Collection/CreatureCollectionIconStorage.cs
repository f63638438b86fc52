/*
 * Turns a kind of pet or a rarity into a path under Textures/pets and asks the world's resources
 * for the sprite at each call. The overload that takes a kind also serves the portrait storages,
 * which differ only in folder.
 */
namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The pets' whole-figure pictures, and the grounds that show their rarity.</summary>
public static class CreatureCollectionIconStorage
{
    public static Sprite? ToCollectionIconOff => Load("border@more");

    public static Sprite? ToCollectionIconOn => Load("border@more_lit");

    /// <summary>A silhouette until the kind of pet is explored.</summary>
    public static Sprite? GetIcon(CreatureType type, CreatureTypeStatus status = CreatureTypeStatus.Explored) =>
        Load("collection", type, status == CreatureTypeStatus.Explored && Enum.IsDefined(type) ? "" : "_unknown");

    public static Sprite? GetBackground(Rarity rarity) => Load($"border@{rarity}");

    public static Sprite? GetSelectedBackground(Rarity rarity) => Load($"border_selected@{rarity}");

    public static Sprite? GetSelectedCardBackground(Rarity rarity) => Load($"card@{rarity}");

    /// <summary>
    /// Dreven in folder "progress" gives "progress/dreven". A value outside the enum takes the
    /// Cat's name, and GetIcon adds "_unknown" to that, so it shows the Cat's silhouette.
    /// </summary>
    internal static Sprite? Load(string folder, CreatureType type, string suffix = "") =>
        Load($"{folder}/{(Enum.GetName(type) ?? nameof(CreatureType.Cat)).ToLowerInvariant()}{suffix}");

    private static Sprite? Load(string path) => World.Current.Resources.Sprite($"Textures/pets/{path}");
}
