namespace Brambleroo.Engine.Animation;

/// <summary>The shapes of a change over time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    InCirc,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    InOutBounce,
    OutElastic,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the way covered at <paramref name="t"/>: exactly 0 at 0 and exactly 1 at 1.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirror(Ease.InQuad, t),
        Ease.InOutQuad => Join(Ease.OutQuad, t),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Mirror(Ease.InBack, t),
        Ease.InOutBack => Join(Ease.OutBack, t),
        Ease.OutBounce => Bounce(t),
        Ease.InOutBounce => Join(Ease.OutBounce, t),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        _ => t,
    };

    /// <summary>Runs through evenly spaced values as <paramref name="t"/> goes from 0 to 1, smoothly between each two.</summary>
    public static float Keys(float t, params ReadOnlySpan<float> values)
    {
        var place = Math.Clamp(t, 0, 1) * (values.Length - 1);
        var index = Math.Min((int)place, values.Length - 2);
        return float.Lerp(values[index], values[index + 1], Ease.InOutSine.At(place - index));
    }

    private static float Mirror(Ease ease, float t) => 1 - ease.At(1 - t);

    private static float Join(Ease outward, float t) => t < 0.5f ? Mirror(outward, t * 2) / 2 : (1 + outward.At(t * 2 - 1)) / 2;

    // A drop and three ever smaller hops, each a parabola given by its middle and its lowest value.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (middle, lowest) = x switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - middle) * (x - middle) + lowest;
    }
}
