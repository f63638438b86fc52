namespace Brambleroo.Engine.Widgets;

/// <summary>One plain colour over its node's rectangle.</summary>
public sealed class Wash : Graphic
{
    protected internal override void Draw(IPainter painter, in DrawState state) =>
        painter.Fill(state.ToPixels, Node.Rect, Tint(state));
}
