/*
 * Keeps a world's routines in one list, in starting order. Start runs a routine at once until a
 * wait holds it; Resume then offers each phase to those listed, and the routine itself decides
 * whether to go on.
 */
namespace Brambleroo.Engine;

/// <summary>The moments of a frame at which routines go on.</summary>
internal enum RoutinePhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}

/// <summary>Resumes a world's routines, in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps, Action<Exception>? onFailed)
    {
        var routine = new Routine(owner, steps, onFailed);
        if (!owner.Node.IsActiveInScene)
        {
            routine.Stop();
            Log.Error($"A routine cannot start on the inactive {owner}");
        }

        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopAll(Component owner) =>
        routines.FindAll(routine => routine.Owner == owner).ForEach(routine => routine.Stop());

    public void Resume(RoutinePhase phase)
    {
        // Routines started meanwhile are appended and have already advanced in Start, so the count
        // is fixed beforehand.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            routines[i].Resume(phase);
        }

        // Ended routines leave the list only here, after the loop, so no index shifts under it.
        if (phase == RoutinePhase.EndOfFrame)
        {
            routines.RemoveAll(static routine => !routine.IsRunning);
        }
    }
}
