namespace Brambleroo.Game.Services.Missions;

/// <summary>Reading and writing the flat list in which all missions keep their state.</summary>
public static class MissionEntries
{
    public static MissionProgress? Entry(this List<MissionProgress> entries, string mission, string key) =>
        entries.Find(entry => entry.MissionGuid == mission && entry.Name == key);

    public static bool Has(this List<MissionProgress> entries, string mission, string key) =>
        entries.Entry(mission, key) is not null;

    /// <summary>The entries of every mission that has the key.</summary>
    public static List<MissionProgress> Keyed(this List<MissionProgress> entries, string key) =>
        entries.FindAll(entry => entry.Name == key);

    public static void Put(this List<MissionProgress> entries, string mission, string key, object? value = null) =>
        entries.Add(new MissionProgress { MissionGuid = mission, Name = key, Value = value?.ToString() });

    public static void PutOnce(this List<MissionProgress> entries, string mission, string key, object? value)
    {
        if (!entries.Has(mission, key))
        {
            entries.Put(mission, key, value);
        }
    }

    public static void Forget(this List<MissionProgress> entries, string mission) =>
        entries.RemoveAll(entry => entry.MissionGuid == mission);

    public static void Forget(this List<MissionProgress> entries, string mission, string key) =>
        entries.RemoveAll(entry => entry.MissionGuid == mission && entry.Name == key);

    /// <summary>0 for an entry that is absent or holds no number.</summary>
    public static int Number(this MissionProgress? entry) => int.TryParse(entry?.Value, out var number) ? number : 0;

    /// <summary>A time that cannot be read is rewritten as a year ago.</summary>
    public static DateTime Time(this MissionProgress entry)
    {
        if (!long.TryParse(entry.Value, out var ticks) || ticks < 0 || ticks > DateTime.MaxValue.AddYears(-1).Ticks)
        {
            ticks = World.Current.Now.AddYears(-1).Ticks;
            entry.Value = $"{ticks}";
        }

        return new DateTime(ticks, DateTimeKind.Local);
    }

    public static string[] Pieces(this MissionProgress? entry) =>
        entry?.Value?.Split(';', StringSplitOptions.RemoveEmptyEntries) ?? [];

    public static int Argument(this Mission mission, string name) =>
        int.Parse(mission.Arguments.First(argument => argument.Name == name).Value);
}
