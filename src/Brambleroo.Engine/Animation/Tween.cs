namespace Brambleroo.Engine.Animation;

/// <summary>
/// A change over time. It runs on while its node is inactive, and ends with the node. Should it or its callback throw, the
/// failure goes on as a routine's does, from its node up.
/// </summary>
public sealed class Tween
{
    /// <summary>A loop count that never runs out.</summary>
    public const int Forever = -1;

    private readonly float duration;
    private readonly Func<Action<float>>? begin;
    private Action<float>? apply;
    private Action? completed;
    private double startTime = World.Current.Time;
    private Ease ease;
    private int legs = 1;
    private bool pingPong;
    private bool ended;

    /// <param name="owner">The node with which the tween ends.</param>
    /// <param name="duration">Seconds for one run.</param>
    /// <param name="begin">Called when the delay is over; answers what to do with each eased share of the way.</param>
    public Tween(Node owner, float duration, Func<Action<float>>? begin)
    {
        (Owner, this.duration, this.begin) = (owner, Math.Max(duration, 0), begin);
        World.Current.Tweens.Add(this);
    }

    public bool IsRunning => !ended && !Owner.IsDestroyed;

    internal Node Owner { get; }

    /// <summary>A call after a wait, which changes nothing on its way.</summary>
    internal bool IsDelayedCall => begin is null;

    internal double EndTime => legs < 0 ? double.MaxValue : startTime + duration * legs;

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        startTime += seconds;
        return this;
    }

    public Tween Loop(int times = Forever)
    {
        legs = times;
        return this;
    }

    /// <summary>Goes there and back, <paramref name="times"/> times.</summary>
    public Tween PingPong(int times = Forever)
    {
        pingPong = true;
        return Loop(times * 2);
    }

    /// <summary>Calls back at the end, unless the tween is cancelled.</summary>
    public Tween Then(Action? callback)
    {
        completed += callback;
        return this;
    }

    public void Cancel() => ended = true;

    internal void Advance(double time)
    {
        if (!IsRunning || time < startTime - World.TimeSlack)
        {
            return;
        }

        try
        {
            apply ??= begin?.Invoke();
            if (time < EndTime - World.TimeSlack)
            {
                var runs = duration > 0 ? Math.Max(time - startTime, 0) / duration : 0;
                var share = (float)(runs % 1);
                apply?.Invoke(ease.At(pingPong && (long)runs % 2 == 1 ? 1 - share : share));
                return;
            }

            ended = true;
            apply?.Invoke(pingPong ? 0 : 1);
            if (completed is not null)
            {
                World.Current.MayFail(FaultSite.TweenCallback, completed);
                completed();
            }
        }
        catch (Exception exception)
        {
            ended = true;
            Log.Error($"A tween failed on {Owner}", exception);

            // Whatever was to follow it will not, so the scene finds the player another way on.
            World.Current.Scenes.Recover(exception, Owner);
        }
    }
}
