using Brambleroo.Engine.Models;

namespace Brambleroo.Engine.Rendering;

/// <summary>Where and how a graphic is drawn.</summary>
/// <param name="ToPixels">From the node's space to the window's pixels.</param>
/// <param name="Alpha">The alpha of the node and its ancestors, multiplied.</param>
/// <param name="Detail">Pixels to rasterise for each of the node's units. It holds still through pops and pulses.</param>
public readonly record struct DrawState(Matrix3x2 ToPixels, float Alpha, float Detail);

/// <summary>How a picture's colours meet what is behind it.</summary>
public enum Blend
{
    Normal,
    Additive,

    /// <summary>Normal, but drained of colour, as for something out of reach.</summary>
    Grey,
}

/// <summary>What graphics ask of the program that has the window.</summary>
public interface IPainter
{
    /// <summary>Limits drawing to a rectangle of pixels.</summary>
    void Clip(Rect pixels);

    void Fill(in Matrix3x2 toPixels, Rect area, Colour colour);

    /// <param name="toPixels">From the space of <paramref name="area"/> to pixels.</param>
    /// <param name="area">Where the picture goes.</param>
    /// <param name="sprite">The picture.</param>
    /// <param name="part">The part of it to draw, in shares from its lower left corner.</param>
    /// <param name="pixelsPerUnit">Pixels wanted for each unit of the picture's natural size.</param>
    /// <param name="colour">Multiplies the picture.</param>
    /// <param name="blend">How it meets the background.</param>
    void Draw(in Matrix3x2 toPixels, Rect area, Sprite sprite, Rect part, float pixelsPerUnit, Colour colour, Blend blend);

    /// <summary>Draws a letter from its place on the baseline, fattened by <paramref name="outline"/> units all round.</summary>
    void Draw(in DrawState state, in PlacedGlyph glyph, float size, float outline, Colour colour, Blend blend);

    /// <summary>
    /// Whether <paramref name="work"/> that a graphic needs is done. The painter either waits for it, or, while the scene is
    /// covered, leaves the graphic out of this frame.
    /// </summary>
    bool Await(Task work);

    /// <summary>Draws meshes as one toon-shaded picture, seen along Z with no perspective.</summary>
    void Draw(in Matrix3x2 toPixels, ReadOnlySpan<PosedMesh> meshes, Colour colour);

    /// <summary>While on, pictures and letters drawn are only made ready, and nothing is shown.</summary>
    void Foresee(bool isOn)
    {
    }
}
