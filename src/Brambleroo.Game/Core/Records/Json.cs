using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brambleroo.Game.Core.Records;

/// <summary>The one JSON form of every stored, shipped and exchanged record.</summary>
public static class Json
{
    // As deep as the serializer reads: a record of the game goes a few levels down.
    private const int DeepestNesting = 64;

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
        where T : class => ReadMended<T>(text, firstOfEach: false, out lostAny, out _);

    /// <summary>As <see cref="ReadMended{T}(string?, out bool)"/>, taking of a member written twice its first value or its last.</summary>
    /// <param name="repeats">Whether a member is written twice, so that the text reads in two ways.</param>
    /// <param name="asFarAsItGoes">Whether text that breaks off, or holds what no JSON holds, gives what was read whole.</param>
    /// <param name="brokeOff">Given the members read of a text that broke off, before they are read as the record.</param>
    public static T? ReadMended<T>(string? text, bool firstOfEach, out bool lostAny, out bool repeats,
        bool asFarAsItGoes = false, Action<JsonObject>? brokeOff = null)
        where T : class
    {
        (lostAny, repeats) = (false, false);
        try
        {
            if (Parse(WithoutByteOrderMark(text ?? ""), typeof(T).Name, firstOfEach, asFarAsItGoes, out var leftOut,
                    out repeats, out var broke) is not JsonObject root)
            {
                return null;
            }

            if (broke)
            {
                brokeOff?.Invoke(root);
            }

            // Text that reads as it stands only needs its nulls and enumerations looked at.
            var mender = new JsonMender(Options, checkEveryValue: !JsonMender.Fits(root, typeof(T), Options));
            mender.Mend(root, typeof(T), typeof(T).Name);
            lostAny = leftOut || mender.LostAny;
            return root.Deserialize<T>(Options);
        }
        catch (Exception exception) when (JsonMender.IsReadFailure(exception))
        {
            return null;
        }
    }

    /// <summary>
    /// The text of a JSON string, where an escape of half a character pair, which no text can hold, stands for the
    /// character that replaces what cannot be read. None when it is no JSON string.
    /// </summary>
    public static string? ReadStringLeniently(string literal)
    {
        var mended = new StringBuilder(literal.Length);
        for (var at = 0; at < literal.Length; at++)
        {
            if (literal[at] != '\\' || at + 1 >= literal.Length)
            {
                mended.Append(literal[at]);
                continue;
            }

            if (literal[at + 1] != 'u' || !TryReadEscape(literal, at, out var unit))
            {
                mended.Append(literal, at, 2);
                at++;
                continue;
            }

            var paired = char.IsHighSurrogate(unit)
                ? TryReadEscape(literal, at + 6, out var low) && char.IsLowSurrogate(low)
                : !char.IsLowSurrogate(unit);
            if (paired && char.IsHighSurrogate(unit))
            {
                mended.Append(literal, at, 12);
                at += 11;
                continue;
            }

            mended.Append(paired ? literal[at..(at + 6)] : "\\ufffd");
            at += 5;
        }

        try
        {
            return JsonSerializer.Deserialize<string>(mended.ToString());
        }
        catch (JsonException)
        {
            return null;
        }

        static bool TryReadEscape(string text, int at, out char unit)
        {
            unit = default;
            if (at + 6 > text.Length || text[at] != '\\' || text[at + 1] != 'u'
                || !ushort.TryParse(text.AsSpan(at + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                return false;
            }

            unit = (char)code;
            return true;
        }
    }

    /// <summary>
    /// The text of a JSON string as far as it can be read: up to an escape that no JSON holds, or to where the text breaks
    /// off. None when it does not begin as a JSON string.
    /// </summary>
    /// <param name="whole">Whether the string was read to its closing quote.</param>
    public static string? ReadStringAsFarAsItGoes(string literal, out bool whole)
    {
        whole = false;
        var start = literal.Length - literal.TrimStart().Length;
        if (start >= literal.Length || literal[start] != '"')
        {
            return null;
        }

        var read = new StringBuilder(literal.Length);
        for (var at = start + 1; at < literal.Length; at++)
        {
            var next = literal[at];
            if (next == '"')
            {
                whole = true;
                break;
            }

            if (next != '\\')
            {
                read.Append(next);
                continue;
            }

            if (at + 1 >= literal.Length)
            {
                break;
            }

            char? escaped = literal[at + 1] switch
            {
                '"' => '"',
                '\\' => '\\',
                '/' => '/',
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'u' when at + 6 <= literal.Length && ushort.TryParse(literal.AsSpan(at + 2, 4), NumberStyles.AllowHexSpecifier,
                    CultureInfo.InvariantCulture, out var code) => (char)code,
                _ => null,
            };
            if (escaped is not { } unit)
            {
                break;
            }

            read.Append(unit);
            at += literal[at + 1] == 'u' ? 5 : 1;
        }

        // Half a character pair stands for the character that replaces what cannot be read, as in a lenient reading.
        return ReplaceLoneHalves(read);
    }

    private static string ReplaceLoneHalves(StringBuilder text)
    {
        var mended = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length; at++)
        {
            var unit = text[at];
            if (char.IsHighSurrogate(unit) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]))
            {
                mended.Append(unit).Append(text[++at]);
            }
            else
            {
                mended.Append(char.IsSurrogate(unit) ? '\uFFFD' : unit);
            }
        }

