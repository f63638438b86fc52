/*
 * Collects a frame as a list of quads in painting order, later ones over earlier ones. Begin must
 * come first, as it makes the kept frame and resets the clip and the list; the drawing methods
 * then append through Add, and End hands the list to KeptFrame, which repaints only what changed.
 * Models are the exception: they are rendered into a texture at once, and only that picture joins
 * the list.
 */
using System.Runtime.InteropServices;
using Brambleroo.Engine.Models;
using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>Turns the engine's graphics into a frame of textured quads, with premultiplied alpha.</summary>
internal sealed class Painter(PictureCache cache) : IPainter
{
    private static readonly Color Bars = new(0x1a, 0x0c, 0x2c, 0xff);

    private readonly List<Quad> quads = [];
    private ModelRenderer? models;
    private KeptFrame? frame;
    private Rect clip;
    private int modelsDrawn;
    private bool isCovered;
    private bool isForeseeing;

    public void Begin(World world)
    {
        cache.Trim(world);
        isCovered = world.Screen.IsCovered;
        models?.Begin(world);
        if (frame?.Size != world.Screen.Size)
        {
            frame?.Unload();
            frame = new KeptFrame(world.Screen.Size);
        }

        if (cache.WasEmpty)
        {
            frame.Forget();
        }

        clip = new Rect(Vector2.Zero, frame.Size);
        quads.Clear();
        // This opaque quad meets KeptFrame's demand that the screen be covered, and shows wherever
        // nothing is painted over it.
        quads.Add(new Quad(Matrix3x2.CreateScale(frame.Size), cache.White.Coordinates, clip, cache.White.Texture, Bars, 0, true));
    }

    /// <summary>Puts what has been drawn since <see cref="Begin"/> in the back buffer.</summary>
    public void End() => frame?.Show(CollectionsMarshal.AsSpan(quads));

    /// <summary>
    /// While on, pictures and letters are still asked of the cache, but Add drops their quads and
    /// models are skipped.
    /// </summary>
    public void Foresee(bool isOn) => isForeseeing = isOn;

    /// <summary>
    /// Rounded because the scissor later cuts fractions off: an edge at 10.6 becomes 11, not 10.
    /// </summary>
    public void Clip(Rect pixels) => clip = Rect.Between(Vector2.Round(pixels.Min), Vector2.Round(pixels.Max));

    public void Fill(in Matrix3x2 toPixels, Rect area, Colour colour) =>
        Add(toPixels, area, cache.White, Rect.Unit, colour, Blend.Normal);

    public void Draw(in Matrix3x2 toPixels, Rect area, Sprite sprite, Rect part, float pixelsPerUnit, Colour colour, Blend blend)
    {
        if (IsInView(toPixels, area) && cache.Picture(sprite, pixelsPerUnit, blend == Blend.Grey) is { } region)
        {
            Add(toPixels, area, region, part, colour, blend);
        }
    }

    public void Draw(in DrawState state, in PlacedGlyph glyph, float size, float outline, Colour colour, Blend blend)
    {
        // A roomy guess at the letter's extent, since its true area is known only once the cache
        // has answered.
        if (!IsInView(state.ToPixels, Rect.Around(glyph.Position, new Vector2(size * 2))))
        {
            return;
        }

        // Letters are made at whole pixel sizes and scaled back. Size 20 at detail 1.52 gives 30
        // pixels, so a pixel is 2/3 of a unit and an outline of 2 units is 3 pixels. The minimum
        // of 1 prevents a division by zero.
        var pixelSize = Math.Max((int)MathF.Round(size * state.Detail), 1);
        var unitsPerPixel = size / pixelSize;
        var (region, corner) = cache.Letter(glyph, pixelSize, outline / unitsPerPixel);
        var area = new Rect(glyph.Position + corner * unitsPerPixel, region.Size * unitsPerPixel);
        var grey = colour.R * 0.3f + colour.G * 0.55f + colour.B * 0.15f;
        Add(state.ToPixels, area, region, Rect.Unit,
            blend == Blend.Grey ? new Colour(grey, grey, grey + 0.06f, colour.A) : colour, blend);
    }

