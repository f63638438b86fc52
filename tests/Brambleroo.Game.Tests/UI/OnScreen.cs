namespace Brambleroo.Game.Tests.UI;

/// <summary>Where things are drawn, to tell whether one hides another.</summary>
internal static class OnScreen
{
    public static Rect RectOf(Node node) => node.Rect.Transform(node.WorldMatrix);

    /// <summary>The place that a node covers, turned or not: the box around its four corners.</summary>
    public static Rect Covered(Node node)
    {
        var corners = ((Vector2[])[Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopLeft, Anchor.TopRight])
            .Select(corner => node.ToWorld(node.Rect.At(corner))).ToList();
        return Rect.Between(
            new Vector2(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
            new Vector2(corners.Max(corner => corner.X), corners.Max(corner => corner.Y)));
    }

    /// <summary>The places of everything that is drawn of a node and its children.</summary>
    public static List<Rect> Drawn(Node node) =>
        [.. node.Subtree().Where(part => part.IsVisible && part.Get<Graphic>() is not null).Select(RectOf)];

    public static bool Overlap(Node one, Node other) =>
        Drawn(one).Any(a => Drawn(other).Any(b => a.Intersect(b) is { Width: > 0, Height: > 0 }));
}
