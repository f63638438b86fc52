namespace Brambleroo.Engine.Widgets;

/// <summary>Text in its node's rectangle. It wraps, shrinks to fit, and takes &lt;color=#rrggbb&gt; tags.</summary>
public sealed class Label(string text, TextStyle style) : Graphic
{
    private readonly TextLayout layout = new();
    private (string, TextStyle, Typeface, Rect)? laidOutFor;

    public string Text
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Hug();
            }
        }
    } = text;

    public TextStyle Style { get; set; } = style;

    public Typeface Typeface
    {
        get;
        set
        {
            field = value;
            Hug();
        }
    }

    /// <summary>When set, the node is kept as wide as the text, up to this width: for a label in a row.</summary>
    public float? HugsUpTo { get; init; }

    /// <summary>The text as it is set in the node's rectangle.</summary>
    public TextLayout Layout => LayOut(Node.Rect);

    /// <summary>Where the words stand within the node's rectangle, as the style aligns them, in the node's own space.</summary>
    public Rect Words
    {
        get
        {
            var (area, extent) = (Node.Rect, Vector2.Min(Layout.Extent, Node.Rect.Size));
            return new Rect(area.Min + (area.Size - extent) * Style.Align, extent);
        }
    }

    /// <summary>Sets labels that stand side by side at one size, the largest up to <paramref name="size"/> at which all fit.</summary>
    public static void ShareSize(IReadOnlyList<Label> labels, float size)
    {
        if (labels.Count == 0)
        {
            return;
        }

        foreach (var label in labels)
        {
            label.Style = label.Style.Sized(size);
        }

        var shared = labels.Min(label => label.Layout.FontSize);
        foreach (var label in labels)
        {
            label.Style = label.Style.Sized(shared);
        }
    }

    protected internal override void OnAttach() => Hug();

    protected internal override void Draw(IPainter painter, in DrawState state)
    {
        var (glyphs, size, tint) = (Layout.Glyphs, layout.FontSize, Tint(state));
        if (Style.Outline > 0 || Style.Shadow > 0)
        {
            // Outline and shadow overlap, so they fade faster than the letters to keep from showing through them.
            var edge = Style.OutlineColour.WithAlpha(Style.OutlineColour.A * tint.A * tint.A);
            foreach (var glyph in glyphs)
            {
                var dropped = glyph with { Position = glyph.Position - new Vector2(0, Style.Shadow * size) };
                painter.Draw(state, dropped, size, Style.Outline * size, edge, Blend);
                painter.Draw(state, glyph, size, Style.Outline * size, edge, Blend);
            }
        }

        foreach (var glyph in glyphs)
        {
            painter.Draw(state, glyph, size, 0, (glyph.Colour ?? Style.Colour) * tint, Blend);
        }
    }

    private TextLayout LayOut(Rect area)
    {
        if (laidOutFor != (Text, Style, Typeface, area))
        {
            laidOutFor = (Text, Style, Typeface, area);
            layout.Set(World.Fonts, Typeface, Text, Style, area);
        }

        return layout;
    }

    private void Hug()
    {
        if (HugsUpTo is { } limit && IsAttached)
        {
            Node.Size = Node.Size with { X = Math.Min(LayOut(default).Extent.X, limit) };
        }
    }
}
