namespace Brambleroo.Game.Level;

/// <summary>Starts the current level, a moment after its scene.</summary>
public sealed class GameInit : Component
{
    private const float StartDelay = 0.2f;

    public void StartLevel()
    {
        World.Preferences.SetString(LevelManager.OpenLevelKey, GameManager.Instance.CurrentLevel ?? "");
        World.Preferences.Flush();
        LevelManager.Instance.Enter(GameState.PrepareGame);
    }

    // On the level's own, whose recovery then covers the start as well.
    protected override void Start() => LevelManager.Instance.StartRoutine(StartSoon());

    private IEnumerable<Wait> StartSoon()
    {
        yield return Wait.Seconds(StartDelay);
        StartLevel();
    }
}
