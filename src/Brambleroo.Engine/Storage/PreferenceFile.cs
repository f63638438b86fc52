using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Brambleroo.Engine.Storage;

/// <summary>What was found when the preference file was opened.</summary>
public enum PreferenceRecovery
{
    None,

    /// <summary>The file was damaged or gone, and the last good one was used.</summary>
    UsedBackup,

    /// <summary>Nothing could be read; the damaged files were kept aside.</summary>
    StartedEmpty,
}

/// <summary>The preferences on disk. Whenever the program is killed, the file is the old one or the new one, whole.</summary>
public sealed class PreferenceFile(string path, ILogger logger)
{
    private readonly string backupPath = path + ".bak";

    // Kept from write to write: a large record would otherwise cost a large new buffer, and a full collection, each time.
    private readonly ArrayBufferWriter<byte> encoded = new();
    private Task writing = Task.CompletedTask;
    private Dictionary<string, object>? waiting;
    private volatile int failuresInARow;

    public PreferenceRecovery Recovery { get; private set; }

    internal bool LastWriteFailed => failuresInARow > 0;

    /// <summary>How many writes have failed since the last that was done.</summary>
    internal int FailuresInARow => failuresInARow;

    /// <summary>Every value of each key that the file read holds more than once, in the order written.</summary>
    internal Dictionary<string, List<object>> Repeated { get; private set; } = [];

    internal Dictionary<string, object> Read()
    {
        if (ReadOrSetAside(path) is { } values)
        {
            return values;
        }

        if (ReadOrSetAside(backupPath) is not { } backup)
        {
            return [];
        }

        Recovery = PreferenceRecovery.UsedBackup;
        logger.LogWarning("Using the last good preference file");
        WriteSoon(new Dictionary<string, object>(backup));
        return backup;
    }

    /// <summary>Queues a write. If the disk falls behind, only the newest values are written.</summary>
    internal void WriteSoon(Dictionary<string, object> values)
    {
        if (Interlocked.Exchange(ref waiting, values) is null)
        {
            writing = writing.ContinueWith(_ => Write(Interlocked.Exchange(ref waiting, null)!), TaskScheduler.Default);
        }
    }

    internal void WaitUntilIdle() => writing.Wait();

    private Dictionary<string, object>? ReadOrSetAside(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(file)));
            return ValuesOf(document.RootElement);
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{file}.damaged-{number}")
                .First(name => !File.Exists(name));
            File.Move(file, aside);
            Recovery = PreferenceRecovery.StartedEmpty;
            logger.LogWarning("A damaged preference file was kept as {File}", aside);
            return null;
        }
    }

    // Many editors begin a file with the mark, and every value after it reads.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

    /// <summary>
    /// The file's values, the last of a key written twice. A value that the store cannot hold is left out, and so is a
    /// number too large to be written back, for it would stop every later write: either costs that value alone.
    /// </summary>
    private Dictionary<string, object> ValuesOf(JsonElement root)
    {
        var (values, repeated) = (new Dictionary<string, object>(), new Dictionary<string, List<object>>());
        foreach (var entry in root.EnumerateObject())
        {
            if (Held(entry) is not { } value)
            {
                continue;
            }

            if (values.TryGetValue(entry.Name, out var earlier))
            {
                logger.LogWarning("The preference '{Key}' is written twice; its last value is used", entry.Name);
                (repeated.TryGetValue(entry.Name, out var all) ? all : repeated[entry.Name] = [earlier]).Add(value);
            }

            values[entry.Name] = value;
        }

        Repeated = repeated;
        return values;
    }

    private object? Held(JsonProperty entry)
    {
        try
        {
            return entry.Value.ValueKind switch
            {
                JsonValueKind.String => entry.Value.GetString()!,
                JsonValueKind.Number when entry.Value.GetDouble() is var number && double.IsFinite(number) => number,
                JsonValueKind.Number => LeftOut(entry, "holds a number out of range"),
                _ => LeftOut(entry, "holds a value of a kind that is not kept"),
            };
        }
        catch (InvalidOperationException)
        {
            return LeftOut(entry, "holds text that cannot be read");
        }
    }

    private object? LeftOut(JsonProperty entry, string why)
    {
        logger.LogWarning("The preference '{Key}' {Why} and is left out: {Value}", entry.Name, why, entry.Value.GetRawText());
        return null;
    }

    private void Write(Dictionary<string, object> values)
    {
        var temporary = path + ".tmp";
        try
        {
            encoded.ResetWrittenCount();
            WriteJson(encoded, values);
            using (var stream = File.Create(temporary))
            {
                stream.Write(encoded.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temporary, path, backupPath);
            }
            else
            {
                File.Move(temporary, path);
            }

            failuresInARow = 0;
        }
        // Whatever stops a write, the next flush tries again; an escaping fault would stop every later write unseen.
        catch (Exception exception)
        {
            failuresInARow++;
            logger.LogError(exception, "The preferences could not be written; the next flush tries again");
        }
    }

    private static void WriteJson(IBufferWriter<byte> output, Dictionary<string, object> values)
    {
        using var json =
            new Utf8JsonWriter(output, new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is double number)
            {
                json.WriteNumber(key, number);
            }
            else
            {
                json.WriteString(key, (string)value);
            }
        }

        json.WriteEndObject();
    }
}
