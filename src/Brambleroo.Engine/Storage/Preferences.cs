namespace Brambleroo.Engine.Storage;

/// <summary>Named strings and numbers that outlive the run. With no file they live in memory.</summary>
public sealed class Preferences(PreferenceFile? file = null)
{
    private readonly Dictionary<string, object> values = file?.Read() ?? [];
    private readonly Dictionary<string, List<object>> repeated = file?.Repeated ?? [];
    private bool changed;
    private bool flushWanted;

    /// <summary>What had to be done about a damaged file at the start.</summary>
    public PreferenceRecovery Recovery => file?.Recovery ?? PreferenceRecovery.None;

    /// <summary>How many writes to disk have failed since the last that was done.</summary>
    public int FailedWritesInARow => file?.FailuresInARow ?? 0;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// Every value, each a string or a number, that the file held for a key written more than once, in the order written:
    /// the last is the one in use. Given once, for the others are gone with the next write; none for a key written once.
    /// </summary>
    public IReadOnlyList<object> TakeRepeated(string key) => repeated.Remove(key, out var all) ? all : [];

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
            file.WriteSoon(new Dictionary<string, object>(values));
            changed = false;
        }

        flushWanted = false;
    }

    private void Set(string key, object value)
    {
        changed |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
