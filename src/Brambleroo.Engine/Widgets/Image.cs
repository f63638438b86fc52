namespace Brambleroo.Engine.Widgets;

/// <summary>How a picture that has no slices meets a rectangle of another shape.</summary>
public enum ImageFit
{
    Contain,
    Cover,
    Stretch,
}

/// <summary>A picture over its node's rectangle. One with slices keeps its borders and stretches between them.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    public ImageFit Fit { get; set; }

    /// <summary>The share of the picture that is shown, from the left or from the bottom.</summary>
    public float Fill { get; set; } = 1;

    public bool FillsUpwards { get; set; }

    /// <summary>The part of a picture without slices that is used, in shares from its lower left corner.</summary>
    public Rect Part { get; set; } = Rect.Unit;

    /// <summary>Shows the picture at a resource path.</summary>
    public void Show(string path) => Sprite = World.Resources.Sprite(path);

    protected internal override void Draw(IPainter painter, in DrawState state)
    {
        var area = Node.Rect;
        if (Sprite is not { } picture || Fill <= 0 || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        if (picture.Slice != Vector4.Zero)
        {
            DrawSliced(painter, state, picture, area);
            return;
        }

        var ratio = area.Size / (picture.Size * Part.Size);
        var scale = Fit == ImageFit.Contain ? Math.Min(ratio.X, ratio.Y) : Math.Max(ratio.X, ratio.Y);
        var whole = Fit == ImageFit.Stretch ? area : Rect.Around(area.Centre, picture.Size * Part.Size * scale);
        DrawPart(painter, state, picture, whole, Part, Shown(whole.Intersect(area)), scale);
    }

    private Rect Shown(Rect area) =>
        Fill >= 1 ? area : area with { Size = area.Size * (FillsUpwards ? new Vector2(1, Fill) : new Vector2(Fill, 1)) };

    private void DrawSliced(IPainter painter, in DrawState state, Sprite picture, Rect area)
    {
        var (low, high) = (new Vector2(picture.Slice.X, picture.Slice.W), new Vector2(picture.Slice.Z, picture.Slice.Y));

        // With no top or bottom border the picture scales with its height; borders shrink where they would overlap.
        var room = area.Size / Vector2.Max(low + high, new Vector2(1e-3f));
        var scale = Math.Min(low.Y + high.Y > 0 ? 1 : area.Height / picture.Size.Y, Math.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> edges = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low / picture.Size, Vector2.One - high / picture.Size, Vector2.One];
        for (var cell = 0; cell < 9; cell++)
        {
            var (column, row) = (cell % 3, cell / 3);
            DrawPart(painter, state, picture, Cell(edges, column, row), Cell(cuts, column, row), Shown(area), scale);
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.Between(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));
    }

    private void DrawPart(IPainter painter, in DrawState state, Sprite picture, Rect place, Rect part, Rect shown, float scale)
    {
        var seen = place.Intersect(shown);
        if (seen.Width > 0 && seen.Height > 0)
        {
            var cut = new Rect(part.At((seen.Min - place.Min) / place.Size), part.Size * seen.Size / place.Size);
            painter.Draw(state.ToPixels, seen, picture, cut, state.Detail * scale, Tint(state), Blend);
        }
    }
}
