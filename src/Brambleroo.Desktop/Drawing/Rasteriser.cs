using SkiaSharp;
using Svg.Skia;

namespace Brambleroo.Desktop.Drawing;

/// <summary>Turns pictures and letters into pixels.</summary>
public sealed class Rasteriser
{
    private static readonly float[] Greying =
    [
        0.30f, 0.50f, 0.12f, 0, 0.06f,
        0.28f, 0.50f, 0.12f, 0, 0.05f,
        0.30f, 0.50f, 0.14f, 0, 0.11f,
        0, 0, 0, 1, 0,
    ];

    private readonly Dictionary<string, SKTypeface> typefaces = [];

    public static Pixels Draw(Sprite sprite, int width, int height, bool grey) => Pixels.Paint(width, height, canvas =>
    {
        using var paint = new SKPaint { ColorFilter = grey ? SKColorFilter.CreateColorMatrix(Greying) : null };
        if (sprite.IsVector)
        {
            using var svg = new SKSvg();
            var picture = svg.Load(new MemoryStream(sprite.Read())) ?? throw new InvalidDataException($"{sprite} is no drawing.");
            canvas.Scale(width / sprite.Size.X, height / sprite.Size.Y);
            canvas.DrawPicture(picture, grey ? paint : null);
        }
        else
        {
            using var image = SKImage.FromEncodedData(sprite.Read()) ?? throw new InvalidDataException($"{sprite} is no image.");
            canvas.DrawImage(image, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
    });

    /// <summary>A white letter, and where its lower left corner lies from its place on the baseline.</summary>
    public (Pixels Pixels, Vector2 Corner) Draw(Font font, ushort glyph, float size, float outline)
    {
        if (!typefaces.TryGetValue(font.File, out var typeface))
        {
            typefaces[font.File] = typeface = SKTypeface.FromFile(font.File);
        }

        using var sized = new SKFont(typeface, size) { Hinting = SKFontHinting.None };
        using var path = sized.GetGlyphPath(glyph) ?? new SKPath();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = outline * 2 };
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        var pixels = Pixels.Paint(bounds.Width, bounds.Height, canvas =>
        {
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(path, paint);
            if (outline > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                canvas.DrawPath(path, paint);
            }
        });
        return (pixels, new Vector2(bounds.Left, -bounds.Bottom));
    }
}
