using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>A textured parallelogram: all that a frame is made of. Equal quads paint equal pixels.</summary>
/// <param name="ToPixels">From the unit square to the screen.</param>
/// <param name="Texels">The part of the texture that is shown.</param>
/// <param name="Clip">The whole pixels outside which nothing is painted.</param>
/// <param name="Texture">The texture's identifier.</param>
/// <param name="Tint">Premultiplied.</param>
/// <param name="Edition">Tells apart the contents of a texture that is drawn into again and again.</param>
/// <param name="IsOpaque">Whether it hides what is behind it.</param>
public readonly record struct Quad(
    Matrix3x2 ToPixels, Rect Texels, Rect Clip, uint Texture, Color Tint, int Edition, bool IsOpaque)
{
    /// <summary>The pixels that it may touch.</summary>
    public Rect Bounds
    {
        get
        {
            var reach = Vector2.Abs(new(ToPixels.M11, ToPixels.M12)) + Vector2.Abs(new(ToPixels.M21, ToPixels.M22));
            return Rect.Around(Vector2.Transform(Anchor.Centre, ToPixels), reach).Intersect(Clip);
        }
    }

    public ulong Fingerprint
    {
        get
        {
            var print = Mix(Mix(Texture, (uint)Edition), (ulong)Unsafe.BitCast<Color, uint>(Tint) << 1 | (IsOpaque ? 1u : 0));
            return MixAll(MixAll(MixAll(print, ToPixels), Texels), Clip);
        }
    }

    /// <summary>Folds a value into a fingerprint, so that the order of values counts.</summary>
    public static ulong Mix(ulong print, ulong value)
    {
        const ulong Scatter = 0x9e3779b97f4a7c15;
        print = (print * Scatter ^ value) * Scatter;
        return print ^ print >> 32;
    }

    /// <summary>Adds it to the graphics library's batch.</summary>
    public void Submit()
    {
        Rlgl.SetTexture(Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Tint.R, Tint.G, Tint.B, Tint.A);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Anchor.TopLeft, Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopRight])
        {
            var (texel, pixel) = (Texels.At(corner), Vector2.Transform(corner, ToPixels));
            Rlgl.TexCoord2f(texel.X, texel.Y);
            Rlgl.Vertex3f(pixel.X, pixel.Y, 0);
        }

        Rlgl.End();
    }

    private static ulong MixAll<T>(ulong print, T numbers)
        where T : unmanaged
    {
        foreach (var pair in MemoryMarshal.Cast<T, ulong>(new ReadOnlySpan<T>(in numbers)))
        {
            print = Mix(print, pair);
        }

        return print;
    }
}
