/*
 * Turns a drawing file into the SVG bytes that Sprite hands out, and measures them. Sprite.Find
 * first asks FindVariant for the text swaps of the name after '@'; Read then pastes in included
 * shapes and applies those swaps, and Measure takes size and slice from the result. Tags and
 * attributes are found by regular expressions, not by an XML parser, so an attribute counts only
 * in double quotes.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Brambleroo.Engine.Rendering;

/// <summary>Reads the text of a drawing, with the additions that docs/art.md describes.</summary>
internal static partial class SvgSource
{
    private const string SharedVariants = "Textures/variants.xml";

    /// <summary>
    /// The drawing's own variants win over the shared ones. Null means that neither has the name,
    /// and Sprite.Find then yields no sprite.
    /// </summary>
    public static Dictionary<string, string>? FindVariant(Resources resources, string file, string name) =>
        VariantIn(File.ReadAllText(file), name) ?? VariantIn(resources.FindText(SharedVariants) ?? "", name);

    public static byte[] Read(string file, Dictionary<string, string> swaps)
    {
        var text = File.ReadAllText(file);
        var root = RootTag().Match(text);
        if (Attribute(root.Value, "data-include") is { } name)
        {
            var included = File.ReadAllText(Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileName(name) + ".svg"));
            var inner = RootTag().Match(included);
            var shapes = included[(inner.Index + inner.Length)..included.LastIndexOf("</svg>", StringComparison.Ordinal)];
            // Pasted in before the swaps run, so that they recolour the included shapes too.
            text = text.Insert(root.Index + root.Length, $"<defs>{shapes}</defs>");
        }

        if (swaps.Count > 0)
        {
            // Alternation takes the first key that fits, so longer ones lead: with #fff before
            // #ffffff, the latter would match only as #fff. The single pass leaves swapped-in text
            // alone, so "a=b b=a" exchanges the two.
            var anySwap = string.Join('|', swaps.Keys.OrderByDescending(key => key.Length).Select(Regex.Escape));
            text = Regex.Replace(text, anySwap, match => swaps[match.Value]);
        }

        return Encoding.UTF8.GetBytes(text);
    }

    public static (Vector2 Size, Vector4 Slice) Measure(byte[] svg)
    {
        var root = RootTag().Match(Encoding.UTF8.GetString(svg)).Value;
        var box = FourNumbers(Attribute(root, "viewBox") ?? throw new InvalidDataException("A drawing needs a viewBox."));
        return (new Vector2(box.Z, box.W), Attribute(root, "data-slice") is { } slice ? FourNumbers(slice) : default);
    }

    private static Dictionary<string, string>? VariantIn(string text, string name) =>
        VariantTag().Matches(text).FirstOrDefault(tag => Attribute(tag.Value, "name") == name) is { } variant
            ? Words(Attribute(variant.Value, "swap") ?? "").Select(swap => swap.Split('=', 2))
                .ToDictionary(pair => pair[0], pair => pair[1])
            : null;

    private static string? Attribute(string tag, string name) =>
        Attributes().Matches(tag).FirstOrDefault(match => match.Groups[1].Value == name)?.Groups[2].Value;

    private static string[] Words(string text) => text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Only whitespace parts the numbers, and fewer than four throw.
    /// </summary>
    private static Vector4 FourNumbers(string text) =>
        new([.. Words(text).Select(word => float.Parse(word, CultureInfo.InvariantCulture))]);

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex RootTag();

    [GeneratedRegex("<variant [^>]*>")]
    private static partial Regex VariantTag();

    [GeneratedRegex("""([\w-]+)="([^"]*)["]""")]
    private static partial Regex Attributes();
}
