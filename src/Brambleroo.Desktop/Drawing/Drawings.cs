using System.Collections.Concurrent;
using SkiaSharp;

namespace Brambleroo.Desktop.Drawing;

/// <summary>
/// Every drawing read so far, as its recorded painting. Reading a large drawing takes a tenth of a second and tens of
/// megabytes, which the collector keeps for long once several are read at once; painting it again, at another size or
/// after the pictures were dropped at a change of scene, takes neither.
/// </summary>
public sealed class Drawings
{
    // Past this many bytes of source a drawing is read while no other large one is.
    private const int LargeSource = 32 << 10;

    private readonly ConcurrentDictionary<string, Lazy<SKPicture>> recorded = [];
    private readonly SemaphoreSlim largeReading = new(1);

    public SKPicture Get(Sprite sprite) =>
        recorded.GetOrAdd(sprite.Path, _ => new Lazy<SKPicture>(() => Record(sprite))).Value;

    private SKPicture Record(Sprite sprite)
    {
        var source = sprite.Read();
        if (source.Length <= LargeSource)
        {
            return Rasteriser.Record(sprite, source);
        }

        largeReading.Wait();
        try
        {
            return Rasteriser.Record(sprite, source);
        }
        finally
        {
            largeReading.Release();
        }
    }
}
