using System.CommandLine;
using System.Diagnostics;
using Brambleroo.Desktop;

namespace Brambleroo.Tools.Bench;

/// <summary>Some figures that belong together. Every class that implements this is found by itself.</summary>
public interface IMeasurement
{
    IEnumerable<(string Name, double Value)> Measure(GameWindow window);
}

/// <summary>Measures the game at 1280x720, one "name: number" a line.</summary>
public static class BenchCommand
{
    public static Command Create()
    {
        var names = new Argument<string[]>("NAME")
        {
            Description = "Only the groups whose names start with one of these, such as floor",
        };
        var command = new Command("bench", "Measures speed and memory") { names };
        command.SetAction(given => Run(given.GetValue(names) ?? []));
        return command;
    }

    /// <summary>The milliseconds that each of a number of frames takes.</summary>
    public static List<double> Time(int frames, Action frame) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    })];

    public static double Percentile(this List<double> samples, double share) =>
        samples.Order().ElementAt((int)((samples.Count - 1) * share));

    // Each group runs in a process of its own, so that none inherits the pictures, memory or collections that an earlier one
    // left behind; one named alone runs here.
    private static void Run(string[] names)
    {
        var groups = typeof(IMeasurement).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IMeasurement)))
            .Where(type => names.Length == 0
                || names.Any(name => type.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        if (groups.Count == 1)
        {
            using var window = new GameWindow(new Vector2(1280, 720));
            foreach (var (name, value) in ((IMeasurement)Activator.CreateInstance(groups[0])!).Measure(window))
            {
                Console.WriteLine($"{name}: {value:0.##}");
            }

            return;
        }

        foreach (var group in groups)
        {
            string[] arguments = [typeof(BenchCommand).Assembly.Location, "bench", group.Name];
            using var alone = Process.Start("dotnet", arguments);
            alone.WaitForExit();
            Environment.ExitCode = Math.Max(Environment.ExitCode, alone.ExitCode);
        }
    }
}
