/*
 * Finds one occurrence by ordinal comparison, searching from the front or the back, and splices
 * the replacement in there; a source without a match comes back as it is.
 */
namespace Brambleroo.Game.Core;

/// <summary>Replacing a single occurrence.</summary>
public static class StringExtension
{
    public static string ReplaceFirstOccurrence(this string source, string find, string replace) =>
        ReplaceAt(source, source.IndexOf(find, StringComparison.Ordinal), find, replace);

    public static string ReplaceLastOccurrence(this string source, string find, string replace) =>
        ReplaceAt(source, source.LastIndexOf(find, StringComparison.Ordinal), find, replace);

    /// <summary>
    /// Finding "a" at index 4 of "a-b-a" gives source[..4] + replace + source[5..].
    /// </summary>
    private static string ReplaceAt(string source, int index, string find, string replace) =>
        index < 0 ? source : source[..index] + replace + source[(index + find.Length)..];
}
