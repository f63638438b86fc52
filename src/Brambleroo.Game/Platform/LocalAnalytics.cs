namespace Brambleroo.Game.Platform;

/// <summary>Keeps reports as JSON lines in a file, which is started afresh, with the last one kept, when it is full.</summary>
public sealed class LocalAnalytics(string? path, long largestSize = 1 << 20) : IAnalytics, IDisposable
{
    private FileStream? file;

    // No service is contacted, so the keys are not needed; least of all are they written down.
    public void Initialize(string? gameKey, string? secretKey)
    {
    }

    public void Send(AnalyticsEvent report)
    {
        if (path is null)
        {
            return;
        }

        try
        {
            if (file?.Position >= largestSize)
            {
                Dispose();
                File.Move(path, Path.ChangeExtension(path, ".previous.jsonl"), overwrite: true);
            }

            file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            var line = Json.Write(new { Time = (DateTime?)World.Current.Now, report.Kind, report.Id, report.Value });
            file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The analytics log is given up for this run: {exception.Message}");
            path = null;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
