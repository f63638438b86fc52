namespace Brambleroo.Engine.Widgets;

/// <summary>
/// Sets its node's active children in a row, a column or a grid, at once whenever one comes, goes or changes size.
/// </summary>
public sealed class Layout(int columns, Vector2 spacing) : Component
{
    /// <summary>Where the block of children sits in the node, and each child in its cell: an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; init; } = Anchor.Centre;

    /// <summary>Keeps the node as large as its children and <see cref="Padding"/>.</summary>
    public bool Hugs { get; init; } = true;

    public Vector2 Padding { get; init; }

    /// <summary>The least that a hugging node is kept at, whatever its children.</summary>
    public Vector2 MinimumSize
    {
        get;
        set
        {
            field = value;
            Arrange();
        }
    }

    public static Layout Row(float spacing) => new(int.MaxValue, new Vector2(spacing));

    public static Layout Column(float spacing) => new(1, new Vector2(spacing));

    protected internal override void OnAttach()
    {
        Node.Layout = this;
        Arrange();
    }

    internal void Arrange()
    {
        if (!Enabled)
        {
            return;
        }

        var children = Node.Children.Where(child => child.Active).ToList();
        var widths = new float[Math.Min(columns, children.Count)];
        var heights = new float[children.Count == 0 ? 0 : (children.Count - 1) / columns + 1];
        for (var i = 0; i < children.Count; i++)
        {
            widths[i % columns] = Math.Max(widths[i % columns], children[i].Size.X);
            heights[i / columns] = Math.Max(heights[i / columns], children[i].Size.Y);
        }

        var gaps = spacing * Vector2.Max(new Vector2(widths.Length - 1, heights.Length - 1), Vector2.Zero);
        var block = new Vector2(widths.Sum(), heights.Sum()) + gaps + Padding * 2;
        var topLeft = block * (Anchor.TopLeft - Align) + new Vector2(Padding.X, -Padding.Y);
        var cursor = topLeft;
        for (var i = 0; i < children.Count; i++)
        {
            var (child, cell) = (children[i], new Vector2(widths[i % columns], heights[i / columns]));
            child.AnchorMin = child.AnchorMax = Align;
            child.Position = cursor - new Vector2(0, cell.Y) + (cell - child.Size) * Align + child.Size * child.Pivot;
            cursor = (i + 1) % columns == 0
                ? new Vector2(topLeft.X, cursor.Y - cell.Y - spacing.Y)
                : cursor + new Vector2(cell.X + spacing.X, 0);
        }

        if (Hugs)
        {
            Node.Size = Vector2.Max(block, MinimumSize);
        }
    }
}
