using Brambleroo.Game.UI.Pets.Collection;

namespace Brambleroo.Game.UI.Pets.Wardrobe;

/// <summary>A newly available item, with the portrait of the pet that it is for.</summary>
public static class NewAccessoryItem
{
    public static Node Create(CreatureCustomizationItem item)
    {
        var tile = Kit.Box(270, 330, Kit.Card(236, 280).At(-6, -14).With(
            Kit.Picture(null, 170).At(0, 30).As(out Image accessoryIcon),
            Kit.Text(item.Name, TextStyles.Small, 200, 64).At(0, -88),
            Kit.Picture(null, 92).At(Anchor.TopRight, -24, -10).As(out Image petIcon)));
        (accessoryIcon.Sprite, petIcon.Sprite) = (PetItems.IconOf(item), CreatureAvatarsIconStorage.GetIcon(item.CreatureType));
        return tile;
    }
}
