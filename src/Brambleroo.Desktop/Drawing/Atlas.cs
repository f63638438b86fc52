using Raylib_cs;

namespace Brambleroo.Desktop.Drawing;

/// <summary>A picture's place in a texture. <see cref="Coordinates"/> starts at its lower left corner.</summary>
internal readonly record struct Region(uint Texture, Rect Coordinates, Vector2 Size, bool IsOpaque = false);

/// <summary>Packs small pictures closely onto large textures, so that most of a frame is one draw call.</summary>
internal sealed class Atlas
{
    private const int PageSide = 1024;
    private const int LargestPacked = 600;

    private readonly List<Texture2D> textures = [];
    private readonly List<(Texture2D Page, Skyline Skyline)> pages = [];
    private byte[] padding = [];

    /// <summary>How much texture memory is taken.</summary>
    public long Bytes { get; private set; }

    public Region Add(Pixels pixels)
    {
        var size = new Vector2(pixels.Width, pixels.Height);
        if (pixels.Width > LargestPacked || pixels.Height > LargestPacked)
        {
            return new Region(Keep(pixels.Upload()).Id, new Rect(0, 1, 1, -1), size, pixels.IsOpaque);
        }

        var padded = Pad(pixels);
        var (page, corner) = PlaceOnPage(padded.Width, padded.Height);
        Raylib.UpdateTextureRec(page, new Rectangle(corner.X, corner.Y, padded.Width, padded.Height), padding);
        var lowerLeft = new Vector2(corner.X + 1, corner.Y + 1 + pixels.Height);
        return new Region(page.Id, new Rect(lowerLeft / PageSide, size * new Vector2(1, -1) / PageSide), size);
    }

    /// <summary>
    /// Frees every texture, except that of a large picture given to keep, which has one of its own. Says whether it was kept.
    /// </summary>
    public bool Clear(Region? kept = null)
    {
        var isKept = (Texture2D texture) => texture.Id == kept?.Texture && !pages.Exists(page => page.Page.Id == texture.Id);
        foreach (var texture in textures.Where(texture => !isKept(texture)))
        {
            Raylib.UnloadTexture(texture);
        }

        textures.RemoveAll(texture => !isKept(texture));
        pages.Clear();
        Bytes = textures.Sum(texture => texture.Width * texture.Height * 4L);
        return textures.Count > 0;
    }

    // Repeats the edge pixels all round, so that filtering never picks up a neighbour. The one buffer serves every picture.
    private (int Width, int Height) Pad(Pixels pixels)
    {
        var (stride, paddedStride, paddedHeight) = (pixels.Width * 4, (pixels.Width + 2) * 4, pixels.Height + 2);
        if (padding.Length < paddedStride * paddedHeight)
        {
            padding = new byte[paddedStride * paddedHeight];
        }

        for (var y = 0; y < paddedHeight; y++)
        {
            var from = pixels.Bytes.Slice(Math.Clamp(y - 1, 0, pixels.Height - 1) * stride, stride);
            var to = padding.AsSpan(y * paddedStride, paddedStride);
            from[..4].CopyTo(to);
            from.CopyTo(to[4..]);
            from[^4..].CopyTo(to[^4..]);
        }

        return (pixels.Width + 2, paddedHeight);
    }

    // A picture goes on the first page with room for it, so that the older pages fill up with the small ones.
    private unsafe (Texture2D Page, (int X, int Y) Corner) PlaceOnPage(int width, int height)
    {
        foreach (var (page, skyline) in pages)
        {
            if (skyline.Place(width, height) is { } corner)
            {
                return (page, corner);
            }
        }

        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, PageSide, PageSide, Format, 1);
        var added = Keep(new Texture2D { Id = id, Width = PageSide, Height = PageSide, Mipmaps = 1, Format = Format });
        Raylib.SetTextureFilter(added, TextureFilter.Bilinear);
        pages.Add((added, new Skyline(PageSide)));
        return (added, pages[^1].Skyline.Place(width, height)!.Value);
    }

    private Texture2D Keep(Texture2D texture)
    {
        textures.Add(texture);
        Bytes += texture.Width * texture.Height * 4L;
        return texture;
    }
}
