namespace Brambleroo.Game.Services;

/// <summary>The cycle of a live event: it runs, pauses, and is then due again, for players above a level.</summary>
internal readonly record struct EventSchedule(DateTime? Start, int RunHours, int PauseHours, int StartLevel)
{
    public bool IsAvailable(int level) => StartLevel < level && (World.Current.Now < Start?.AddHours(RunHours) || IsDue(level));

    public bool IsDue(int level) => StartLevel < level && !(Start?.AddHours(RunHours + PauseHours) >= World.Current.Now);
}
