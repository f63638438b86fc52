/*
 * Measures one endless level in three ways: played without drawing, played in a window, and left
 * alone. Measure is an iterator, so each part runs when the caller asks for its next value. The
 * windowed parts share one driver, whose AfterStep callback draws, presents and records the time
 * of each step, while PlayUntil lets a bot act or the world step on. The resting part has to come
 * last, since it waits for the played board to settle.
 */
using System.Diagnostics;
using Brambleroo.Desktop;
using Brambleroo.Tools.Play;

namespace Brambleroo.Tools.Bench;

/// <summary>What a full board of four colours costs, in cascades and at rest.</summary>
public sealed class LevelMeasurement : IMeasurement
{
    private const string Level = "test_cascades";
    private const int WarmUpFrames = 900;
    private const int Frames = 3000;
    private const int RestingFrames = 300;
    private const float HeadlessSeconds = 1000;

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        // First, so that the code is warm when frames are timed.
        MeasureHeadless();
        yield return ("headless_speedup", MeasureHeadless());

        using var driver = LevelDriver.Seasoned();
        var level = StartEndless(driver);
        var (frames, last) = (new List<double>(), Stopwatch.GetTimestamp());
        driver.AfterStep = () =>
        {
            window.Draw(driver.World);
            window.Present();
            frames.Add(Stopwatch.GetElapsedTime(last).TotalMilliseconds);
            last = Stopwatch.GetTimestamp();
        };
        PlayUntil(driver, () => frames.Count >= WarmUpFrames + Frames);
        // The first 900 times go, so the percentiles rest on frames after the warm-up.
        frames.RemoveRange(0, WarmUpFrames);
        yield return ("level_frame_ms", frames.Percentile(0.5));
        yield return ("level_frame_p99_ms", frames.Percentile(0.99));

        // Until the last star has landed and the hint has come on, the board is not at rest.
        driver.RunUntil(() => level.Input.IsOpen && level.Rage.InprogressStarsCount == 0);
        driver.Run(2 * GameFieldSettings.Instance.ShowingTipDelay);
        // The callback still adds to this list, and a list that grew during the resting run would
        // count as allocation.
        frames.EnsureCapacity(frames.Count + 2 * RestingFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        driver.Run(RestingFrames * World.FrameTime);
        yield return ("resting_bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / RestingFrames);
    }

    private static LevelManager StartEndless(Driver driver)
    {
        var level = driver.Start(Level);
        // Raises the limit to 32767, so that the level does not end in the middle of a
        // measurement.
        level.Limit = short.MaxValue;
        return level;
    }

    private static void PlayUntil(Driver driver, Func<bool> done)
    {
        var bot = new LevelBot(driver, seed: 0);
        while (!done())
        {
            if (!bot.TryAct())
            {
                driver.Step();
            }
        }
    }

    private static double MeasureHeadless()
    {
        using var driver = LevelDriver.Seasoned();
        StartEndless(driver);
        var (start, end) = (Stopwatch.GetTimestamp(), driver.World.Time + HeadlessSeconds);
        PlayUntil(driver, () => driver.World.Time >= end);
        // World seconds per real second: 1000 seconds played in 4 give 250.
        return HeadlessSeconds / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
