/*
 * Parses the command line, then Play opens the data folder, window, speaker and world in that
 * order and runs the window's loop until the game ends. Disposal goes the other way round, so the
 * world is disposed while the window, speaker and log it was given still exist. A bad command line
 * or data folder ends the run with what Exit.Say returns, before a window opens.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Brambleroo.Game.Platform;
using Brambleroo.Game.Scenes;

namespace Brambleroo.Desktop;

/// <summary>The command line, and the run from opening the data folder to the last save.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Keep the player's data in this folder",
            HelpName = "DIR",
        };
        var size = WindowSizeOption.Create();
        var dev = new Option<bool>("--dev") { Description = "Bind the developer keys" };
        var command = new RootCommand("Brambleroo: a match-3 game about collecting and raising pets") { dataDir, size, dev };
        command.SetAction(given =>
            Play(given.GetValue(dataDir) ?? DataFolder.UsualPath, given.GetValue(size), given.GetValue(dev)));

        var parsed = command.Parse(args);
        // Only the first error is shown, and Invoke, which leads to Play, is reached only when
        // there are none.
        return parsed.Errors is [var error, ..] ? Exit.Say($"{error.Message} Try --help.") : parsed.Invoke();
    }

    private static int Play(string dataPath, Vector2 size, bool dev)
    {
        using var data = DataFolder.Open(dataPath, out var problem);
        if (data is null)
        {
            return Exit.Say(problem);
        }

        using var window = new GameWindow(size);
        using var speaker = new Speaker(data.Log);
        using var world = new World(new WorldOptions
        {
            DataFolder = data.Path,
            Preferences = data.Preferences,
            Logger = data.Log,
            Audio = speaker,
            Seed = Random.Shared.Next(),
            ScreenSize = window.Size,
            DeveloperMode = dev,
        });
        // Both registrations are disposed before the world that their handlers call.
        using var interrupt = QuitOn(PosixSignal.SIGINT, world);
        using var terminate = QuitOn(PosixSignal.SIGTERM, world);

        world.Set<IClipboard>(new SystemClipboard());
        Log.Info("The window is open");
        GameStart.Launch(world);
        window.Run(world);
        return 0;
    }

    // A polite request to stop ends the game as the close button does, with everything saved.
    private static PosixSignalRegistration QuitOn(PosixSignal signal, World world) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Without this the signal's default action would end the process, and neither the loop
            // in Run nor the disposals in Play would finish.
            context.Cancel = true;
            world.Quit();
        });
}
