namespace Brambleroo.Game.UI.Pets.Collection;

/// <summary>The pets' small portraits, for progress bars.</summary>
public static class CreatureProgressBarIconStorage
{
    public static Sprite? GetIcon(CreatureType type) => CreatureCollectionIconStorage.Load("progress", type);
}
