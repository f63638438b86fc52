/*
 * Paints sprites and glyphs into pixel blocks through Skia. The static sprite path touches no
 * instance state, as PictureCache runs it on worker threads, while glyphs go through an instance
 * that remembers its typefaces. Both end in Pixels.Paint, which may run the canvas callback on
 * several threads at once, so the callbacks only read what they share.
 */
using SkiaSharp;
using Svg.Skia;

namespace Brambleroo.Desktop.Drawing;

/// <summary>Turns pictures and letters into pixels.</summary>
public sealed class Rasteriser
{
    /// <summary>
    /// Each row makes one output channel from red, green, blue, alpha and a constant. White becomes
    /// 0.98, 0.95 and 1.05, the last cut to 1; black becomes 0.06, 0.05 and 0.11.
    /// </summary>
    private static readonly float[] Greying =
    [
        0.30f, 0.50f, 0.12f, 0, 0.06f,
        0.28f, 0.50f, 0.12f, 0, 0.05f,
        0.30f, 0.50f, 0.14f, 0, 0.11f,
        0, 0, 0, 1, 0,
    ];

    private readonly Dictionary<string, SKTypeface> typefaces = [];

    /// <param name="drawings">Where a drawing, once read, is kept for painting again.</param>
    public static Pixels Draw(Sprite sprite, int width, int height, bool grey, Drawings? drawings = null)
    {
        using var paint = grey ? new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(Greying) } : null;
        if (!sprite.IsVector)
        {
            using var encoded = SKImage.FromEncodedData(sprite.Read())
                ?? throw new InvalidDataException($"{sprite} is no image.");
            // Decodes once here, rather than lazily while the bands are being painted.
            using var image = encoded.ToRasterImage(ensurePixelData: true);
            var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            return Pixels.Paint(width, height, canvas => canvas.DrawImage(image, SKRect.Create(width, height), smooth, paint));
        }

        var scale = SKMatrix.CreateScale(width / sprite.Size.X, height / sprite.Size.Y);
        if (drawings is not null)
        {
            var kept = drawings.Get(sprite);
            return Pixels.Paint(width, height, canvas => canvas.DrawPicture(kept, scale, paint));
        }

        // The picture belongs to svg, which must therefore live until Paint has finished its last
        // band.
        using var svg = new SKSvg();
        var picture = svg.Load(new MemoryStream(sprite.Read())) ?? throw new InvalidDataException($"{sprite} is no drawing.");
        return Pixels.Paint(width, height, canvas => canvas.DrawPicture(picture, scale, paint));
    }

    /// <summary>A drawing's painting, recorded apart from what reading it took.</summary>
    public static SKPicture Record(Sprite sprite, byte[] source)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(new MemoryStream(source)) ?? throw new InvalidDataException($"{sprite} is no drawing.");
        // The round trip through bytes yields a picture that survives the disposal of svg.
        using var painting = picture.Serialize();
        return SKPicture.Deserialize(painting);
    }

    /// <summary>A white letter, and where its lower left corner lies from its place on the baseline.</summary>
    public (Pixels Pixels, Vector2 Corner) Draw(Font font, ushort glyph, float size, float outline)
    {
        if (!typefaces.TryGetValue(font.File, out var typeface))
        {
            typefaces[font.File] = typeface = SKTypeface.FromFile(font.File);
        }

        using var sized = new SKFont(typeface, size) { Hinting = SKFontHinting.None };
        using var path = sized.GetGlyphPath(glyph) ?? new SKPath();
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var stroke = fill.Clone();
        (stroke.Style, stroke.StrokeJoin, stroke.StrokeWidth) = (SKPaintStyle.Stroke, SKStrokeJoin.Round, outline * 2);
        // The extra pixel leaves room for soft edges: with an outline of 2, a left edge at 1.3
        // moves to -1.7, then -2. An empty path without outline still gets a block of 2 by 2.
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        var pixels = Pixels.Paint(bounds.Width, bounds.Height, canvas =>
        {
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(path, fill);
            if (outline > 0)
            {
                canvas.DrawPath(path, stroke);
            }
        });
        // Skia's y runs down and the corner's runs up, so a block ending 3 below the baseline
        // gives -3.
        return (pixels, new Vector2(bounds.Left, -bounds.Bottom));
    }
}
