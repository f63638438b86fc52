using Brambleroo.Engine.Models;
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>Draws the engine's graphics as batches of textured quads, with premultiplied alpha.</summary>
internal sealed class Painter(PictureCache cache) : IPainter
{
    private static readonly Color Bars = new(0x1a, 0x0c, 0x2c, 0xff);

    private ModelRenderer? models;
    private Rect clip;
    private Vector2 screenSize;

    public void Begin(World world)
    {
        cache.Trim(world);
        models?.Trim(world);
        (screenSize, clip) = (world.Screen.Size, default);
        Rlgl.Viewport(0, 0, (int)screenSize.X, (int)screenSize.Y);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screenSize.X, screenSize.Y, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Raylib.ClearBackground(Bars);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public void Clip(Rect pixels)
    {
        if (pixels != clip)
        {
            Rlgl.DrawRenderBatchActive();
            clip = pixels;
            var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
            Rlgl.Scissor((int)min.X, (int)(screenSize.Y - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
        }
    }

    public void Fill(in Matrix3x2 toPixels, Rect area, Colour colour) => Quad(toPixels, area, cache.White, Rect.Unit, colour, Blend.Normal);

    public void Draw(in Matrix3x2 toPixels, Rect area, Sprite sprite, Rect part, float pixelsPerUnit, Colour colour, Blend blend)
    {
        if (!IsInView(toPixels, area) || cache.Picture(sprite, pixelsPerUnit, blend == Blend.Grey) is not { } region)
        {
            return;
        }

        if (!region.IsOpaque || colour.A < 1 || blend == Blend.Additive)
        {
            Quad(toPixels, area, region, part, colour, blend);
            return;
        }

        // A backdrop hides what is behind it; a software driver is much faster when told so.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Quad(toPixels, area, region, part, colour, blend);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Draw(in DrawState state, in PlacedGlyph glyph, float size, float outline, Colour colour, Blend blend)
    {
        if (!IsInView(state.ToPixels, Rect.Around(glyph.Position, new Vector2(size * 2))))
        {
            return;
        }

        var pixelSize = Math.Max((int)MathF.Round(size * state.Detail), 1);
        var unitsPerPixel = size / pixelSize;
        var (region, corner) = cache.Letter(glyph, pixelSize, outline / unitsPerPixel);
        var area = new Rect(glyph.Position + corner * unitsPerPixel, region.Size * unitsPerPixel);
        var grey = colour.R * 0.3f + colour.G * 0.55f + colour.B * 0.15f;
        Quad(state.ToPixels, area, region, Rect.Unit, blend == Blend.Grey ? new Colour(grey, grey, grey + 0.06f, colour.A) : colour, blend);
    }

    public void Draw(in Matrix3x2 toPixels, ReadOnlySpan<PosedMesh> meshes, Colour colour)
    {
        if (ModelRenderer.Bounds(toPixels, meshes).Intersect(clip.Rounded()) is { Width: > 0, Height: > 0 } area)
        {
            Rlgl.DrawRenderBatchActive();
            var picture = (models ??= new ModelRenderer()).Render(toPixels, meshes, area);
            Rlgl.Viewport(0, 0, (int)screenSize.X, (int)screenSize.Y);
            var upright = Matrix3x2.CreateScale(1, -1, area.Centre);
            Quad(upright, area, picture, Rect.Unit, colour, Blend.Normal);
        }
    }

    private static void Quad(in Matrix3x2 toPixels, Rect area, in Region region, Rect part, Colour colour, Blend blend)
    {
        // With premultiplied alpha, a colour with no alpha adds its light: no change of blend mode is needed.
        var tint = Vector4.Clamp(new Vector4(colour.R, colour.G, colour.B, 1) * colour.A, Vector4.Zero, Vector4.One) * 255;
        Rlgl.SetTexture(region.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub((byte)tint.X, (byte)tint.Y, (byte)tint.Z, blend == Blend.Additive ? (byte)0 : (byte)tint.W);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Anchor.TopLeft, Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopRight])
        {
            var (texel, pixel) = (region.Coordinates.At(part.At(corner)), Vector2.Transform(area.At(corner), toPixels));
            Rlgl.TexCoord2f(texel.X, texel.Y);
            Rlgl.Vertex3f(pixel.X, pixel.Y, 0);
        }

        Rlgl.End();
    }

    // What is scrolled out of sight is not even rasterised.
    private bool IsInView(in Matrix3x2 toPixels, Rect area)
    {
        var reach = Vector2.Abs(Vector2.TransformNormal(area.Size with { Y = 0 }, toPixels))
            + Vector2.Abs(Vector2.TransformNormal(area.Size with { X = 0 }, toPixels));
        return Rect.Around(Vector2.Transform(area.Centre, toPixels), reach).Intersect(clip) is { Width: > 0, Height: > 0 };
    }
}
