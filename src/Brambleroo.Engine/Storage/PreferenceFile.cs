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

    /// <summary>
    /// The file was damaged in some of its values: the others were used, each unreadable one taken from the last good file
    /// where it holds one, and the damaged file was kept aside.
    /// </summary>
    ReadInPart,
}

/// <summary>The preferences on disk. Whenever the program is killed, the file is the old one or the new one, whole.</summary>
public sealed class PreferenceFile(string path, ILogger logger)
{
    private const int ShownLength = 120;

    /// <summary>
    /// Written first in every file: the keys that the file before it held and it no longer does. A file cut short is
    /// thus known to have held every other key of the file before it, beyond the cut.
    /// </summary>
    private const string DeletedKey = ".deleted";

    private readonly string backupPath = path + ".bak";

    // Kept from write to write: a large record would otherwise cost a large new buffer, and a full collection, each time.
    private readonly ArrayBufferWriter<byte> encoded = new();
    private Task writing = Task.CompletedTask;
    private PendingWrite? waiting;
    private byte[]? lastGood;
    private volatile int failuresInARow;

    // The keys of the file that the next write puts aside as the last good one; only the writes change it after the start.
    private HashSet<string> onDisk = [];

    public PreferenceRecovery Recovery { get; private set; }

    internal bool LastWriteFailed => failuresInARow > 0;

    /// <summary>How many writes have failed since the last that was done.</summary>
    internal int FailuresInARow => failuresInARow;

    /// <summary>Every value of each key that the file read holds more than once, in the order written.</summary>
    internal Dictionary<string, List<object>> Repeated { get; private set; } = [];

    /// <summary>The JSON text of each value of a key that the store cannot hold, in the order written.</summary>
    internal Dictionary<string, List<string>> Unheld { get; private set; } = [];

    /// <summary>The keys whose value in a file read in part was taken from the last good file.</summary>
    internal HashSet<string> FromLastGood { get; } = [];

    /// <summary>The keys of a file read in part whose value could not be read.</summary>
    internal HashSet<string> Unreadable { get; private set; } = [];

    /// <summary>The text of each value of a key that could not be read at all, as the file held it, in the order written.</summary>
    internal Dictionary<string, List<string>> Broken { get; private set; } = [];

    internal Dictionary<string, object> Read()
    {
        if (ReadOrSetAside(path) is { } read)
        {
            lastGood = ReadBytes(backupPath);
            var last = read.IsWhole ? null : ReadLastGood();
            onDisk = [.. read.Keys, .. last?.Keys ?? []];
            if (last is not null)
            {
                // A value one write behind is better than none, and a write before anyone looks must not lose it.
                foreach (var key in read.Unreadable.Where(key => !read.Values.ContainsKey(key) && last.Values.ContainsKey(key)))
                {
                    TakeFromLastGood(read, last, key, "cannot be read");
                }

                // Cut short after its list of deleted keys: it held each other key of its last good file beyond the cut.
                foreach (var key in read.BrokeOff && read.KnowsDeleted ? [.. last.Values.Keys] : Array.Empty<string>())
                {
                    if (!read.Keys.Contains(key) && !read.Deleted.Contains(key))
                    {
                        TakeFromLastGood(read, last, key, "lies beyond where the file breaks off");
                    }
                }
            }

            return read.Values;
        }

        if (ReadOrSetAside(backupPath) is not { } backup)
        {
            return [];
        }

        onDisk = backup.Keys;
        Recovery = PreferenceRecovery.UsedBackup;
        logger.LogWarning("Using the last good preference file");
        return backup.Values;
    }

    private void TakeFromLastGood(FileValues read, FileValues last, string key, string why)
    {
        read.Values[key] = last.Values[key];
        FromLastGood.Add(key);
        logger.LogWarning("The preference '{Key}' {Why}; the last good file's value is used", key, why);
    }

    private FileValues? ReadLastGood()
    {
        try
        {
            return lastGood is null ? null : ValuesOf(WithoutByteOrderMark(lastGood));
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            return null;
        }
    }

