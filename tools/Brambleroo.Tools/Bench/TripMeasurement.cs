/*
 * Travels between lobby and level and reports the longest frame of a scene change, the longest
 * frame around a win, and the growth of the process's memory. The AfterStep callback draws each
 * step and keeps the longest time in variables that LongestFrameOf resets before each timed part.
 * Early trips also win the level, and a later one takes the memory reading that the final one is
 * compared with.
 */
using System.Diagnostics;
using Brambleroo.Desktop;
using Brambleroo.Game.Level;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Tools.Bench;

/// <summary>
/// Fifty trips between lobby and level with a late-game record on disk: the longest frames, and what memory is kept.
/// </summary>
public sealed class TripMeasurement : IMeasurement
{
    private const int Trips = 50;
    private const int SettledTrip = 10;
    private const int TripsWithWin = 5;
    private const float SecondsInMenu = 2;

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        var folder = Directory.CreateTempSubdirectory();
        // Declared before the driver and so disposed after it, which keeps the preferences open as
        // long as the world uses them.
        using var data = DataFolder.Open(folder.FullName, out _)!;
        using var driver =
            LevelDriver.Seasoned(options: new WorldOptions { Preferences = data.Preferences, DeveloperMode = true });
        OwnEverything(driver);
        // With last at 0 the first frame's time means nothing, but LongestFrameOf resets both
        // values before anything is reported.
        var (longest, last) = (0d, 0L);
        driver.AfterStep = () =>
        {
            window.Draw(driver.World);
            window.Present();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(last).TotalMilliseconds);
            last = Stopwatch.GetTimestamp();
        };

        // A player sees the menu first; what the very first frame costs is counted in menu_ms.
        driver.Run(SecondsInMenu);

        var (sceneLoad, winSave, settled) = (0d, 0d, 0d);
        for (var trip = 1; trip <= Trips; trip++)
        {
            sceneLoad = Math.Max(sceneLoad, LongestFrameOf(() => Switch(driver, SceneNames.Lobby, 1)));
            sceneLoad = Math.Max(sceneLoad, LongestFrameOf(() => Switch(driver, SceneNames.Level, trip <= TripsWithWin ? 5 : 1)));
            if (trip <= TripsWithWin)
            {
                driver.World.Keyboard.Press(ConsoleKey.W);
                driver.RunUntil(() => LevelManager.Instance.GameStatus == GameState.PreWinAnimations);
                while (LevelManager.Instance.Victory.Winnings is null)
                {
                    var frame = LongestFrameOf(driver.Step);
                    // Steps before the winnings exist are left out. The one in which they appear
                    // counts, and so do those of the panel's fade below.
                    winSave = LevelManager.Instance.Victory.Winnings is null ? winSave : Math.Max(winSave, frame);
                }

                winSave = Math.Max(winSave, LongestFrameOf(() => driver.Run(Panel.FadeInOutTime)));
            }

            // Taken after trip 10, when the five wins are over, so the growth reported is that of
            // trips 11 to 50.
            settled = trip == SettledTrip ? SettledMemory() : settled;
        }

        yield return ("scene_load_ms", sceneLoad);
        yield return ("win_save_ms", winSave);
        yield return ("memory_growth_mb", SettledMemory() - settled);

        double LongestFrameOf(Action play)
        {
            (longest, last) = (0, Stopwatch.GetTimestamp());
            play();
            return longest;
        }
    }

    private static double SettledMemory()
    {
        // Collects before reading the working set, so that garbage not yet freed is less likely to
        // pass for growth.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
        GC.WaitForPendingFinalizers();
        return MemoryMeasurement.Megabytes;
    }

    /// <summary>
    /// Leaves for a scene by way of the loading scene, waiting for both in turn, then stays for the
    /// given world seconds. The stay is part of the timed action, so slow frames just after arrival
    /// count too.
    /// </summary>
    private static void Switch(Driver driver, string scene, float stay)
    {
        LobbyShots.SkipRoutine(driver);
        driver.Game.ReturnToStory();
        TransientSceneManager.Instance.Switch(() => driver.World.Scenes.Load(scene));
        driver.AwaitScene(SceneNames.Loading);
        driver.AwaitScene(scene);
        driver.Run(stay);
    }

    private static void OwnEverything(Driver driver)
    {
        var (user, config) = (driver.User, driver.Game.Config);
        // The new pets are gathered in full before they are added, so the filter does not run
        // while Creatures grows. They must exist before the items below are handed out, as PetOf
        // is taken to find one.
        user.Creatures.AddRange(
            [.. Enum.GetValues<CreatureType>().Where(type => user.PetOf(type) is null)
                .Select(type => driver.Game.CreatureService.GenerateCreature(type))]);
        foreach (var item in config.CustomizationItems)
        {
            user.PetOf(item.CreatureType)!.CustomizationItems.Add(item.Guid);
            PetKeeper.Wear(user.PetOf(item.CreatureType)!, item);
            user.SeenCustomizationItems.Add(item.Guid);
            user.AlreadySeenCustomizationItems.Add(item.Guid);
        }

        foreach (var shelter in config.Shelters)
        {
            // Picks the first decoration of each slot, stores the picks as the shelter's state and
            // adds the same ones to the owned decorations.
            user.Decorations.AddRange(
                user.Shelters[shelter.Guid] = [.. shelter.Decorations.Select(slot => slot.Decorations[0].Guid)]);
        }
    }
}
