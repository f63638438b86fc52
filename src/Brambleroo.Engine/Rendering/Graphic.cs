/*
 * Gives drawn components a colour and a blend; Tint multiplies the state's alpha into the colour's
 * own.
 */
namespace Brambleroo.Engine.Rendering;

/// <summary>A component that is drawn.</summary>
public abstract class Graphic : Component
{
    public Colour Colour { get; set; } = Colour.White;

    public Blend Blend { get; set; }

    protected internal abstract void Draw(IPainter painter, in DrawState state);

    protected Colour Tint(in DrawState state) => Colour.WithAlpha(Colour.A * state.Alpha);
}
