namespace Brambleroo.Engine;

/// <summary>Chains for building subtrees in one expression. Each answers the node it was called on.</summary>
public static class NodeBuilding
{
    public static Node With(this Node node, params ReadOnlySpan<Node> children)
    {
        foreach (var child in children)
        {
            node.Add(child);
        }

        return node;
    }

    public static Node With(this Node node, Component component)
    {
        node.Add(component);
        return node;
    }

    public static Node At(this Node node, float x, float y)
    {
        node.Position = new Vector2(x, y);
        return node;
    }

    /// <summary>Puts the pivot at an offset from one of the parent's <see cref="Anchor"/> points.</summary>
    public static Node At(this Node node, Vector2 anchor, float x, float y)
    {
        node.AnchorMin = node.AnchorMax = anchor;
        return node.At(x, y);
    }

    public static Node Sized(this Node node, float width, float height)
    {
        node.Size = new Vector2(width, height);
        return node;
    }

    public static Node Sized(this Node node, float side) => node.Sized(side, side);

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static Node Stretch(this Node node, float margin = 0) => node.Stretch(margin, margin, margin, margin);

    public static Node Stretch(this Node node, float left, float top, float right, float bottom)
    {
        (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
        node.Size = -new Vector2(left + right, top + bottom);
        node.Position = new Vector2(left, bottom) + node.Size * node.Pivot;
        return node;
    }

    public static Node Pivoted(this Node node, Vector2 pivot)
    {
        node.Pivot = pivot;
        return node;
    }

    public static Node Scaled(this Node node, float scale) => node.Scaled(scale, scale);

    public static Node Scaled(this Node node, float x, float y)
    {
        node.Scale = new Vector2(x, y);
        return node;
    }

    public static Node Rotated(this Node node, float degrees)
    {
        node.Rotation = degrees;
        return node;
    }

    public static Node Faded(this Node node, float alpha)
    {
        node.Alpha = alpha;
        return node;
    }

    public static Node Sorted(this Node node, SortingLayer layer, int order = 0)
    {
        node.Sorting = new Sorting(layer, order);
        return node;
    }

    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    public static Node Inactive(this Node node)
    {
        node.Active = false;
        return node;
    }

    /// <summary>Keeps hold of the node in the middle of a layout.</summary>
    public static Node As(this Node node, out Node kept) => kept = node;

    /// <summary>Keeps hold of the first <typeparamref name="T"/> on or below the node.</summary>
    public static Node As<T>(this Node node, out T kept)
        where T : Component
    {
        kept = node.Get<T>() ?? node.GetAll<T>().First();
        return node;
    }
}
