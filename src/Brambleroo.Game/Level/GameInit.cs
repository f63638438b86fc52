/*
 * Waits briefly after the scene starts, writes the current level to the preferences and flushes
 * them, then has LevelManager enter PrepareGame.
 */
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

    protected override void Start() => Node.After(StartDelay, StartLevel);
}
