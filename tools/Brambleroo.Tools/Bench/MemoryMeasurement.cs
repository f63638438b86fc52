using Brambleroo.Desktop;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Tools.Bench;

/// <summary>
/// The most memory held over a visit to every screen. It needs a process of its own, since other measurements leave theirs
/// behind.
/// </summary>
public sealed class MemoryMeasurement : IMeasurement
{
    public static double Megabytes => Environment.WorkingSet / (double)(1 << 20);

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        var peak = 0d;
        foreach (var shot in ShotsCommand.All)
        {
            using var driver = ShotsCommand.Arrange(shot, Language.English, window.Size);
            window.Draw(driver.World, whole: true);
            window.Present();
            peak = Math.Max(peak, Megabytes);
        }

        yield return ("peak_memory_mb", peak);
    }
}
