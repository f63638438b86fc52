using System.Buffers;
using Raylib_cs;
using SkiaSharp;

namespace Brambleroo.Desktop.Drawing;

/// <summary>A block of premultiplied RGBA pixels, top row first. A painted block's data may run on past its end.</summary>
public sealed record Pixels(int Width, int Height, byte[] Data)
{
    // Pictures are painted at every change of scene, and each block is garbage once on a texture. A fresh block each
    // time would be a large object each time, and those bring on full collections, which stall a frame. A few blocks of
    // up to a megabyte, the size of most pictures, are kept.
    private static readonly ArrayPool<byte> Blocks = ArrayPool<byte>.Create(1 << 20, 2);

    private bool isLent;

    public Span<byte> Bytes => Data.AsSpan(0, Width * Height * 4);

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public bool IsOpaque =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Bytes).IndexOfAnyInRange(0u, 0xfdffffffu) < 0;

    /// <summary>
    /// A large picture is painted in bands, side by side, so <paramref name="paint"/> may be called several times.
    /// </summary>
    public static unsafe Pixels Paint(int width, int height, Action<SKCanvas> paint)
    {
        const int PixelsPerBand = 60_000;
        var pixels = new Pixels(width, height, Blocks.Rent(width * height * 4)) { isLent = true };
        pixels.Bytes.Clear();
        fixed (byte* data = pixels.Data)
        {
            var (address, bands) = ((nint)data, Math.Clamp(width * height / PixelsPerBand, 1, Environment.ProcessorCount));
            Parallel.For(0, bands, band =>
            {
                using var surface = SKSurface.Create(pixels.Info, address);
                surface.Canvas.ClipRect(new SKRect(0, height * band / bands, width, height * (band + 1) / bands));
                paint(surface.Canvas);
            });
        }

        return pixels;
    }

    /// <summary>Gives a painted block back for the next painting. The pixels are not to be used after.</summary>
    public void Recycle()
    {
        if (isLent)
        {
            isLent = false;
            Blocks.Return(Data);
        }
    }

    public static unsafe Pixels FromScreen(Vector2 size)
    {
        var (width, height) = ((int)size.X, (int)size.Y);
        var data = Rlgl.ReadScreenPixels(width, height);
        var pixels = new Pixels(width, height, new Span<byte>(data, width * height * 4).ToArray());
        Raylib.MemFree(data);
        return pixels;
    }

    public SKImage ToImage() => SKImage.FromPixelCopy(Info, Data);

    public byte[] ToPng()
    {
        using var image = ToImage();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The graphics library's view of the pixels, which the caller has pinned at <paramref name="data"/>.</summary>
    public unsafe Raylib_cs.Image AsImage(byte* data) =>
        new() { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public unsafe Texture2D Upload()
    {
        fixed (byte* data = Data)
        {
            var texture = Raylib.LoadTextureFromImage(AsImage(data));
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
