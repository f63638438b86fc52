namespace Brambleroo.Desktop.Drawing;

/// <summary>The alpha of the pictures, from small paintings of them that are kept for the pointer.</summary>
public sealed class PictureAlpha : IPictureAlpha
{
    private const int LargestSide = 256;

    private readonly Dictionary<string, (int Width, int Height, byte[] Alpha)> masks = [];

    public float AlphaAt(Sprite sprite, Vector2 share)
    {
        if (!masks.TryGetValue(sprite.Path, out var mask))
        {
            masks[sprite.Path] = mask = Paint(sprite);
        }

        // Pixels run from the top row down; shares go up from the bottom.
        var x = Math.Clamp((int)(share.X * mask.Width), 0, mask.Width - 1);
        var y = Math.Clamp((int)((1 - share.Y) * mask.Height), 0, mask.Height - 1);
        return mask.Alpha[(y * mask.Width) + x] / 255f;
    }

    private static (int Width, int Height, byte[] Alpha) Paint(Sprite sprite)
    {
        var fit = Math.Min(1, LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
        var (width, height) = (Math.Max((int)(sprite.Size.X * fit), 1), Math.Max((int)(sprite.Size.Y * fit), 1));
        var pixels = Rasteriser.Draw(sprite, width, height, grey: false);
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = pixels.Bytes[(i * 4) + 3];
        }

        pixels.Recycle();
        return (width, height, alpha);
    }
}
