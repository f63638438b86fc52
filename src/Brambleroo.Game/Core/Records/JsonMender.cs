using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Brambleroo.Game.Core.Records;

/// <summary>
/// Takes out of stored text what its record cannot hold, so that a damaged value costs that value alone: null entries
/// of lists and maps, values of the wrong form, numbers or names that are no member of their enumeration, and a key that
/// repeats another in another letter case. An entry
/// whose member of an enumeration names nothing goes whole, unless that member is known by the entry's kind.
/// </summary>
internal sealed class JsonMender(JsonSerializerOptions options, bool checkEveryValue)
{
    private const int ShownLength = 120;

    /// <summary>Whether a value was left out, beyond null entries.</summary>
    public bool LostAny { get; private set; }

    /// <summary>Answers whether the node, as it is left, can be read as the type.</summary>
    public bool Mend(JsonNode node, Type type, string path)
    {
        var info = options.GetTypeInfo(type);
        return (node, info.Kind) switch
        {
            (JsonObject members, JsonTypeInfoKind.Object) => MendMembers(members, info, path),
            (JsonObject entries, JsonTypeInfoKind.Dictionary) => MendEntries(entries, info, path),
            (JsonArray elements, JsonTypeInfoKind.Enumerable) => MendElements(elements, info.ElementType!, path),
            (JsonObject or JsonArray, _) => false,
            _ => (!checkEveryValue && !IsEnum(type) && !IsFraction(type)) || Fits(node, type, options),
        };
    }

    private static bool IsEnum(Type type) => (Nullable.GetUnderlyingType(type) ?? type).IsEnum;

    private static bool IsFraction(Type type) => (Nullable.GetUnderlyingType(type) ?? type) is var plain
        && (plain == typeof(double) || plain == typeof(float));

    // Without it the entry would read as the enumeration's first member: another pet, say, in place of one of no kind.
    private static bool NamesTheEntry(Type type) => type.IsEnum;

    private static bool TakesNull(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;

    private static JsonPropertyInfo? Member(JsonTypeInfo info, string key) =>
        info.Properties.FirstOrDefault(member => member.Name == key)
        ?? info.Properties.FirstOrDefault(member => string.Equals(member.Name, key, StringComparison.OrdinalIgnoreCase));

    /// <summary>Answers false where a member that names what the entry is was left out, so that the entry goes too.</summary>
    private bool MendMembers(JsonObject members, JsonTypeInfo info, string path)
    {
        var whole = true;
        foreach (var (key, value) in members.ToList())
        {
            if (Member(info, key) is not { } member)
            {
                // A name that names nothing is skipped, but one with a character that cannot be read may be a member's.
                if (key.Contains('\uFFFD', StringComparison.Ordinal))
                {
                    Drop(members, key, $"{path}.{key}");
                }

                continue;
            }

            // Keys match exactly, or else in any letter case; the second way must not overwrite what the first has read.
            if (key != member.Name && members.ContainsKey(member.Name))
            {
                Warn($"{path}.{key}", value, $"is {member.Name} in another letter case and is left out");
                members.Remove(key);
                continue;
            }

            if (value is null ? TakesNull(member.PropertyType) : Mend(value, member.PropertyType, $"{path}.{key}"))
            {
                continue;
            }

            if (member.AttributeProvider?.IsDefined(typeof(KnownByKindAttribute), inherit: false) == true)
            {
                Warn($"{path}.{key}", value, "names nothing and is taken from its kind");
                members[key] = KnownByKindAttribute.Unknown;
                continue;
            }

            Drop(members, key, $"{path}.{key}");
            whole &= !NamesTheEntry(member.PropertyType);
        }

        return whole;
    }

    private bool MendEntries(JsonObject entries, JsonTypeInfo info, string path)
    {
        foreach (var (key, value) in entries.ToList())
        {
            if (value is null)
            {
                entries.Remove(key);
            }
            else if (!Mend(value, info.ElementType!, $"{path}[{key}]")
                || !Fits(new JsonObject { [key] = value.DeepClone() }, info.Type, options))
            {
                Drop(entries, key, $"{path}[{key}]");
            }
        }

        return true;
    }

    private bool MendElements(JsonArray elements, Type elementType, string path)
    {
        for (var index = elements.Count - 1; index >= 0; index--)
        {
            // A null entry of a list of optional values is an empty place, not a damaged one.
            if (elements[index] is not { } element)
            {
                if (Nullable.GetUnderlyingType(elementType) is null)
                {
                    elements.RemoveAt(index);
                }
            }
            else if (!Mend(element, elementType, $"{path}[{index}]"))
            {
                Warn($"{path}[{index}]", element);
                elements.RemoveAt(index);
            }
        }

        return true;
    }

    /// <summary>The ways in which reading a value of the wrong form fails.</summary>
    public static bool IsReadFailure(Exception exception) => exception is JsonException or FormatException
        or InvalidOperationException or ArgumentException or OverflowException;

    public static bool Fits(JsonNode node, Type type, JsonSerializerOptions options)
    {
        try
        {
            return node.Deserialize(type, options) switch
            {
                Enum value => Enum.IsDefined(value.GetType(), value),
                double number => double.IsFinite(number),
                float number => float.IsFinite(number),
                _ => true,
            };
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            return false;
        }
    }

    private void Drop(JsonObject owner, string key, string path)
    {
        Warn(path, owner[key]);
        owner.Remove(key);
    }

    private void Warn(string path, JsonNode? value, string done = "cannot be read and is left out")
    {
        LostAny = true;
        var text = value?.ToJsonString() ?? "null";
        Log.Warning($"The stored {path} {done}: {(text.Length > ShownLength ? text[..ShownLength] + "…" : text)}");
    }
}
