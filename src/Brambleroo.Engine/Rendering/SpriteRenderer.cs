namespace Brambleroo.Engine.Rendering;

/// <summary>A picture in the world, centred on its node. Its depth is the node's <see cref="Node.Sorting"/>.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Graphic
{
    private const float NaturalUnitsPerWorldUnit = 100;

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>World units; when none, a hundredth of the picture's natural size.</summary>
    public Vector2? Size { get; set; }

    protected internal override void Draw(IPainter painter, in DrawState state)
    {
        if (Sprite is { } picture)
        {
            var size = Size ?? picture.Size / NaturalUnitsPerWorldUnit;
            var detail = state.Detail * Math.Min(size.X / picture.Size.X, size.Y / picture.Size.Y);
            painter.Draw(state.ToPixels, Rect.Around(Vector2.Zero, size), picture, Rect.Unit, detail, Tint(state), Blend);
        }
    }
}
