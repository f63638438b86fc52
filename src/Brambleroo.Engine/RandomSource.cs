namespace Brambleroo.Engine;

/// <summary>A seeded stream of draws.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Value => random.NextSingle();

    /// <summary>The upper bound is exclusive; an empty range gives its minimum.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max) => float.Lerp(min, max, Value);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Up to that many different items, each drawn at even odds, with a draw again on a repeat.</summary>
    public List<T> PickDistinct<T>(IReadOnlyList<T> items, int count)
    {
        var drawn = new List<T>();
        while (drawn.Count < Math.Min(count, items.Count))
        {
            if (Pick(items) is var item && !drawn.Contains(item))
            {
                drawn.Add(item);
            }
        }

        return drawn;
    }

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public Guid NextGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes);
    }
}
