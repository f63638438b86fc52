namespace Brambleroo.Game.UI;

/// <summary>The game's lettering. Vary one with <see cref="TextStyle.Sized"/> and its kin.</summary>
public static class TextStyles
{
    /// <summary>White with a dark edge: on pictures and dark ground.</summary>
    public static readonly TextStyle Light =
        new(44, Colour.White) { Outline = 0.1f, Shadow = 0.06f, OutlineColour = Palette.Ink };

    public static readonly TextStyle Title = Light with { Size = 58, OutlineColour = Palette.BerryOutline };

    public static readonly TextStyle BigNumber = Light with { Size = 100, Colour = Palette.Gold };

    /// <summary>Running text on paper.</summary>
    public static readonly TextStyle Body = new(40, Palette.OnPaper);

    public static readonly TextStyle Heading = new(50, Palette.OnPaper);

    public static readonly TextStyle Small = new(30, Palette.OnPaper);
}
