using System.Diagnostics;

namespace Brambleroo.Desktop.Drawing;

/// <summary>Every picture and letter at the sizes in which it has been drawn, within a memory budget.</summary>
internal sealed class PictureCache
{
    private const int LargestSide = 4096;
    private const float StepsPerDoubling = 6;
    private const long BaseBudget = 20 << 20;
    private const long ScreensOfBudget = 7;

    private static readonly TimeSpan PatiencePerFrame = TimeSpan.FromMilliseconds(5);

    private readonly Atlas atlas = new();
    private readonly Rasteriser rasteriser = new();
    private readonly Drawings drawings = new();
    private readonly Dictionary<(string Path, int Width, bool Grey), Region> pictures = [];
    private readonly Dictionary<(string Font, ushort Glyph, int Size, int Outline), (Region, Vector2)> letters = [];
    private readonly Dictionary<(string Path, int Width, bool Grey), Task<Pixels>> pending = [];
    private readonly Dictionary<string, Region> latest = [];
    private readonly List<Task> awaited = [];
    private TimeSpan patience;
    private ((string Path, int Width, bool Grey) Key, Region Region)? lasting;
    private Region? white;
    private Node? scene;

    /// <summary>Whether this frame has asked for a picture, or waited for other work, that was not ready.</summary>
    public bool IsIncomplete { get; private set; }

    /// <summary>Whether the pictures of earlier frames, but for a lasting one, were gone when this frame began.</summary>
    public bool WasEmpty { get; private set; }

    /// <summary>The pictures that the atlas holds now.</summary>
    internal IEnumerable<string> Held => pictures.Keys.Select(key => key.Path);

    /// <summary>Whether what a past scene left behind waits to be collected at the start of the next frame.</summary>
    internal bool IsCollectionDue { get; private set; }

    public Region White => white ??= atlas.Add(new Pixels(1, 1, [255, 255, 255, 255]));

    /// <summary>
    /// Starts afresh at a change of scene, where nobody notices, so that the new scene's pictures have pages of their own and
    /// its frames do not hop between pages that the last scene part filled; within a scene, only when far over budget. Under a
    /// cover, whose pictures are on show, a change of scene counts as none. The latest lasting picture stays.
    /// </summary>
    public void Trim(World world)
    {
        var budget = BaseBudget + (long)(world.Screen.Size.X * world.Screen.Size.Y) * 4 * ScreensOfBudget;
        var isNewScene = scene != world.Scenes.Root && !world.Screen.IsCovered;
        var isCleared = isNewScene ? pictures.Count + letters.Count > 0 : atlas.Bytes > budget * 2;
        if (isCleared)
        {
            lasting = atlas.Clear(lasting?.Region) ? lasting : null;
            pictures.Clear();
            latest.Clear();
            pending.Clear();
            letters.Clear();
            white = null;
            if (lasting is var (key, region))
            {
                latest[key.Path] = pictures[key] = region;
            }

            NativeHeap.GiveBack();
            IsCollectionDue = true;
        }

        (scene, patience, IsIncomplete) = (world.Scenes.Root, PatiencePerFrame, false);
        awaited.Clear();
        WasEmpty = isCleared || pictures.Count == 0;
    }

    /// <summary>
    /// Collects what the pictures and models of a past scene left behind, once a frame after they were dropped: that frame
    /// is a new scene's first, which already waits for all its own pictures.
    /// </summary>
    public void CollectDropped()
    {
        if (IsCollectionDue)
        {
            // They are large, and would otherwise lie about for long.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
            NativeHeap.GiveBack();
            IsCollectionDue = false;
        }
    }

    /// <summary>Waits until every picture that has been asked for is ready.</summary>
    public void FinishPending() =>
        Task.WhenAll([.. pending.Values, .. awaited]).ContinueWith(_ => { }, TaskScheduler.Default).Wait();

    /// <summary>Notes other work that this frame lacks.</summary>
    public void Await(Task work)
    {
        awaited.Add(work);
        IsIncomplete = true;
    }

    /// <summary>
    /// A new picture is rasterised on another thread, and a frame waits only briefly for it. Until it is ready the
    /// answer is the picture at its last size, or none.
    /// </summary>
    public Region? Picture(Sprite sprite, float pixelsPerUnit, bool grey)
    {
        // Sizes go in steps, so that a rectangle that grows does not fill the atlas.
        var step = MathF.Ceiling(MathF.Log2(Math.Max(pixelsPerUnit, 1e-3f)) * StepsPerDoubling);
        var largest = sprite.IsVector ? LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y) : 1;
        var size = Vector2.Max(Vector2.Round(sprite.Size * Math.Min(MathF.Pow(2, step / StepsPerDoubling), largest)),
            Vector2.One);
        var key = (sprite.Path, (int)size.X, grey);
        if (pictures.TryGetValue(key, out var region))
        {
            return region;
        }

        if (!pending.TryGetValue(key, out var work))
        {
            pending[key] = work = Start(sprite, size, grey);
            var waitStart = Stopwatch.GetTimestamp();
            Task.WaitAny([work], patience > TimeSpan.Zero ? patience : TimeSpan.Zero);
            patience -= Stopwatch.GetElapsedTime(waitStart);
        }

        if (!work.IsCompleted)
        {
            IsIncomplete = true;
            return latest.TryGetValue(sprite.Path, out region) ? region : null;
        }

        pending.Remove(key);
        var pixels = work.GetAwaiter().GetResult();
        region = latest[sprite.Path] = pictures[key] = atlas.Add(pixels);
        pixels.Recycle();
        if (sprite.IsLasting)
        {
            lasting = (key, region);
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
            pixels.Recycle();
        }

        return letter;
    }

    private Task<Pixels> Start(Sprite sprite, Vector2 size, bool grey) =>
        Task.Run(() => Rasteriser.Draw(sprite, (int)size.X, (int)size.Y, grey, drawings));
}
