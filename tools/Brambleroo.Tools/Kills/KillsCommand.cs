/*
 * Checks that saves outlive the sudden death of the process that wrote them. CountLostSaves starts
 * this same program as a child with the hidden victim option, kills it after a moment, and
 * compares the last number it printed with the one that the next child loads from the same folder.
 * The child runs SaveForever, which reports to its parent by one number on each line.
 */
using System.CommandLine;
using System.Diagnostics;
using Brambleroo.Desktop;

namespace Brambleroo.Tools.Kills;

/// <summary>Kills a game that saves without pause, again and again, and starts it anew on what it left behind.</summary>
public static class KillsCommand
{
    private const int LongestLifeMilliseconds = 60;

    public static Command Create()
    {
        var times = new Option<int>("--times") { DefaultValueFactory = _ => 200 };
        var victim = new Option<string>("--victim") { Hidden = true };
        var command = new Command("kills", "Kills the game while it saves") { times, victim };
        command.SetAction(given =>
        {
            // SaveForever has no way out but an exception, so what follows runs only in the
            // parent.
            if (given.GetValue(victim) is { } folder)
            {
                SaveForever(folder);
            }

            var lost = CountLostSaves(given.GetValue(times));
            Console.WriteLine($"{given.GetValue(times)} kills, {lost} saves lost");
            return lost == 0 ? 0 : 1;
        });
        return command;
    }

    public static int CountLostSaves(int kills)
    {
        var folder = Directory.CreateTempSubdirectory();
        var (lost, lastSaved) = (0, default(int?));
        // One run more than the kills asked for, as the first has no earlier number to compare
        // with: 200 kills take 201 starts.
        for (var run = 0; run <= kills; run++)
        {
            string[] arguments = [typeof(KillsCommand).Assembly.Location, "kills", "--victim", folder.FullName];
            using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            var loaded = int.Parse(
                game.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The game did not start."));

            // It may have been killed between finishing a save and saying so.
            lost += lastSaved is null || loaded - lastSaved is 0 or 1 ? 0 : 1;
            Thread.Sleep(Random.Shared.Next(LongestLifeMilliseconds));
            game.Kill();
            game.WaitForExit();
            // The text after the last line break is empty or a number cut short by the kill, so it
            // is dropped: 41, 42 and a broken 4 give 42. If nothing followed the first line, the
            // loaded number stands.
            lastSaved = game.StandardOutput.ReadToEnd().Split('\n').SkipLast(1).Select(int.Parse).LastOrDefault(loaded);
        }

        folder.Delete(recursive: true);
        return lost;
    }

    // The coins count the saves; each number is printed once it is on disk.
    private static void SaveForever(string folder)
    {
        var data = DataFolder.Open(folder, out var problem) ?? throw new IOException(problem);
        var driver = new Driver(new WorldOptions { Preferences = data.Preferences });
        driver.AwaitScene(SceneNames.MainMenu);
        for (driver.Data.Profile.LoadUserProfile(_ => { }); ; driver.User.SoftMoney++)
        {
            driver.Game.Save();
            data.Preferences.FlushAndWait();
            Console.WriteLine(driver.User.SoftMoney);
        }
    }
}
