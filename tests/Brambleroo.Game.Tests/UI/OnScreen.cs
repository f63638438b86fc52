namespace Brambleroo.Game.Tests.UI;

/// <summary>Where things are drawn, to tell whether one hides another.</summary>
internal static class OnScreen
{
    public static Rect RectOf(Node node) => node.Rect.Transform(node.WorldMatrix);

    /// <summary>Where a label's words stand, within its rectangle as its style aligns them.</summary>
    public static Rect WordsOf(Label label) => label.Words.Transform(label.Node.WorldMatrix);

    /// <summary>The places of everything that is drawn of a node and its children.</summary>
    public static List<Rect> Drawn(Node node) =>
        [.. node.Subtree().Where(part => part.IsVisible && part.Get<Graphic>() is not null).Select(RectOf)];

    public static bool Overlap(Node one, Node other) =>
        Drawn(one).Any(a => Drawn(other).Any(b => a.Intersect(b) is { Width: > 0, Height: > 0 }));
}
