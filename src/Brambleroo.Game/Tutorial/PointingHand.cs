namespace Brambleroo.Game.Tutorial;

/// <summary>A button that lies over whatever it follows, with a hand that taps on it.</summary>
public sealed class PointingHand(Action onClick) : Component
{
    private const float SmallestSide = 130;
    private const float TapsPerSecond = 1.2f;
    private const float LeastLift = 16;

    private Node? target;
    private bool atUpperEdge;
    private bool fromLeft;
    private Node hand = null!;
    private Node ring = null!;

    /// <summary>The hand, with its origin at the fingertip.</summary>
    public static Node Picture(float side) => Kit.Picture("Textures/icons/hand", side).Pivoted(new Vector2(0.43f, 0.95f));

    /// <summary>With nothing to follow it stays in the middle, so that there is always a way on.</summary>
    /// <param name="element">What the hand lies over and taps.</param>
    /// <param name="fromAbove">Whether it taps the element's upper edge from above, rather than its middle.</param>
    /// <param name="fromLeft">Whether it reaches in from the element's left, rather than from its right.</param>
    public void Show(Node? element, bool fromAbove = false, bool fromLeft = false)
    {
        (target, atUpperEdge, this.fromLeft, Node.Active) = (element, fromAbove, fromLeft, true);
        Node.At(0, 0).Sized(SmallestSide);
        LateUpdate();
    }

    public void Hide() => Node.Active = false;

    protected override void OnAttach()
    {
        var button = Node.Named("tutorial_hand").Inactive().Add(new Button());
        button.Clicked += () => SoundManager.Instance.PlayMenuClick();
        button.Clicked += onClick;
        Node.With(ring = Kit.Picture("Textures/fx/ring", 190), hand = Picture(150));
    }

    protected override void LateUpdate()
    {
        // The upper edge of what it follows, which a small target's tapping area reaches beyond.
        var upperEdge = Node.Size.Y / 2;
        if (target.IsAlive())
        {
            Node.WorldPosition = target.WorldCentre;
            var size = Vector2.Abs(target.Rect.Size * target.WorldScale / Node.WorldScale);
            (Node.Size, upperEdge) = (Vector2.Max(size, new Vector2(SmallestSide)), size.Y / 2);
        }

        // Near the foot of the screen the hand comes from above, or it would be cut off.
        var fromAbove = atUpperEdge || Node.Position.Y - hand.Size.Y * 1.3f < Node.Parent!.Rect.Min.Y;
        var beat = (float)(World.Time * TapsPerSecond % 1);
        var lift = (LeastLift + 26 * MathF.Sin(beat * MathF.PI)) * (fromAbove ? 1 : -1);

        // At its lowest the fingertip touches the upper edge.
        var edge = atUpperEdge ? upperEdge - LeastLift : 0;
        var side = fromLeft ? -1 : 1;
        hand.Rotated((fromAbove ? 155 : 25) * side).Scaled(side, 1).At(Math.Abs(lift) * 0.6f * side, lift + edge);
        ring.Scaled(beat).Faded(1 - beat);
    }
}
