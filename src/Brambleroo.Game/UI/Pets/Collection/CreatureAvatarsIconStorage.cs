namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The pets' round portraits.</summary>
public static class CreatureAvatarsIconStorage
{
    public static Sprite? GetIcon(CreatureType type) => CreatureCollectionIconStorage.Load("avatars", type);
}
