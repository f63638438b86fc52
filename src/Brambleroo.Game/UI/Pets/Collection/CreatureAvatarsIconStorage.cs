namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The pets' round portraits.</summary>
public static class CreatureAvatarsIconStorage
{
    // Every pet has a portrait of its own, so that no mission or reward about a Shark, Snail or Phenix shows an empty circle.
    public static Sprite? GetIcon(CreatureType type) => CreatureCollectionIconStorage.Load("avatars", type);
}
