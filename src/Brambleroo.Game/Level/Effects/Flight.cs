namespace Brambleroo.Game.Level;

/// <summary>A picture that flies along a curve, spinning and leaving a trail.</summary>
/// <param name="Sprite">What flies.</param>
/// <param name="Width">Its width, in the field's units.</param>
/// <param name="Speed">Half a second divided by the time that the flight takes.</param>
public sealed record Flight(Sprite? Sprite, float Width, float Speed)
{
    private const float CurveLength = 0.5f;
    private const float BendShare = 0.4f;
    private const float SidewaysShare = 0.8f;
    private const float DegreesPerSecond = -1000;
    private const int ThinningSteps = 10;
    private const float ThinningStep = 0.05f;
    private const float ShrinkTime = 0.5f;
    private const float HiddenAfter = 1;

    /// <summary>How far the path first rises, or dips when negative; with none it is straight.</summary>
    public float? Bend { get; init; }

    public Colour? Trail { get; init; }

    public bool Spins { get; init; } = true;

    /// <summary>On arrival it is hidden at once, trail and all, so that nothing waits for its trail to die down.</summary>
    public bool HidesOnArrival { get; init; }

    /// <summary>
    /// On arrival its picture goes, its trail thins out in ten steps over half a second, then it shrinks away in another
    /// half, and a second later it is hidden.
    /// </summary>
    public bool FadesOut { get; init; }

    /// <summary>Seconds for which it waits unseen.</summary>
    public float Delay { get; init; }

    public static float AnySpeed => World.Current.Cosmetic.Range(0.4f, 0.6f);

    public static float AnyDip => World.Current.Cosmetic.Range(-2, 0.5f);

    /// <summary>The speed of a flight that is to take so many seconds.</summary>
    public static float SpeedFor(float seconds) => CurveLength / seconds;

    /// <summary>Starts the flight and answers its node, which can be hidden without holding up the arrival.</summary>
    public Node Launch(EffectStage stage, Vector2 from, Vector2 to, Action? arrived)
    {
        var (art, seconds) = (EffectStage.Picture(Sprite, Width).Scaled(0), CurveLength / Speed);
        var trail = Trail is { } colour ? new ParticleSystem(Fx.Trail, playOnEnable: true) { Colour = colour } : null;
        var flier = stage.Place(new Node("flight").With(art), from);
        if (trail is not null)
        {
            flier.Add(trail);
        }

        flier.Animate(0, 1, seconds, t =>
        {
            flier.WorldPosition = PointAt(from, to, t);
            art.Scaled(Easing.Keys(t, 0.9f, 1.35f, 1.2f, 1.05f, 0.9f));
            art.Rotation = Spins ? DegreesPerSecond * seconds * t : 0;
        }).Delayed(Delay).Then(() =>
        {
            art.Active = false;
            if (HidesOnArrival)
            {
                flier.Active = false;
                flier.Destroy();
                arrived?.Invoke();
                return;
            }

            if (FadesOut)
            {
                arrived?.Invoke();
                FadeOut(flier, trail);
                return;
            }

            trail?.Stop();
            flier.Destroy(Fx.Trail.Life.Max);
            arrived?.Invoke();
        });
        return flier;
    }

    private static void FadeOut(Node flier, ParticleSystem? trail)
    {
        var fade = flier.Sequence();
        for (var step = 1; trail is not null && step <= ThinningSteps; step++)
        {
            var share = 1 - (float)step / ThinningSteps;
            fade.Pause(ThinningStep).Call(() => trail.RateScale = share);
        }

        fade.Append(flier.ScaleTo(Vector2.Zero, ShrinkTime)).Pause(HiddenAfter).Call(() =>
        {
            flier.Active = false;
            flier.Destroy();
        });
    }

    private Vector2 PointAt(Vector2 from, Vector2 to, float t)
    {
        if (Bend is not { } bend)
        {
            return Vector2.Lerp(from, to, Ease.InOutSine.At(t));
        }

        var y = t < BendShare
            ? from.Y + bend * Ease.InOutSine.At(t / BendShare)
            : float.Lerp(from.Y + bend, to.Y, Ease.InOutSine.At((t - BendShare) / (1 - BendShare)));
        return new Vector2(float.Lerp(from.X, to.X, Ease.InOutSine.At(t / SidewaysShare)), y);
    }
}
