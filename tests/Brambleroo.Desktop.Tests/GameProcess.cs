/*
 * Drives the game as a separate process: the constructor starts it, Until polls a condition while
 * repeating an input, and Finish waits for the exit and returns the code and output. Run starts
 * outside tools, through which Click moves the mouse and AskToQuit sends a signal. A test that
 * wants the result calls Finish before Dispose, which kills the process.
 */
using System.Diagnostics;

namespace Brambleroo.Desktop.Tests;

/// <summary>A test that needs an X display and xdotool, which scripts/test provides.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip is not null, so setting the variable to any text lets these
    /// run.
    /// </summary>
    public WindowFactAttribute() =>
        Skip = Environment.GetEnvironmentVariable("BRAMBLEROO_WINDOW_TESTS") is null
            ? "Run scripts/test for the real window"
            : null;
}

/// <summary>The real executable, started from another folder.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;

    public GameProcess(string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Brambleroo.dll"), .. arguments])
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // LC_ALL comes last and so wins over a value from the caller.
        foreach (var (name, value) in environment.Append(("LC_ALL", "C")))
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start)!;
    }

    public static string Run(string program, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    /// <summary>Repeats an action until a condition holds.</summary>
    public void Until(Func<bool> condition, Action? act = null)
    {
        // The condition is tested before each action, so nothing is sent once it holds.
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(250))
        {
            Assert.True(clock.Elapsed < Patience && !process.HasExited, "The game did not get there.");
            act?.Invoke();
        }
    }

    /// <summary>Clicks at a point of the 1920 x 1080 canvas, from its centre, in a window of 1280 x 720.</summary>
    public void Click(float x, float y)
    {
        // The search prints one window per line and the last is taken; with no window yet the
        // output is empty and the click is left out.
        if (Run("xdotool", "search", "--onlyvisible", "--name", "^Brambleroo$").Split('\n')[^1] is { Length: > 0 } window)
        {
            // Canvas y grows upwards and window y downwards: (0, -270) lands on pixel (640, 540).
            Run("xdotool", "mousemove", "--window", window, $"{(int)(640 + x / 1.5f)}", $"{(int)(360 - y / 1.5f)}", "click", "1");
        }
    }

    public void AskToQuit() => Run("sh", "-c", $"kill -TERM {process.Id}");

    public (int Code, string Said) Finish()
    {
        Assert.True(process.WaitForExit(Patience), "The game did not end.");
        return (process.ExitCode, (process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd()).Trim());
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
