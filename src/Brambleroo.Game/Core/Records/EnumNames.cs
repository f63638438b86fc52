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