    // Under a cover a frame may lack something; in sight a pet that is already there must not blink while it is dressed.
    public bool Await(Task work)
    {
        if (work.IsCompleted)
        {
            return true;
        }

        if (isCovered)
        {
            cache.Await(work);
            return false;
        }

        // The empty continuation keeps a failed task from throwing here; its error surfaces when
        // the result is taken.
        work.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        return true;
    }

    public void Draw(in Matrix3x2 toPixels, ReadOnlySpan<PosedMesh> meshes, Colour colour)
    {
        if (!isForeseeing && ModelRenderer.Bounds(toPixels, meshes).Intersect(clip) is { Width: > 0, Height: > 0 } area)
        {
            models ??= new ModelRenderer();
            // The second call uploads what the wait has finished; Render would fail on a texture
            // not yet loaded.
            if (models.LoadTextures(meshes) is { } decoding && !(Await(decoding) && models.LoadTextures(meshes) is null))
            {
                return;
            }

            var picture = models.Render(toPixels, meshes, area);
            // The area is in pixels, with y downwards, but a region starts at its lower left, so
            // the quad is mirrored about its centre.
            var upright = Matrix3x2.CreateScale(1, -1, area.Centre);
            // The count never restarts with a frame, which tells this quad from the last frame's
            // even when texture and place are the same.
            Add(upright, area, picture, Rect.Unit, colour, Blend.Normal, edition: ++modelsDrawn);
        }
    }

    /// <summary>Renders meshes without showing them, once their textures are loaded; until then it answers false.</summary>
    public bool Rehearse(ReadOnlySpan<PosedMesh> meshes)
    {
        if ((models ??= new ModelRenderer()).LoadTextures(meshes) is not null)
        {
            return false;
        }

        models.Render(Matrix3x2.Identity, meshes, Rect.Unit);
        return true;
    }

    private void Add(in Matrix3x2 toPixels, Rect area, in Region region, Rect part, Colour colour, Blend blend, int edition = 0)
    {
        if (isForeseeing)
        {
            return;
        }

        // With premultiplied alpha, a colour with no alpha adds its light: no change of blend mode is needed.
        var light = Vector4.Clamp(new Vector4(colour.R, colour.G, colour.B, 1) * colour.A, Vector4.Zero, Vector4.One) * 255;
        // Orange (1, 0.5, 0) at alpha 0.5 becomes (127, 63, 0, 127), or with alpha 0 when
        // additive.
        var tint = new Color((byte)light.X, (byte)light.Y, (byte)light.Z, blend == Blend.Additive ? (byte)0 : (byte)light.W);
        // Takes the unit square to the area, then to pixels: (0, 0) lands on the area's Min.
        var place = new Matrix3x2(area.Width, 0, 0, area.Height, area.Min.X, area.Min.Y) * toPixels;
        var texels = new Rect(region.Coordinates.At(part.Min), region.Coordinates.Size * part.Size);
        // A faded or additive tint has alpha below 255, so such a quad never counts as hiding what
        // lies behind it.
        quads.Add(new Quad(place, texels, clip, region.Texture, tint, edition, region.IsOpaque && tint.A == byte.MaxValue));
    }

    // What is scrolled out of sight is not even rasterised.
    private bool IsInView(in Matrix3x2 toPixels, Rect area)
    {
        // The size of the upright box round the area, however it is turned: a unit square at 45
        // degrees needs 0.71 + 0.71 = 1.41 each way.
        var reach = Vector2.Abs(Vector2.TransformNormal(area.Size with { Y = 0 }, toPixels))
            + Vector2.Abs(Vector2.TransformNormal(area.Size with { X = 0 }, toPixels));
        return Rect.Around(Vector2.Transform(area.Centre, toPixels), reach).Intersect(clip) is { Width: > 0, Height: > 0 };
    }
}
