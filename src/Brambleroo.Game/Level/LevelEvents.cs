namespace Brambleroo.Game.Level;

/// <summary>The moments in a level's life.</summary>
public enum LevelEvent
{
    /// <summary>The level file has been read.</summary>
    OnEnterGame,

    /// <summary>The board has been built and filled, and is sliding in.</summary>
    OnLevelLoaded,
    OnMenuPlay,

    /// <summary>A win is about to be recorded.</summary>
    OnMenuComplete,

    /// <summary>The player has pressed, during play.</summary>
    OnStartPlay,
    OnWin,
    OnLose,
}

/// <summary>Tells of a level's moments. It outlives the level, so a listener may come before the level wakes.</summary>
public sealed class LevelEvents
{
    public event Action<LevelEvent>? Raised;

    public static LevelEvents Instance => World.Current.Find<LevelEvents>() ?? World.Current.Set(new LevelEvents());

    public void Raise(LevelEvent moment) => Raised?.Invoke(moment);
}

/// <summary>Reports a level's start and end to analytics.</summary>
public sealed class EventsListener : Component
{
    protected override void OnEnable() => LevelEvents.Instance.Raised += Report;

    protected override void OnDisable() => LevelEvents.Instance.Raised -= Report;

    private void Report(LevelEvent moment)
    {
        if (moment is LevelEvent.OnEnterGame or LevelEvent.OnWin or LevelEvent.OnLose)
        {
            Analytics.Custom($"{moment}:{LevelManager.Instance.currentLevel}");
        }
    }
}
