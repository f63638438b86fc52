namespace Brambleroo.Tools.Play;

/// <summary>Takes a driver into a level, and works the board through the pointer.</summary>
public static class LevelDriver
{
    /// <summary>Far enough into the story that nothing is still being introduced.</summary>
    public const int SeasonedLevels = 100;

    /// <summary>A game whose player has seen every tutorial.</summary>
    public static Driver Seasoned(int seed = 0, CreatureType pet = CreatureType.Cat, WorldOptions? options = null)
    {
        var driver = Driver.WithPlayer(SeasonedLevels, pet, (options ?? new WorldOptions()) with { Seed = seed });
        driver.SkipTutorials();
        return driver;
    }

    public static void SkipTutorials(this Driver driver) =>
        Array.ForEach(typeof(TutorialProgress).GetProperties(), flag => flag.SetValue(driver.User.TutorialProgress, true));

    /// <summary>Loads a level as part of the current quest, and waits until it can be played.</summary>
    public static LevelManager Start(this Driver driver, string levelId)
    {
        driver.Game.CurrentLevel = levelId;
        driver.Enter(SceneNames.Level);
        var level = LevelManager.Instance;
        driver.RunUntil(() => level.GameStatus is not (GameState.Map or GameState.PrepareGame or GameState.WaitForPopup));
        return level;
    }

    public static Vector2 PixelsOf(this Driver driver, Square cell) => driver.World.Screen.ToPixels(cell.Node.WorldPosition);

    public static void Tap(this Driver driver, Square cell)
    {
        driver.World.Pointer.Click(driver.PixelsOf(cell));
        driver.FinishGesture();
    }

    public static void Drag(this Driver driver, Square from, Square to)
    {
        var pointer = driver.World.Pointer;
        pointer.Press(driver.PixelsOf(from));
        pointer.Move(driver.PixelsOf(to));
        pointer.Release(driver.PixelsOf(to));
        driver.FinishGesture();
    }

    private static void FinishGesture(this Driver driver) => driver.RunUntil(() => driver.World.Pointer.IsIdle);
}
