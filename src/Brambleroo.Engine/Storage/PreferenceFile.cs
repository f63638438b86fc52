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
    private const int ShownLength = 120;

    private readonly string backupPath = path + ".bak";

    // Kept from write to write: a large record would otherwise cost a large new buffer, and a full collection, each time.
    private readonly ArrayBufferWriter<byte> encoded = new();
    private Task writing = Task.CompletedTask;
    private PendingWrite? waiting;
    private byte[]? lastGood;
    private volatile int failuresInARow;

    public PreferenceRecovery Recovery { get; private set; }

    internal bool LastWriteFailed => failuresInARow > 0;

    /// <summary>How many writes have failed since the last that was done.</summary>
    internal int FailuresInARow => failuresInARow;

    /// <summary>Every value of each key that the file read holds more than once, in the order written.</summary>
    internal Dictionary<string, List<object>> Repeated { get; private set; } = [];

    /// <summary>The JSON text of each value of a key that the store cannot hold, in the order written.</summary>
    internal Dictionary<string, List<string>> Unheld { get; private set; } = [];

    internal Dictionary<string, object> Read()
    {
        if (ReadOrSetAside(path) is { } values)
        {
            lastGood = ReadBytes(backupPath);
            return values;
        }

        if (ReadOrSetAside(backupPath) is not { } backup)
        {
            return [];
        }

        Recovery = PreferenceRecovery.UsedBackup;
        logger.LogWarning("Using the last good preference file");
        return backup;
    }

    /// <summary>
    /// The last good file as it was at the start, while the file itself could be read: the values, the repeated and the
    /// unheld ones; given once. None when there was none or it does not read.
    /// </summary>
    internal (Dictionary<string, object> Values, Dictionary<string, List<object>> Repeated,
        Dictionary<string, List<string>> Unheld)? TakeLastGood()
    {
        var bytes = lastGood;
        lastGood = null;
        try
        {
            return bytes is null ? null : ValuesOf(WithoutByteOrderMark(bytes));
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            return null;
        }
    }

    // Read at the start, for a write before it is looked at would put the file itself in its place.
    private static byte[]? ReadBytes(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Queues a write. If the disk falls behind, only the newest values are written. Each carried value is written before
    /// them, under its key again, as the file held it.
    /// </summary>
    internal void WriteSoon(Dictionary<string, object> values, List<(string Key, object Value)>? carried = null)
    {
        if (Interlocked.Exchange(ref waiting, new PendingWrite(values, carried ?? [])) is null)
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
            (var values, Repeated, Unheld) = ValuesOf(WithoutByteOrderMark(File.ReadAllBytes(file)));
            return values;
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{file}.damaged-{number}")
                .First(name => !File.Exists(name));
            File.Move(file, aside);
            Recovery = PreferenceRecovery.StartedEmpty;
            logger.LogWarning("A damaged preference file was kept as {File}", aside);
            return null;
        }
    }

    private static bool IsReadFailure(Exception exception) =>
        exception is JsonException or InvalidOperationException or ArgumentException or FormatException;

    // Many editors begin a file with the mark, and every value after it reads.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

    /// <summary>
    /// The file's values, the last of a key written twice. A value that the store cannot hold is left out, and so is a
    /// number too large to be written back, for it would stop every later write: either costs that value alone, and its
    /// text is kept for whoever asks. The object is read entry by entry, so that no depth of a value and no text after
    /// the object's end costs the others.
    /// </summary>
    private (Dictionary<string, object>, Dictionary<string, List<object>>, Dictionary<string, List<string>>) ValuesOf(
        ReadOnlyMemory<byte> bytes)
    {
        var (values, repeated, unheld) =
            (new Dictionary<string, object>(), new Dictionary<string, List<object>>(), new Dictionary<string, List<string>>());
        var reader = new Utf8JsonReader(bytes.Span, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("The preference file holds no object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                // The store holds no list or object; only its text is kept, however deep it goes.
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var text = Encoding.UTF8.GetString(bytes.Span[start..(int)reader.BytesConsumed]);
                logger.LogWarning("The preference '{Key}' holds a value of a kind that is not kept and is left out: {Value}",
                    name, text.Length > ShownLength ? text[..ShownLength] + "…" : text);
                Unhold(name, text);
                continue;
            }

            var entry = JsonElement.ParseValue(ref reader);
            if (Held(name, entry) is not { } value)
            {
                Unhold(name, entry.GetRawText());
                continue;
            }

            if (values.TryGetValue(name, out var earlier))
            {
                logger.LogWarning("The preference '{Key}' is written twice; its last value is used", name);
                (repeated.TryGetValue(name, out var all) ? all : repeated[name] = [earlier]).Add(value);
            }

            values[name] = value;
        }

        if (!bytes.Span[(int)reader.BytesConsumed..].Trim(" \t\r\n"u8).IsEmpty)
        {
            logger.LogWarning("The preference file goes on after its end; what follows is left out");
        }

        return (values, repeated, unheld);

        void Unhold(string name, string text) => (unheld.TryGetValue(name, out var texts) ? texts : unheld[name] = []).Add(text);
    }

    private object? Held(string key, JsonElement value)
    {
        try
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!,
                JsonValueKind.Number when value.GetDouble() is var number && double.IsFinite(number) => number,
                JsonValueKind.Number => LeftOut(key, value, "holds a number out of range"),
                _ => LeftOut(key, value, "holds a value of a kind that is not kept"),
            };
        }
        catch (InvalidOperationException)
        {
            return LeftOut(key, value, "holds text that cannot be read");
        }
    }

    private object? LeftOut(string key, JsonElement value, string why)
    {
        var text = value.GetRawText();
        logger.LogWarning("The preference '{Key}' {Why} and is left out: {Value}", key, why,
            text.Length > ShownLength ? text[..ShownLength] + "…" : text);
        return null;
    }

    private void Write(PendingWrite entries)
    {
        var temporary = path + ".tmp";
        try
        {
            encoded.ResetWrittenCount();
            WriteJson(encoded, entries.Carried.Concat(entries.Values.Select(entry => (entry.Key, entry.Value))));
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

    private static void WriteJson(IBufferWriter<byte> output, IEnumerable<(string Key, object Value)> values)
    {
        using var json =
            new Utf8JsonWriter(output, new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            json.WritePropertyName(key);
            switch (value)
            {
                case double number:
                    json.WriteNumberValue(number);
                    break;
                case RawJson raw:
                    json.WriteRawValue(raw.Text, skipInputValidation: true);
                    break;
                default:
                    json.WriteStringValue((string)value);
                    break;
            }
        }

        json.WriteEndObject();
    }
}

internal sealed record PendingWrite(Dictionary<string, object> Values, List<(string Key, object Value)> Carried);

/// <summary>A value written back as the file held it, in a form that the store does not hold.</summary>
internal sealed record RawJson(string Text);
