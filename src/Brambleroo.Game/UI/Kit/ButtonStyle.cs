namespace Brambleroo.Game.UI;

/// <summary>Green goes on, orange costs, blue is neutral, red closes.</summary>
/// <param name="Variant">The recolour of the kit's drawings.</param>
/// <param name="Outline">The edge of the lettering.</param>
public sealed record ButtonStyle(string Variant, Colour Outline)
{
    public static readonly ButtonStyle Go = new("go", Colour.Hex(0x11501a));
    public static readonly ButtonStyle Buy = new("buy", Colour.Hex(0x7a2e04));
    public static readonly ButtonStyle Calm = new("calm", Colour.Hex(0x0b2a74));
    public static readonly ButtonStyle Stop = new("stop", Colour.Hex(0x6e0a26));
    public static readonly ButtonStyle Magic = new("magic", Colour.Hex(0x3c1070));

    public TextStyle Text(float size) => TextStyles.Light with { Size = size, OutlineColour = Outline };
}
