using System.Globalization;

namespace Brambleroo.Engine;

/// <summary>A colour with straight (not premultiplied) alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    /// <summary>The names that a colour tag may give, with their values on the web.</summary>
    private static readonly (string Name, uint Rgb)[] Named =
    [
        ("black", 0x000000), ("white", 0xffffff), ("grey", 0x808080), ("gray", 0x808080), ("red", 0xff0000),
        ("orange", 0xffa500), ("yellow", 0xffff00), ("green", 0x008000), ("lime", 0x00ff00), ("cyan", 0x00ffff),
        ("blue", 0x0000ff), ("purple", 0x800080), ("magenta", 0xff00ff), ("brown", 0xa52a2a),
    ];

    public static Colour White => new(1, 1, 1);

    public static Colour Clear => new(1, 1, 1, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xff) / 255f, (rgb >> 8 & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or one of the web's plainer colour names, in any case.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = White;
        foreach (var (name, rgb) in Named)
        {
            if (text.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                colour = Hex(rgb);
                return true;
            }
        }

        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        colour = text.Length == 7 ? Hex(value) : Hex(value >> 8, (value & 0xff) / 255f);
        return true;
    }

    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Colour WithAlpha(float alpha) => this with { A = alpha };
}
