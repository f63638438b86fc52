namespace Brambleroo.Engine.Storage;

/// <summary>Named strings and numbers that outlive the run. With no file they live in memory.</summary>
public sealed class Preferences
{
    private readonly PreferenceFile? file;
    private readonly Dictionary<string, object> values;
    private readonly Dictionary<string, List<object>> repeated;
    private readonly Dictionary<string, List<string>> unheld;
    private readonly Dictionary<string, List<string>> broken;
    private bool changed;
    private bool flushWanted;

    public Preferences(PreferenceFile? file = null)
    {
        this.file = file;
        values = file?.Read() ?? [];
        (repeated, unheld, broken) = (file?.Repeated ?? [], file?.Unheld ?? [], file?.Broken ?? []);

        // The damaged file was moved aside: what was read of it, or the last good one, takes its place with the first write.
        changed = flushWanted = Recovery is PreferenceRecovery.UsedBackup or PreferenceRecovery.ReadInPart;
    }

    private Preferences(FileValues read) =>
        (values, repeated, unheld, broken) = (read.Values, read.Repeated, read.Unheld, read.Broken);

    /// <summary>What had to be done about a damaged file at the start.</summary>
    public PreferenceRecovery Recovery => file?.Recovery ?? PreferenceRecovery.None;

    /// <summary>How many writes to disk have failed since the last that was done.</summary>
    public int FailedWritesInARow => file?.FailuresInARow ?? 0;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>Whether the file's value of the key could not be read, and the last good file's is used in its place.</summary>
    public bool IsFromLastGood(string key) => file?.FromLastGood.Contains(key) == true;

    /// <summary>Whether the file held a value of the key that could not be read at all, so that it was left out.</summary>
    public bool CouldNotRead(string key) => file?.Unreadable.Contains(key) == true;

    /// <summary>
    /// Every value, each a string or a number, that the file held for a key written more than once, in the order written:
    /// the last is the one in use. Given once; until then the earlier ones are written back with the file, so that none
    /// is gone before it was looked at. None for a key written once.
    /// </summary>
    public IReadOnlyList<object> TakeRepeated(string key) => repeated.Remove(key, out var all) ? all : [];

    /// <summary>
    /// The JSON text of each value that the file held for a key in a form that the store does not hold, such as an object,
    /// or text that cannot be read. Given once; until then they are written back with the file, as they were.
    /// </summary>
    public IReadOnlyList<string> TakeUnheld(string key) => unheld.Remove(key, out var all) ? all : [];

    /// <summary>
    /// The text of each value that the file held for a key and that could not be read at all, as the file held it: no
    /// JSON value, so it is not of <see cref="TakeUnheld"/>. Given once; until then each is written back as a string
    /// under its key, before its value, so that it is not gone before it was looked at.
    /// </summary>
    public IReadOnlyList<string> TakeBroken(string key) => broken.Remove(key, out var all) ? all : [];

    /// <summary>
    /// The last good file's values as it was at the start, while the file itself could be read, for a reader that looks for
    /// another copy of what the file holds. Given once; none when there was none, or it does not read.
    /// </summary>
    public Preferences? TakeLastGood() => file?.TakeLastGood() is { } read ? new(read) : null;

    public IReadOnlyCollection<string> Keys => values.Keys;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) is double number ? (int)number : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        values.GetValueOrDefault(key) is double number ? (float)number : fallback;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, (double)value);

    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? (double)value : 0d);

    public void Delete(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    /// <summary>
    /// Has everything written to disk. However often it is asked, that is one write a frame, off the frame's thread.
    /// </summary>
    public void Flush() => flushWanted = true;

    /// <summary>Writes everything and returns when it is on disk.</summary>
    public void FlushAndWait()
    {
        file?.WaitUntilIdle();
        Flush();
        Commit();
        file?.WaitUntilIdle();
    }

    internal void Commit()
    {
        if (flushWanted && file is not null && (changed || file.LastWriteFailed))
        {
            file.WriteSoon(new Dictionary<string, object>(values), Carried());
            changed = false;
        }

        flushWanted = false;
    }

    /// <summary>What the file held that nobody has looked at yet; nothing in a sound file.</summary>
    private List<(string Key, object Value)>? Carried() => repeated.Count + unheld.Count + broken.Count == 0 ? null
        :
        [
            .. repeated.SelectMany(entry => entry.Value.SkipLast(1).Select(value => (entry.Key, value))),
            .. broken.SelectMany(entry => entry.Value.Select(text => (entry.Key, (object)text))),
            .. unheld.SelectMany(entry => entry.Value.Select(text => (entry.Key, (object)new RawJson(text)))),
        ];

    private void Set(string key, object value)
    {
        changed |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
