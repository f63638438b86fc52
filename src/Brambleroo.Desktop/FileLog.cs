/*
 * Writes log lines of level Information and above to a file, each stamped with the local time. The
 * constructor moves an existing log aside before it starts a new one; a lock then keeps lines from
 * different threads whole and Dispose from closing the file during a write.
 */
using Microsoft.Extensions.Logging;

namespace Brambleroo.Desktop;

/// <summary>This run's log, capped in size, with the previous run's kept beside it.</summary>
public sealed class FileLog : ILogger, IDisposable
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private const long LargestSize = 4 << 20;

    private readonly FileStream file;
    private readonly Lock gate = new();

    public FileLog(string path)
    {
        if (File.Exists(path))
        {
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        }

        // Without a buffer each line goes straight to the system, so those already written survive
        // a crash of the game.
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        var line = $"{DateTime.Now.ToString(TimeFormat)} {logLevel}: {formatter(state, exception)} {exception}".TrimEnd();
        lock (gate)
        {
            try
            {
                // CanWrite comes first because Position throws once the file is closed. The size
                // is checked before writing, so the last line may pass the limit.
                if (IsEnabled(logLevel) && file.CanWrite && file.Position < LargestSize)
                {
                    file.Write(System.Text.Encoding.UTF8.GetBytes(line + Environment.NewLine));
                }
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console is all that is left.
                Console.Error.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file.Dispose();
        }
    }
}
