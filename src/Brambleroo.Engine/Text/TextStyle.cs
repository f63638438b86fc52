namespace Brambleroo.Engine.Text;

/// <summary>How a label's text looks. Lengths other than the size are shares of the size, so they shrink with it.</summary>
public sealed record TextStyle(float Size, Colour Colour)
{
    public float Outline { get; init; }

    /// <summary>How far the outline is drawn out below the letters.</summary>
    public float Shadow { get; init; }

    public Colour OutlineColour { get; init; }

    /// <summary>Where the text sits in its rectangle: an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; init; } = Anchor.Centre;

    /// <summary>How far the text may shrink to fit its rectangle.</summary>
    public float SmallestShare { get; init; } = 0.45f;

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Aligned(Vector2 anchor) => this with { Align = anchor };

    public TextStyle Coloured(Colour colour) => this with { Colour = colour };
}
