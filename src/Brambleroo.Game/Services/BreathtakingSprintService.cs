/*
 * Keeps a player's win streak in the user's data and the reward that goes with it.
 * UpdateBreathtakingSprintProgress takes each level's result: it first restarts an event that is
 * due, then moves the streak with StepTo and sets or clears the reward. StepTo also queues the
 * change, which the panel takes with GetMessage.
 */
namespace Brambleroo.Game.Services;

/// <summary>A change of the streak, for the sprint's panel to show.</summary>
public sealed record BreathtakingSprintUpdate(int OldValue, int NewValue);

/// <summary>The rules of the win-streak event. It never saves.</summary>
public sealed class BreathtakingSprintService(User user, Config config)
{
    /// <summary>
    /// The queue hangs on the current World, not on the service, so separate instances of the
    /// service share the same waiting updates.
    /// </summary>
    private static Queue<BreathtakingSprintUpdate> Messages =>
        World.Current.Find<Queue<BreathtakingSprintUpdate>>() ?? World.Current.Set(new Queue<BreathtakingSprintUpdate>());

    private BreathtakingSprintData Data => user.BreathtakingSprintData;

    private BreathtakingSprintConfig Sprint => config.BreathtakingSprint;

    private EventSchedule Schedule => new(Data.StartTime, Sprint.SprintDuration, Sprint.Pause, Sprint.StartLevel);

    public bool IsBreathtakingSprintAvailable(int level) => Schedule.IsAvailable(level);

    /// <summary>
    /// With no start time yet, the event is due as soon as the level is above the start level.
    /// </summary>
    public bool IsBreathtakingSprintNeedToStart(int level) => Schedule.IsDue(level);

    public void StartBreathtakingSprint() => Data.StartTime = World.Current.Now;

    public void UpdateBreathtakingSprintProgress(int level, bool levelFailed)
    {
        if (IsBreathtakingSprintNeedToStart(level))
        {
            StartBreathtakingSprint();
            // Progress is zeroed directly, not through StepTo, so a restart queues no update: a
            // win right after it shows 0 to 1, even if the old streak stood at 3.
            ResetProgress();
            ResetReward();
        }

        // During the pause the event is neither running nor due, so the result is ignored and the
        // streak stays as it was.
        if (!IsBreathtakingSprintAvailable(level))
        {
            return;
        }

        if (levelFailed)
        {
            StepTo(0);
            ResetReward();
        }
        else if (Data.Progress < Sprint.Rewards.Length)
        {
            StepTo(Data.Progress + 1);
            // Must follow StepTo, since the row is picked by the new progress: a first win makes
            // it 1 and takes row 0.
            SetReward();
        }
    }

    /// <summary>Makes the reached step's row the reward that the next level starts with.</summary>
    public void SetReward() =>
        Data.RewardItems = Sprint.Rewards.ElementAtOrDefault(Math.Min(Data.Progress, Sprint.Rewards.Length) - 1)
            ?? Data.RewardItems;

    public RewardItem[] GetRewardItems() => Data.RewardItems ?? [];

    public bool HasReward() => Data.RewardItems is not null;

    public void ResetReward() => Data.RewardItems = null;

    public void ResetProgress() => Data.Progress = 0;

    /// <summary>-1 before the first win.</summary>
    public int GetSprintStep() => Data.Progress - 1;

    /// <summary>
    /// Holds only once the queue is drained, so the last win can be shown first.
    /// </summary>
    public bool IsLastStep() => Data.Progress == Sprint.Rewards.Length && !HasUpdate();

    public bool HasUpdate() => Messages.Count > 0;

    public BreathtakingSprintUpdate? GetMessage() => Messages.TryDequeue(out var message) ? message : null;

    /// <summary>Whether a level was started and its result never recorded.</summary>
    public bool IsNeedToReset() => Data.NeedToReset;

    public void SetNeedToReset() => Data.NeedToReset = true;

    public void ResetNeedToReset() => Data.NeedToReset = false;

    private void StepTo(int progress)
    {
        if (progress != Data.Progress)
        {
            Messages.Enqueue(new BreathtakingSprintUpdate(Data.Progress, progress));
            Data.Progress = progress;
        }
    }
}
