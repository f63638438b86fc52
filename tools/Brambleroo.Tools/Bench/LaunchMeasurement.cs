/*
 * Publishes a self-contained release build into a temporary folder, then starts it five times, one
 * after another. Each launch polls the game's log for two messages and takes their stamps relative
 * to the moment before the process started. The medians over the launches are the figures
 * reported.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Brambleroo.Desktop;
using Brambleroo.Tools.Check;

namespace Brambleroo.Tools.Bench;

/// <summary>Publishes the game and launches it several times, reading from its log when each picture first showed.</summary>
public sealed class LaunchMeasurement : IMeasurement
{
    private const int Launches = 5;

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        var folder = Directory.CreateTempSubdirectory();
        var project = Path.Combine(CheckCommand.Root, "src", "Brambleroo.Desktop");
        string[] arguments =
            ["publish", project, "-c", "Release", "--self-contained", "-r", RuntimeInformation.RuntimeIdentifier,
                "-o", folder.FullName, "-v", "q"];
        using (var publish = Process.Start("dotnet", arguments))
        {
            publish.WaitForExit();
        }

        // ToList runs every launch here, before the folder that holds the game is deleted. Each
        // has its own data folder, so no launch reads an earlier one's log.
        var times = Enumerable.Range(0, Launches).Select(number => Launch(folder.FullName, $"data{number}")).ToList();
        folder.Delete(recursive: true);
        // With five launches the index is (int)(4 * 0.5) = 2, the third smallest.
        yield return ("window_ms", times.ConvertAll(time => time.Window).Percentile(0.5));
        yield return ("menu_ms", times.ConvertAll(time => time.Menu).Percentile(0.5));
    }

    private static (double Window, double Menu) Launch(string folder, string data)
    {
        var (log, start) = (Path.Combine(folder, data, "game.log"), DateTime.Now);
        using var game = Process.Start(Path.Combine(folder, "Brambleroo"), ["--data-dir", Path.Combine(folder, data)]);
        var times = (TimeOf("The window is open"), TimeOf($"Showing {SceneNames.MainMenu}"));
        game.Kill();
        game.WaitForExit();
        return times;

        double TimeOf(string message)
        {
            // The 100 ms pause doesn't coarsen the result, since the time comes from the log
            // line's stamp and not from when it was found.
            for (; !game.HasExited; Thread.Sleep(100))
            {
                if (File.Exists(log) && Lines().FirstOrDefault(line => line.EndsWith(message)) is { } found)
                {
                    return (DateTime.Parse(found[..FileLog.TimeFormat.Length]) - start).TotalMilliseconds;
                }
            }

            throw new InvalidOperationException("The published game ended early.");
        }

        string[] Lines()
        {
            // The running game may still be writing the log, so the share mode has to allow
            // writers.
            using var reader = new StreamReader(File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        }
    }
}
