/*
 * Runs the real program through GameProcess and judges it by its exit code, its output and the
 * files it leaves. Refusals share AssertRefuses, while the play-through clicks its way forward and
 * watches the files through Holds. xUnit makes a new instance for each test case, so each has its
 * own temporary folder, deleted in Dispose.
 */
namespace Brambleroo.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--size", "0x0")]
    [InlineData("--colour", "red")]
    public void ABadOptionIsRefusedInOneLine(string option, string value) => AssertRefuses(option, [option, value]);

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefused()
    {
        // A plain file stands where a parent folder is needed, so the path below it cannot be
        // created.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        AssertRefuses("cannot be used", ["--data-dir", Path.Combine(folder, "file", "below")]);
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefused()
    {
        // Stays open until the test ends, so the game finds the folder already in use.
        using var first = DataFolder.Open(folder, out _);
        AssertRefuses("already running", ["--data-dir", folder]);
    }

    [WindowFact]
    public void NoDisplayOrAnOldDriverIsRefused()
    {
        AssertRefuses("no display", ["--data-dir", folder], ("DISPLAY", ""), ("WAYLAND_DISPLAY", ""));
        AssertRefuses("OpenGL 3.3", ["--data-dir", folder], ("MESA_GL_VERSION_OVERRIDE", "2.1"));
    }

    [WindowFact]
    public void RealClicksLeadFromTheFirstStartIntoTheFirstLevel()
    {
        using (var game = new GameProcess(["--data-dir", folder]))
        {
            // The click is repeated until the game's own files show the step was reached, as early
            // clicks may find no window.
            game.Until(() => Holds("preferences.json", "termOfUse"), () => game.Click(0, -270));
            game.Until(() => Holds("game.log", "Showing pet_select"), () => game.Click(0, -230));

            // The middle card, and then anywhere to read on through the opening dialog.
            game.Until(() => Holds("game.log", "Showing game"), () => game.Click(0, 0));
            game.AskToQuit();
            Assert.Equal(0, game.Finish().Code);
        }

        Assert.DoesNotContain("Error:", File.ReadAllText(Path.Combine(folder, "game.log")));
        // Opened only after the game has ended, since a running copy would hold the folder.
        using var data = DataFolder.Open(folder, out _);
        Assert.Contains("\"Name\":\"pet_Cat\"", data!.Preferences.GetString("user"));
    }

    private static void AssertRefuses(string expected, string[] arguments, params (string, string)[] environment)
    {
        using var game = new GameProcess(arguments, environment);
        var (code, said) = game.Finish();
        Assert.Equal(1, code);
        // Single fails on a second line, so a stack trace after the message would not pass.
        Assert.Contains(expected, Assert.Single(said.Split('\n')));
    }

    /// <summary>
    /// A file not yet written counts as not holding the text, which keeps Until polling.
    /// </summary>
    private bool Holds(string file, string text) =>
        File.Exists(Path.Combine(folder, file)) && File.ReadAllText(Path.Combine(folder, file)).Contains(text);
}
