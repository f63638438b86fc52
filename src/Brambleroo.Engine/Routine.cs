namespace Brambleroo.Engine;

/// <summary>A running sequence of steps and waits; the handle by which it is stopped or awaited.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> stack = new();
    private readonly int deactivationsAtStart;
    private Wait wait;
    private double dueTime;
    private long waitFrame;
    private bool stopped;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        Owner = owner;
        deactivationsAtStart = owner.Node.Deactivations;
        stack.Push(steps.GetEnumerator());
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
        try
        {
            while (IsRunning && (wait.Condition?.Invoke() ?? true) && TakeStep())
            {
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error($"A routine failed on {Owner}", exception);
        }
    }

    /// <summary>Answers whether the next step may follow in this same frame.</summary>
    private bool TakeStep()
    {
        wait = default;
        Owner.World.MayFail(FaultSite.Routine, stack.Peek());
        if (!stack.Peek().MoveNext())
        {
            stack.Pop().Dispose();
            stopped |= stack.Count == 0;
            return true;
        }

        wait = stack.Peek().Current;
        (dueTime, waitFrame) = (Owner.World.Time + wait.Duration, Owner.World.Frame);
        if (wait.Steps is { } inner)
        {
            stack.Push(inner.GetEnumerator());
        }

        return wait.Steps is not null || wait.Condition is not null;
    }
}
