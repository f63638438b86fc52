using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>Times as tick counts, with 0 or less for none.</summary>
public static class Ticks
{
    public static DateTime? ToTime(long ticks) =>
        ticks > 0 && ticks <= DateTime.MaxValue.Ticks ? new(ticks, DateTimeKind.Local) : null;

    public static long From(DateTime? time) => time?.Ticks ?? -1;
}

/// <summary>Writes a time with the device's offset, and reads one into the device's zone.</summary>
internal class LocalTimeConverter : JsonConverter<DateTime?>
{
    private static TimeZoneInfo Zone => World.Current.Options.Clock.LocalTimeZone;

    public override DateTime? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var time = reader.GetDateTime();
        var hasOffset = time.Kind == DateTimeKind.Local;
        return Ticks.ToTime(hasOffset ? TimeZoneInfo.ConvertTime(reader.GetDateTimeOffset(), Zone).Ticks : time.Ticks);
    }

    public override void Write(Utf8JsonWriter writer, DateTime? value, JsonSerializerOptions options)
    {
        var time = new DateTime(value!.Value.Ticks);
        writer.WriteStringValue(new DateTimeOffset(time, Zone.GetUtcOffset(time)));
    }
}

/// <summary>Writes the wall clock's reading with a "Z", and gets the same reading back in any zone.</summary>
internal sealed class WallClockConverter : LocalTimeConverter
{
    public override void Write(Utf8JsonWriter writer, DateTime? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(DateTime.SpecifyKind(value!.Value, DateTimeKind.Utc));
}