        return mended.ToString();
    }

    // Many editors begin a file with the mark, and every value after it reads.
    private static string WithoutByteOrderMark(string text) => text.StartsWith('\uFEFF') ? text[1..] : text;

    /// <summary>
    /// The text as nodes, where a key written twice has its last value, or its first, with a warning, and a value nested
    /// deeper than the reader goes is left out, with a warning, and so is any text after the value's end. Read without
    /// recursion, so that no depth can overflow the stack.
    /// </summary>
    /// <param name="asFarAsItGoes">Whether text that cannot be read on gives the object as far as it was read whole.</param>
    /// <param name="leftOut">Whether a value was left out for its depth, or text after the value's end.</param>
    /// <param name="repeats">Whether a key is written twice.</param>
    /// <param name="brokeOff">Whether the text broke off, so that only what was read before is given.</param>
    private static JsonNode? Parse(string text, string path, bool firstOfEach, bool asFarAsItGoes, out bool leftOut,
        out bool repeats, out bool brokeOff)
    {
        (leftOut, repeats, brokeOff) = (false, false, false);
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        var open = new Stack<(JsonNode Node, string Path)>();
        var (root, name) = ((JsonNode?)null, "");
        try
        {
            ReadNodes(ref reader, path, firstOfEach, open, ref root, ref name, ref repeats, ref leftOut);
        }
        catch (Exception exception) when (asFarAsItGoes && exception is JsonException && root is JsonObject whole)
        {
            // Only what was read whole is taken: the value that the damage broke into goes with all it held.
            if (open.Count > 1 && open.ToArray()[^2].Node is var broken)
            {
                whole.Remove(broken.GetPropertyName());
            }

            Log.Warning($"The stored {path} cannot be read on from byte {reader.BytesConsumed} of {bytes.Length}; what was "
                + "read whole before is kept");
            (leftOut, brokeOff) = (true, true);
            return root;
        }

        // A brace too many, or whatever else follows the value, costs nothing of it, but is counted as left out.
        if (!bytes.AsSpan((int)reader.BytesConsumed).Trim(" \t\r\n"u8).IsEmpty)
        {
            Log.Warning($"The stored {path} goes on after its end; what follows is left out");
            leftOut = true;
        }

        return root;
    }

    private static void ReadNodes(ref Utf8JsonReader reader, string path, bool firstOfEach,
        Stack<(JsonNode Node, string Path)> open, ref JsonNode? root, ref string name, ref bool repeats, ref bool leftOut)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                name = NameOf(ref reader);
                continue;
            }

            if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                open.Pop();
                if (open.Count == 0)
                {
                    break;
                }

                continue;
            }

            var owner = open.TryPeek(out var top) ? top : default;
            var at = owner.Node switch
            {
                JsonArray elements => $"{owner.Path}[{elements.Count}]",
                JsonObject => $"{owner.Path}.{name}",
                _ => path,
            };
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
                && reader.CurrentDepth >= DeepestNesting)
            {
                Log.Warning($"The stored {at} is nested too deep to be read and is left out");
                leftOut = true;
                reader.Skip();
                continue;
            }

            JsonNode? node = reader.TokenType switch
            {
                JsonTokenType.StartObject => new JsonObject(),
                JsonTokenType.StartArray => new JsonArray(),
                JsonTokenType.Null => null,
                _ => JsonValue.Create(JsonElement.ParseValue(ref reader)),
            };
            switch (owner.Node)
            {
                case JsonArray elements:
                    elements.Add(node);
                    break;
                case JsonObject members:
                    if (members.ContainsKey(name))
                    {
                        Log.Warning($"The stored {at} is written twice; its {(firstOfEach ? "first" : "last")} value is read");
                        repeats = true;
                        if (firstOfEach)
                        {
                            reader.Skip();
                            continue;
                        }
                    }

                    members[name] = node;
                    break;
                default:
                    root = node;
                    break;
            }

            if (node is JsonObject or JsonArray)
            {
                open.Push((node, at));
            }
            else if (open.Count == 0)
            {
                break;
            }
        }
    }

    /// <summary>A member's name, where an escape of half a character pair stands for the character of what cannot be read.</summary>
    private static string NameOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return ReadStringLeniently($"\"{Encoding.UTF8.GetString(reader.ValueSpan)}\"") ?? "\uFFFD";
        }
    }

    private sealed class EnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    /// <summary>Values are written as numbers and keys as names; a value is read as either, a key as a name.</summary>
    private sealed class EnumConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        private static readonly string[] Names = Enum.GetNames<T>();

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? (T)Enum.ToObject(typeToConvert, reader.GetInt32()) : ByName(reader.GetString());

        // A key may also be a member's number in text, as the configuration's maps of pet kinds allow.
        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined(typeof(T), number)
                ? (T)Enum.ToObject(typeof(T), number)
                : ByName(reader.GetString());

        // By its letters alone, in any case: a list of names would read as another member, or none.
        private static T ByName(string? text) =>
            text is not null
            && (Names.FirstOrDefault(name => name == text)
                ?? Names.FirstOrDefault(name => string.Equals(name, text, StringComparison.OrdinalIgnoreCase))) is { } found
                ? Enum.Parse<T>(found)
                : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt32(value));

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName($"{value}");
    }
}
