namespace Brambleroo.Engine;

/// <summary>A running sequence of steps and waits; the handle by which it is stopped or awaited.</summary>
/// <remarks>
/// A step that throws is logged and ends the routine, which then tells its starter's handler or else its owner. Steps run
/// through <see cref="Wait.Guarded"/> end alone, and the routine goes on after them.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<(IEnumerator<Wait> Steps, bool Guarded)> stack = new();
    private readonly Action<Exception>? onFailed;
    private readonly int deactivationsAtStart;
    private Wait wait;
    private double dueTime;
    private long waitFrame;
    private bool stopped;

    internal Routine(Component owner, IEnumerable<Wait> steps, Action<Exception>? onFailed)
    {
        (Owner, this.onFailed) = (owner, onFailed);
        deactivationsAtStart = owner.Node.Deactivations;
        stack.Push((steps.GetEnumerator(), false));
    }

    public bool IsRunning => !stopped && !Owner.IsDestroyed && Owner.Node.Deactivations == deactivationsAtStart;

    internal Component Owner { get; }

    public void Stop() => stopped = true;

    internal void Resume(RoutinePhase phase)
    {
        // A timed wait always lets a frame pass.
        var world = Owner.World;
        var tooEarly = phase == RoutinePhase.Frame && wait.Condition is null
            && (world.Frame == waitFrame || !world.HasReached(dueTime));
        if (wait.Phase == phase && !tooEarly)
        {
            Advance();
        }
    }

    internal void Advance()
    {
        while (true)
        {
            try
            {
                while (IsRunning && (wait.Condition?.Invoke() ?? true) && TakeStep())
                {
                }

                return;
            }
            catch (Exception exception)
            {
                Log.Error($"A routine failed on {Owner}", exception);
                if (!Unwind())
                {
                    Fail(exception);
                    return;
                }
            }
        }
    }

    /// <summary>Answers whether the next step may follow in this same frame.</summary>
    private bool TakeStep()
    {
        wait = default;
        var steps = stack.Peek().Steps;
        Owner.World.MayFail(FaultSite.Routine, steps);
        if (!steps.MoveNext())
        {
            stack.Pop().Steps.Dispose();
            stopped |= stack.Count == 0;
            return true;
        }

        wait = steps.Current;
        (dueTime, waitFrame) = (Owner.World.Time + wait.Duration, Owner.World.Frame);
        if (wait.Steps is { } inner)
        {
            stack.Push((inner.GetEnumerator(), wait.IsGuarded));
        }

        return wait.Steps is not null || wait.Condition is not null;
    }

    /// <summary>Drops the steps up to the innermost guarded ones; answers whether the routine goes on after those.</summary>
    private bool Unwind()
    {
        wait = default;
        while (stack.TryPop(out var frame))
        {
            Log.Guard(frame.Steps.Dispose);
            if (frame.Guarded)
            {
                return true;
            }
        }

        return false;
    }

    private void Fail(Exception exception)
    {
        Stop();
        if (onFailed is not null)
        {
            Log.Guard(onFailed, exception);
        }
        else
        {
            Log.Guard(Owner.OnRoutineFailed, exception);
        }
    }
}
