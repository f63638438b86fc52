using System.Diagnostics;
using Brambleroo.Desktop;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Tools.Bench;

/// <summary>
/// A player's first level of the day, from the lobby's Play to the board: the whole wait, and the three pieces of it that are
/// work rather than the loading screen, the goals banner and the other waits of the story.
/// </summary>
public sealed class EntryMeasurement : IMeasurement
{
    private const int LevelsWon = 5;

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        using var driver = Driver.WithPlayer(LevelsWon, options: new WorldOptions { ScreenSize = window.Size });
        driver.AfterStep = () =>
        {
            window.Draw(driver.World);
            window.Present();
        };

        // Through the menu and the loading screen, as a player comes, so that the pictures drawn on the way are there.
        LobbyShots.SkipRoutine(driver);
        driver.Click("play");
        driver.AwaitScene(SceneNames.Lobby);
        LobbyShots.ClearArrival(driver);
        driver.Click("lobby_play");
        driver.Run(Panel.FadeInOutTime);

        var world = driver.World;
        var play = driver.ReachableButtons().Find(button => button.Node.Name == "play")
            ?? throw new InvalidOperationException("The level's Play cannot be reached.");
        var pressed = world.Time;
        world.Pointer.Click(world.Pointer.Reach(play)!.Value);
        var (toLoading, _) = FramesUntil(() => world.Scenes.Name == SceneNames.Loading);
        driver.RunUntil(() => world.Screen.IsCovered);
        var (toLevel, _) = FramesUntil(() => world.Scenes.Name == SceneNames.Level && !world.Screen.IsCovered);

        // The board is built in a single frame, and every other frame of the banner is an easy one.
        var (_, building) = FramesUntil(() => LevelManager.Instance.GameField.Active);

        yield return ("entry_to_board_s", world.Time - pressed);
        yield return ("entry_switch_ms", toLoading);
        yield return ("entry_scene_ms", toLevel);
        yield return ("entry_board_ms", building);

        // The wall time of the frames and the longest of them; each counts at least as long as a window shows it.
        (double Total, double Longest) FramesUntil(Func<bool> done)
        {
            var (total, longest) = (0d, 0d);
            do
            {
                var start = Stopwatch.GetTimestamp();
                driver.Step();
                var frame = Math.Max(Stopwatch.GetElapsedTime(start).TotalMilliseconds, World.FrameTime * 1000);
                (total, longest) = (total + frame, Math.Max(longest, frame));
            }
            while (!done());

            return (total, longest);
        }
    }
}
