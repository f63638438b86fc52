using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>Times as tick counts, with 0 or less for none.</summary>
public static class Ticks
{
    public static DateTime? ToTime(long ticks) =>
        ticks > 0 && ticks <= DateTime.MaxValue.Ticks ? new(ticks, DateTimeKind.Local) : null;

    public static long From(DateTime? time) => time?.Ticks ?? -1;

    /// <summary>
    /// Whether a time can be written with the device's offset: within hours of the calendar's ends the offset takes it off.
    /// </summary>
    public static bool FitsTheDevicesZone(DateTime time)
    {
        var wall = new DateTime(time.Ticks);
        var utc = wall.Ticks - World.Current.Options.Clock.LocalTimeZone.GetUtcOffset(wall).Ticks;
        return utc >= 0 && utc <= DateTime.MaxValue.Ticks;
    }

    /// <summary>None for a stored time that cannot be written back in the device's zone, with a warning.</summary>
    public static DateTime? InTheDevicesZone(DateTime? time, string what)
    {
        if (time is not { } at || FitsTheDevicesZone(at))
        {
            return time;
        }

        Log.Warning($"The saved {what} {at:O} cannot be written in this zone and is taken as none");
        return null;
    }
}

/// <summary>Writes a time with the device's offset, and reads one into the device's zone.</summary>
internal class LocalTimeConverter : JsonConverter<DateTime?>
{
    private static TimeZoneInfo Zone => World.Current.Options.Clock.LocalTimeZone;

    public override DateTime? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var time = reader.GetDateTime();
        if (time.Kind != DateTimeKind.Local)
        {
            return Ticks.ToTime(time.Ticks);
        }

        // Near the calendar's ends the device's offset can take a time off it; such a time is none.
        var stamp = reader.GetDateTimeOffset();
        var ticks = stamp.UtcTicks + Zone.GetUtcOffset(stamp).Ticks;
        return ticks <= DateTime.MaxValue.Ticks ? Ticks.ToTime(ticks) : null;
    }

    public override void Write(Utf8JsonWriter writer, DateTime? value, JsonSerializerOptions options)
    {
        var time = new DateTime(value!.Value.Ticks);
        if (Ticks.FitsTheDevicesZone(time))
        {
            writer.WriteStringValue(new DateTimeOffset(time, Zone.GetUtcOffset(time)));
        }
        else
        {
            // The offset would take it off the calendar; its reading, as the wall clock's, comes back the same.
            writer.WriteStringValue(DateTime.SpecifyKind(time, DateTimeKind.Utc));
        }
    }
}

/// <summary>Writes the wall clock's reading with a "Z", and gets the same reading back in any zone.</summary>
internal sealed class WallClockConverter : LocalTimeConverter
{
    public override void Write(Utf8JsonWriter writer, DateTime? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(DateTime.SpecifyKind(value!.Value, DateTimeKind.Utc));
}