    /// <summary>
    /// The last good file as it was at the start, while the file itself could be read: the values, the repeated and the
    /// unheld ones; given once. None when there was none or it does not read.
    /// </summary>
    internal FileValues? TakeLastGood()
    {
        var read = ReadLastGood();
        lastGood = null;
        return read;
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

    private FileValues? ReadOrSetAside(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            var read = ValuesOf(WithoutByteOrderMark(File.ReadAllBytes(file)));
            (Repeated, Unheld, Unreadable, Broken) = (read.Repeated, read.Unheld, read.Unreadable, read.Broken);
            if (read.IsWhole)
            {
                return read;
            }

            Recovery = PreferenceRecovery.ReadInPart;
            logger.LogWarning(
                "The preference file is damaged in some values; the others are read, and the whole was kept as {File}",
                SetAside(file));
            return read;
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            Recovery = PreferenceRecovery.StartedEmpty;
            logger.LogWarning("A damaged preference file was kept as {File}", SetAside(file));
            return null;
        }
    }

    private static string SetAside(string file)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{file}.damaged-{number}")
            .First(name => !File.Exists(name));
        File.Move(file, aside);
        return aside;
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
    /// the object's end costs the others; and an entry that cannot be read at all is passed over to the next, so that it
    /// costs only itself.
    /// </summary>
    private FileValues ValuesOf(ReadOnlyMemory<byte> bytes)
    {
        var read = new FileValues();
        var reader = new Utf8JsonReader(bytes.Span, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("The preference file holds no object");
        }

        var (inTheObject, offset) = (reader.CurrentState, 0);
        while (true)
        {
            var (entryStart, name) = (offset + (int)reader.BytesConsumed, (string?)null);
            try
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName)
                {
                    break;
                }

                name = reader.GetString()!;
                reader.Read();
                ReadEntry(ref reader, bytes.Span[offset..], name, read);
            }
            catch (Exception exception) when (IsReadFailure(exception))
            {
                read.IsWhole = false;
                var next = NextEntry(bytes.Span, entryStart, out var end);
                if (name is not null)
                {
                    read.Unreadable.Add(name);
                    if (ValueText(bytes.Span, entryStart, end) is { Length: > 0 } text)
                    {
                        (read.Broken.TryGetValue(name, out var texts) ? texts : read.Broken[name] = []).Add(text);
                    }
                }

                read.BrokeOff = next is null;
                logger.LogWarning("The preference file cannot be read at the entry from byte {Start} ('{Key}'), which is "
                    + "left out; {Next}", entryStart, name ?? "its name cannot be read",
                    next is null ? "nothing after it is read" : "the reading goes on with the next");
                if (next is not { } at)
                {
                    return read;
                }

                reader = new Utf8JsonReader(bytes.Span[at..], isFinalBlock: true, inTheObject);
                offset = at;
            }
        }

        if (!bytes.Span[(offset + (int)reader.BytesConsumed)..].Trim(" \t\r\n"u8).IsEmpty)
        {
            logger.LogWarning("The preference file goes on after its end; what follows is left out");
        }

        return read;
    }

    /// <summary>The text of the value of the entry that begins at <paramref name="from"/>, as far as <paramref name="to"/>.</summary>
    private static string? ValueText(ReadOnlySpan<byte> bytes, int from, int to)
    {
        var (at, inText) = (from, false);
        for (; at < to && (inText || bytes[at] != ':'); at++)
        {
            at += inText && bytes[at] == '\\' ? 1 : 0;
            inText ^= bytes[at] == '"';
        }

        if (at >= to)
        {
            return null;
        }

        return Encoding.UTF8.GetString(bytes[(at + 1)..to].Trim(" \t\r\n"u8));
    }

    private void ReadEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, string name, FileValues read)
    {
        if (name == DeletedKey && reader.TokenType == JsonTokenType.StartArray)
        {
            read.KnowsDeleted = true;
            foreach (var deleted in JsonElement.ParseValue(ref reader).EnumerateArray())
            {
                read.Deleted.Add(deleted.ValueKind == JsonValueKind.String ? deleted.GetString()! : deleted.GetRawText());
            }

            return;
        }

        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            // The store holds no list or object; only its text is kept, however deep it goes.
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            var text = Encoding.UTF8.GetString(bytes[start..(int)reader.BytesConsumed]);
            logger.LogWarning("The preference '{Key}' holds a value of a kind that is not kept and is left out: {Value}",
                name, text.Length > ShownLength ? text[..ShownLength] + "…" : text);
            read.Unhold(name, text);
            return;
        }

        var entry = JsonElement.ParseValue(ref reader);
        if (Held(name, entry) is not { } value)
        {
            read.Unhold(name, entry.GetRawText());
            return;
        }

        if (read.Values.TryGetValue(name, out var earlier))
        {
            logger.LogWarning("The preference '{Key}' is written twice; its last value is used", name);
            (read.Repeated.TryGetValue(name, out var all) ? all : read.Repeated[name] = [earlier]).Add(value);
        }

        read.Values[name] = value;
    }

    /// <summary>
    /// Where the entry after the one that begins at <paramref name="from"/> begins, passing over what its value holds
    /// in brackets and in text; none when the object or the file ends first.
    /// </summary>
    /// <param name="end">Where the entry's value ends: at the comma, the line or the brace after it, or the file's end.</param>
    private static int? NextEntry(ReadOnlySpan<byte> bytes, int from, out int end)
    {
        var at = from + (bytes[from..].Length - bytes[from..].TrimStart(" \t\r\n"u8).Length);
        at += at < bytes.Length && bytes[at] == (byte)',' ? 1 : 0;
        var (depth, inText) = (0, false);
        for (; at < bytes.Length; at++)
        {
            var next = bytes[at];
            // No text holds a line break, and the file is written an entry a line: a text cut short ends with its line,
            // and the next line begins the next entry.
            if (inText && next is ((byte)'\n' or (byte)'\r') && depth == 0)
            {
                end = at;
                return at + 1;
            }

            if (inText)
            {
                at += next == '\\' ? 1 : 0;
                inText = next is not ((byte)'"' or (byte)'\n' or (byte)'\r');
                continue;
            }

            depth += next switch { (byte)'{' or (byte)'[' => 1, (byte)'}' or (byte)']' => -1, _ => 0 };
            inText = next == '"';
            if (depth < 0 || (depth == 0 && next == ','))
            {
                end = at;
                return depth < 0 ? null : at + 1;
            }
        }

        end = bytes.Length;
        return null;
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
            var written = entries.Carried.Select(entry => entry.Key).Concat(entries.Values.Keys).ToHashSet();
            WriteJson(encoded, [.. onDisk.Where(key => !written.Contains(key)).Order(StringComparer.Ordinal)],
                entries.Carried.Concat(entries.Values.Select(entry => (entry.Key, entry.Value))));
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

            (failuresInARow, onDisk) = (0, written);
        }
        // Whatever stops a write, the next flush tries again; an escaping fault would stop every later write unseen.
        catch (Exception exception)
        {
            failuresInARow++;
            logger.LogError(exception, "The preferences could not be written; the next flush tries again");
        }
    }

    private static void WriteJson(IBufferWriter<byte> output, List<string> deleted,
        IEnumerable<(string Key, object Value)> values)
    {
        using var json =
            new Utf8JsonWriter(output, new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteStartArray(DeletedKey);
        foreach (var key in deleted)
        {
            json.WriteStringValue(key);
        }

        json.WriteEndArray();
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

/// <summary>What a file held: its values, the repeated and unheld ones, and the keys of entries that could not be read.</summary>
internal sealed class FileValues
{
    public Dictionary<string, object> Values { get; } = [];

    public Dictionary<string, List<object>> Repeated { get; } = [];

    public Dictionary<string, List<string>> Unheld { get; } = [];

    public HashSet<string> Unreadable { get; } = [];

    /// <summary>The text of each value that could not be read at all, as the file held it.</summary>
    public Dictionary<string, List<string>> Broken { get; } = [];

    /// <summary>The keys that the file before this one held and this one no longer did, as it was written.</summary>
    public HashSet<string> Deleted { get; } = [];

    /// <summary>Whether the file told which keys its write deleted; one written before it did tells nothing.</summary>
    public bool KnowsDeleted { get; set; }

    /// <summary>Whether the file breaks off, so that nothing after an entry that could not be read is there to read.</summary>
    public bool BrokeOff { get; set; }

    /// <summary>Every key that the file held, however its value read.</summary>
    public HashSet<string> Keys => [.. Values.Keys, .. Repeated.Keys, .. Unheld.Keys, .. Unreadable];

    /// <summary>Whether every entry could be read, as a value or as the text of one.</summary>
    public bool IsWhole { get; set; } = true;

    public void Unhold(string name, string text) => (Unheld.TryGetValue(name, out var texts) ? texts : Unheld[name] = []).Add(text);
}

internal sealed record PendingWrite(Dictionary<string, object> Values, List<(string Key, object Value)> Carried);

/// <summary>A value written back as the file held it, in a form that the store does not hold.</summary>
internal sealed record RawJson(string Text);
