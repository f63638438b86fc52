using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>The one JSON form of every stored, shipped and exchanged record.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new EnumConverterFactory(), new LocalTimeConverter() },
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Empty text gives none; malformed text throws a <see cref="JsonException"/>.</summary>
    public static T? Read<T>(string text)
        where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<T>(WithoutByteOrderMark(text), Options);

    /// <summary>For text from outside the game: whether it holds a record.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value)
        where T : class
    {
        try
        {
            value = Read<T>(text ?? "");
        }
        catch (JsonException)
        {
            value = null;
        }

        return value is not null;
    }

    /// <summary>
    /// For text that the game has stored: reads whatever can be read, leaving out with a warning each null entry of a
    /// list or map and each value that fits no member. None when the text holds no object at all.
    /// </summary>
    /// <param name="lostAny">Whether a value was left out, beyond null entries.</param>
    public static T? ReadMended<T>(string? text, out bool lostAny)
        where T : class
    {
        lostAny = false;
        try
        {
            if (ParseKeepingLast(WithoutByteOrderMark(text ?? ""), typeof(T).Name) is not JsonObject root)
            {
                return null;
            }

            // Text that reads as it stands only needs its nulls and enumerations looked at.
            var mender = new JsonMender(Options, checkEveryValue: !JsonMender.Fits(root, typeof(T), Options));
            mender.Mend(root, typeof(T), typeof(T).Name);
            lostAny = mender.LostAny;
            return root.Deserialize<T>(Options);
        }
        catch (Exception exception) when (JsonMender.IsReadFailure(exception))
        {
            return null;
        }
    }

    // Many editors begin a file with the mark, and every value after it reads.
    private static string WithoutByteOrderMark(string text) => text.StartsWith('\uFEFF') ? text[1..] : text;

    /// <summary>The text as nodes, where a key written twice has its last value, with a warning.</summary>
    private static JsonNode? ParseKeepingLast(string text, string path)
    {
        using var document = JsonDocument.Parse(text);
        return Copy(document.RootElement.Clone(), path);
    }

    private static JsonNode? Copy(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new JsonObject();
                foreach (var member in element.EnumerateObject())
                {
                    if (members.ContainsKey(member.Name))
                    {
                        Log.Warning($"The stored {path}.{member.Name} is written twice; its last value is read");
                    }

                    members[member.Name] = Copy(member.Value, $"{path}.{member.Name}");
                }

                return members;
            case JsonValueKind.Array:
                return new JsonArray([.. element.EnumerateArray().Select((item, index) => Copy(item, $"{path}[{index}]"))]);
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element);
        }
    }

    private sealed class EnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    /// <summary>Values are written as numbers and keys as names; either is read as both.</summary>
    private sealed class EnumConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number
                ? (T)Enum.ToObject(typeToConvert, reader.GetInt32())
                : ReadAsPropertyName(ref reader, typeToConvert, options);

        // A list of names would read as the member whose number is their sum: another member, or none.
        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() is { } name && !name.Contains(',') && Enum.TryParse(name, ignoreCase: true, out T value)
                ? value
                : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt32(value));

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName($"{value}");
    }
}
