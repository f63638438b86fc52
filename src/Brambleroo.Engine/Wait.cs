namespace Brambleroo.Engine;

/// <summary>What a routine waits for before it goes on.</summary>
public readonly struct Wait
{
    private Wait(
        RoutinePhase phase, float duration = 0, Func<bool>? condition = null, IEnumerable<Wait>? steps = null,
        bool guarded = false) =>
        (Phase, Duration, Condition, Steps, IsGuarded) = (phase, duration, condition, steps, guarded);

    public static Wait Frame => default;

    public static Wait FixedStep => new(RoutinePhase.FixedStep);

    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);

    internal RoutinePhase Phase { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerable<Wait>? Steps { get; }

    internal bool IsGuarded { get; }

    public static implicit operator Wait(Routine routine) => While(() => routine.IsRunning);

    public static implicit operator Wait(Tween tween) => While(() => tween.IsRunning);

    /// <summary>Zero seconds is one frame.</summary>
    public static Wait Seconds(float seconds) => new(RoutinePhase.Frame, seconds);

    /// <summary>Tested at once, and then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new(RoutinePhase.Frame, condition: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Runs more steps as part of this routine, and goes on as soon as they end.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(RoutinePhase.Frame, steps: steps);

    /// <summary>As <see cref="For"/>, but should the steps throw, the failure is logged and the routine goes on after them.</summary>
    public static Wait Guarded(IEnumerable<Wait> steps) => new(RoutinePhase.Frame, steps: steps, guarded: true);

    /// <summary>Starts work that reports its end through a callback, and waits for that call.</summary>
    public static Wait ForCallback(Action<Action> start)
    {
        var done = false;
        start(() => done = true);
        return Until(() => done);
    }
}
