namespace Brambleroo.Desktop.Drawing;

/// <summary>Every picture and letter at the sizes in which it has been drawn, within a memory budget.</summary>
internal sealed class PictureCache
{
    private const int LargestSide = 4096;
    private const float StepsPerDoubling = 6;
    private const long BaseBudget = 36 << 20;
    private const long ScreensOfBudget = 7;

    private readonly Atlas atlas = new();
    private readonly Rasteriser rasteriser = new();
    private readonly Dictionary<(string Path, int Width, bool Grey), Region> pictures = [];
    private readonly Dictionary<(string Font, ushort Glyph, int Size, int Outline), (Region, Vector2)> letters = [];
    private Region? white;
    private Node? scene;

    public Region White => white ??= atlas.Add(new Pixels(1, 1, [255, 255, 255, 255]));

    /// <summary>Starts afresh when over budget: at a change of scene, where nobody notices, or when far over it.</summary>
    public void Trim(World world)
    {
        var budget = BaseBudget + (long)(world.Screen.Size.X * world.Screen.Size.Y) * 4 * ScreensOfBudget;
        if (atlas.Bytes > (scene == world.Scenes.Root ? budget * 2 : budget))
        {
            atlas.Clear();
            pictures.Clear();
            letters.Clear();
            white = null;
        }

        scene = world.Scenes.Root;
    }

    public Region Picture(Sprite sprite, float pixelsPerUnit, bool grey)
    {
        // Sizes go in steps, so that a rectangle that grows does not fill the atlas.
        var stepped = MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Max(pixelsPerUnit, 1e-3f)) * StepsPerDoubling) / StepsPerDoubling);
        var scale = Math.Min(stepped, sprite.IsVector ? LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y) : 1);
        var key = (sprite.Path, Width: Math.Max((int)MathF.Round(sprite.Size.X * scale), 1), grey);
        if (!pictures.TryGetValue(key, out var region))
        {
            var height = Math.Max((int)MathF.Round(sprite.Size.Y * scale), 1);
            pictures[key] = region = atlas.Add(Rasteriser.Draw(sprite, key.Width, height, grey));
        }

        return region;
    }

    public (Region Region, Vector2 Corner) Letter(in PlacedGlyph glyph, int size, float outline)
    {
        var key = (glyph.Font.File, glyph.Glyph, size, Outline: (int)MathF.Ceiling(outline * 2));
        if (!letters.TryGetValue(key, out var letter))
        {
            var (pixels, corner) = rasteriser.Draw(glyph.Font, glyph.Glyph, size, key.Outline / 2f);
            letters[key] = letter = (atlas.Add(pixels), corner);
        }

        return letter;
    }
}
