using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>
/// The last frame, kept in a texture so that only what has changed is painted again. Most of the screen stands still most of
/// the time, and without a graphics card every pixel counts.
/// </summary>
internal sealed class KeptFrame
{
    private const uint ReadFramebuffer = 0x8ca8;
    private const int ColourBuffer = 0x4000;
    private const float RoundingError = 1f / 64;

    private readonly RenderTexture2D target;
    private readonly ChangeGrid changes;
    private readonly List<Rect> bounds = [];

    public KeptFrame(Vector2 size)
    {
        (Size, changes) = (size, new ChangeGrid(size));
        target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
    }

    public Vector2 Size { get; }

    /// <summary>Has the next frame painted whole; for when textures have been replaced.</summary>
    public void Forget() => changes.Forget();

    /// <summary>Brings the frame up to date and copies it to the back buffer. The quads must cover the screen.</summary>
    public void Show(ReadOnlySpan<Quad> quads)
    {
        var (width, height) = ((int)Size.X, (int)Size.Y);
        bounds.Clear();
        foreach (ref readonly var quad in quads)
        {
            bounds.Add(quad.Bounds);
        }

        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, 0, height, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
        foreach (var area in changes.Compare(quads))
        {
            Repaint(area, quads);
        }

        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColourBuffer);
        Rlgl.DisableFramebuffer();
    }

    public void Unload() => Raylib.UnloadRenderTexture(target);

    // The library's C# binding declares this without its parameters.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int x0, int y0, int x1, int y1, int toX0, int toY0,
        int toX1, int toY1, int buffers);

    // A backdrop hides what is behind it; a software driver is much faster when told so.
    private static void Prepare(Rect clip, bool isOpaque)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Scissor((int)clip.Min.X, (int)clip.Min.Y, (int)clip.Width, (int)clip.Height);
        if (isOpaque)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
        }
    }

    private void Repaint(Rect area, ReadOnlySpan<Quad> quads)
    {
        var state = (Clip: default(Rect), IsOpaque: false);
        for (var i = FirstSeen(area, quads); i < quads.Length; i++)
        {
            if (bounds[i].Intersect(area) is not { Width: > 0, Height: > 0 })
            {
                continue;
            }

            if (state != (state = (quads[i].Clip.Intersect(area), quads[i].IsOpaque)))
            {
                Prepare(state.Clip, state.IsOpaque);
            }

            quads[i].Submit();
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Whether an opaque, upright quad leaves nothing of the area to show from behind it. A backdrop scaled to the screen
    /// misses its edges by a rounding error, which touches no pixel's centre and so paints no pixel.
    /// </summary>
    internal static bool Hides(in Quad quad, Rect bounds, Rect area) =>
        quad is { IsOpaque: true, ToPixels: { M12: 0, M21: 0 } }
        && bounds.Min.X <= area.Min.X + RoundingError && bounds.Min.Y <= area.Min.Y + RoundingError
        && bounds.Max.X >= area.Max.X - RoundingError && bounds.Max.Y >= area.Max.Y - RoundingError;

    private int FirstSeen(Rect area, ReadOnlySpan<Quad> quads)
    {
        area = area.Intersect(new Rect(Vector2.Zero, Size));
        for (var i = quads.Length - 1; i > 0; i--)
        {
            if (Hides(quads[i], bounds[i], area))
            {
                return i;
            }
        }

        return 0;
    }
}
