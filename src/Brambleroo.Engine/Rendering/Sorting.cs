namespace Brambleroo.Engine.Rendering;

/// <summary>The planes of the picture, from back to front.</summary>
public enum SortingLayer
{
    Background,
    Default,

    /// <summary>A scene's own widgets.</summary>
    Hud,

    /// <summary>Things that fly over the board and its widgets.</summary>
    UI,
    Panels,
    Overlay,
}

/// <summary>A depth: by layer, then by order. At equal depth the tree's order decides.</summary>
public readonly record struct Sorting(SortingLayer Layer, int Order = 0)
{
    internal int Key => (int)Layer * 0x10000 + Math.Clamp(Order, short.MinValue, short.MaxValue) - short.MinValue;
}
