/*
 * Gives the interface its shared colours, each built once from a 0xRRGGBB number. TextStyles takes
 * its lettering and outline colours from here as it initialises, so a value changed here recolours
 * every style that names it.
 */
namespace Brambleroo.Game.UI;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    public static readonly Colour Night = Colour.Hex(0x1a0c2c);
    public static readonly Colour Ink = Colour.Hex(0x2b1640);
    public static readonly Colour Board = Colour.Hex(0x33255e);
    public static readonly Colour Paper = Colour.Hex(0xffe6bf);
    public static readonly Colour OnPaper = Colour.Hex(0x6b3a1c);
    public static readonly Colour Faint = Colour.Hex(0xa87848);
    public static readonly Colour Gold = Colour.Hex(0xffe400);
    public static readonly Colour Berry = Colour.Hex(0xd8307c);
    public static readonly Colour BerryOutline = Colour.Hex(0x701244);
    public static readonly Colour Good = Colour.Hex(0x259428);
    /// <summary>
    /// Festive repeats this number as its own literal, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Colour Bad = Colour.Hex(0xff4060);

    /// <summary>The seven gem colours, for confetti and sparks.</summary>
    public static readonly IReadOnlyList<Colour> Festive =
        [.. new uint[] { 0xff4060, 0xff9126, 0xa956f5, 0x3583ff, 0x58cc3c, 0xffd92e, 0x3fe0dc }.Select(rgb => Colour.Hex(rgb))];
}
