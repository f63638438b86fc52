namespace Brambleroo.Desktop;

/// <summary>The folder with the player's data, held by one copy of the game at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream hold;

    private DataFolder(string path, FileStream hold)
    {
        (Path, this.hold) = (path, hold);
        Log = new FileLog(System.IO.Path.Combine(path, "game.log"));
        Preferences = new Preferences(new PreferenceFile(System.IO.Path.Combine(path, "preferences.json"), Log));
    }

    public static string UsualPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Brambleroo");

    public string Path { get; }

    public FileLog Log { get; }

    public Preferences Preferences { get; }

    /// <summary>Answers none, and says why, if the folder cannot be written or another copy has it.</summary>
    public static DataFolder? Open(string path, out string problem)
    {
        try
        {
            path = Directory.CreateDirectory(path).FullName;

            // Tried apart from the lock, so that a folder that cannot be written is not taken for one in use.
            File.Create(System.IO.Path.Combine(path, $"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
            problem = $"the game is already running on the data folder {path}.";
            return Hold(path) is { } hold ? new DataFolder(path, hold) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"the data folder {path} cannot be used: {exception.Message}";
            return null;
        }
    }

    public void Dispose()
    {
        Log.Dispose();
        hold.Dispose();
    }

    // The system lets go of the lock however the program ends.
    private static FileStream? Hold(string path)
    {
        try
        {
            return File.Open(System.IO.Path.Combine(path, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
