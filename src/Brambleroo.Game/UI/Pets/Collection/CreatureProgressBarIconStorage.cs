namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The pets' small portraits, for progress bars.</summary>
public static class CreatureProgressBarIconStorage
{
    // Every pet has a small portrait of its own, so that the lobby's bar never passes a SnowCat, EtherDog or Phenix off as the Cat.
    public static Sprite? GetIcon(CreatureType type) => CreatureCollectionIconStorage.Load("progress", type);
}
