namespace Brambleroo.Game.Core.Records;

/// <summary>Enumeration members that records hold as text.</summary>
public static class EnumNames
{
    /// <summary>Takes a member's exact name only: not a number, nor another letter case.</summary>
    public static T Parse<T>(string name)
        where T : struct, Enum =>
        IsName<T>(name) ? Enum.Parse<T>(name) : throw new FormatException($"'{name}' is no {typeof(T).Name}.");

    /// <summary>Whether the text is a member's exact name.</summary>
    public static bool IsName<T>(string? name)
        where T : struct, Enum => name is not null && Enum.IsDefined(typeof(T), name);
}

/// <summary>
/// An enumeration member that the configuration knows from the entry's kind. A stored value that names no member is read as
/// <see cref="Unknown"/>, for the reader to take from the configuration, rather than costing the entry.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class KnownByKindAttribute : Attribute
{
    public const int Unknown = -1;
}
