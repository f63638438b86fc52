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

    /// <summary>
    /// The least alpha, as painted, at which the picture catches the pointer for a target on its node; at 0 the whole
    /// rectangle does. Without a window the picture's pixels are unknown, and its colour and its group's alpha serve.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Shows the picture at a resource path.</summary>
    public void Show(string path) => Sprite = World.Resources.Sprite(path);

    /// <summary>Whether the picture catches the pointer at a point of its node's space.</summary>
    public bool IsHitAt(Vector2 point)
    {
        if (AlphaHitTestMinimumThreshold <= 0)
        {
            return true;
        }

        if (Shape() is not { } picture)
        {
            return false;
        }

        for (var piece = 0; piece < PieceCount(picture); piece++)
        {
            var (place, part, shown, _) = Piece(picture, piece);
            if (place.Intersect(shown).Contains(point))
            {
                var pixel = World.Find<IPictureAlpha>()?.AlphaAt(picture, part.At((point - place.Min) / place.Size)) ?? 1;
                return pixel * Colour.A * GroupAlpha() >= AlphaHitTestMinimumThreshold;
            }
        }

        return false;
    }

    protected internal override void Draw(IPainter painter, in DrawState state)
    {
        if (Shape() is not { } picture)
        {
            return;
        }

        for (var piece = 0; piece < PieceCount(picture); piece++)
        {
            var (place, part, shown, scale) = Piece(picture, piece);
            var seen = place.Intersect(shown);
            if (seen.Width > 0 && seen.Height > 0)
            {
                var cut = new Rect(part.At((seen.Min - place.Min) / place.Size), part.Size * seen.Size / place.Size);
                painter.Draw(state.ToPixels, seen, picture, cut, state.Detail * scale, Tint(state), Blend);
            }
        }
    }

    private static int PieceCount(Sprite picture) => picture.Slice != Vector4.Zero ? 9 : 1;

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Rect.Between(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    private Sprite? Shape() =>
        Sprite is { } picture && Fill > 0 && Node.Rect is { Width: > 0, Height: > 0 } ? picture : null;

    private float GroupAlpha()
    {
        var alpha = 1f;
        for (var node = Node; node is not null; node = node.Parent)
        {
            alpha *= node.Alpha;
        }

        return alpha;
    }

    private Rect Shown(Rect area) =>
        Fill >= 1 ? area : area with { Size = area.Size * (FillsUpwards ? new Vector2(1, Fill) : new Vector2(Fill, 1)) };

    /// <summary>Where one piece of the picture goes, which part of it that is, and how much of it is shown.</summary>
    private (Rect Place, Rect Part, Rect Shown, float Scale) Piece(Sprite picture, int piece)
    {
        var area = Node.Rect;
        if (picture.Slice == Vector4.Zero)
        {
            var ratio = area.Size / (picture.Size * Part.Size);
            var fitted = Fit == ImageFit.Contain ? Math.Min(ratio.X, ratio.Y) : Math.Max(ratio.X, ratio.Y);
            var whole = Fit == ImageFit.Stretch ? area : Rect.Around(area.Centre, picture.Size * Part.Size * fitted);
            return (whole, Part, Shown(whole.Intersect(area)), fitted);
        }

        var (low, high) = (new Vector2(picture.Slice.X, picture.Slice.W), new Vector2(picture.Slice.Z, picture.Slice.Y));

        // With no top or bottom border the picture scales with its height; borders shrink where they would overlap.
        var room = area.Size / Vector2.Max(low + high, new Vector2(1e-3f));
        var scale = Math.Min(low.Y + high.Y > 0 ? 1 : area.Height / picture.Size.Y, Math.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> edges = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low / picture.Size, Vector2.One - high / picture.Size, Vector2.One];
        var (column, row) = (piece % 3, piece / 3);
        return (Cell(edges, column, row), Cell(cuts, column, row), Shown(area), scale);
    }
}
