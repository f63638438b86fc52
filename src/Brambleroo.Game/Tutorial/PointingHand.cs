namespace Brambleroo.Game.Tutorial;

/// <summary>A button that lies over whatever it follows, with a hand that taps on it.</summary>
public sealed class PointingHand(Action onClick) : Component
{
    private const float SmallestSide = 130;
    private const float TapsPerSecond = 1.2f;
    private const float LeastLift = 16;

    // How far in from its end a level hand taps the element, clear of the rounded corner and of words in the middle.
    private const float EndInset = 60;

    private Node? target;
    private bool atUpperEdge;
    private bool fromLeft;
    private bool sideways;
    private Node hand = null!;
    private Node ring = null!;

    /// <summary>The hand, with its origin at the fingertip.</summary>
    public static Node Picture(float side) => Kit.Picture("Textures/icons/hand", side).Pivoted(new Vector2(0.43f, 0.95f));

    /// <summary>With nothing to follow it stays in the middle, so that there is always a way on.</summary>
    /// <param name="element">What the hand lies over and taps.</param>
    /// <param name="fromAbove">Whether it taps the element's upper edge from above, rather than its middle.</param>
    /// <param name="fromLeft">Whether it reaches in from the element's left, rather than from its right.</param>
    /// <param name="sideways">Whether it lies level and taps the element's near end.</param>
    public void Show(Node? element, bool fromAbove = false, bool fromLeft = false, bool sideways = false)
    {
        (target, atUpperEdge, this.fromLeft, this.sideways, Node.Active) = (element, fromAbove, fromLeft, sideways, true);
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
        // The upper edge and the half width of what it follows, which a small target's tapping area reaches beyond.
        var (upperEdge, halfWidth) = (Node.Size.Y / 2, Node.Size.X / 2);
        if (target.IsAlive())
        {
            Node.WorldPosition = target.WorldCentre;
            var size = Vector2.Abs(target.Rect.Size * target.WorldScale / Node.WorldScale);
            (Node.Size, upperEdge, halfWidth) = (Vector2.Max(size, new Vector2(SmallestSide)), size.Y / 2, size.X / 2);
        }

        var side = fromLeft ? -1 : 1;
        if (sideways)
        {
            LieLevel(side * Math.Max(halfWidth - EndInset, 0));
            return;
        }

        // Near the foot of the screen the hand comes from above, or it would be cut off.
        var fromAbove = atUpperEdge || Node.Position.Y - hand.Size.Y * 1.3f < Node.Parent!.Rect.Min.Y;
        var beat = (float)(World.Time * TapsPerSecond % 1);
        var lift = (LeastLift + 26 * MathF.Sin(beat * MathF.PI)) * (fromAbove ? 1 : -1);

        // At its lowest the fingertip touches the upper edge.
        var edge = atUpperEdge ? upperEdge - LeastLift : 0;
        hand.Rotated((fromAbove ? 155 : 25) * side).Scaled(side, 1).At(Math.Abs(lift) * 0.6f * side, lift + edge);
        ring.At(0, 0).Scaled(beat).Faded(1 - beat);
    }

    /// <summary>Points along the element from beside it, tapping at the given distance from its middle.</summary>
    private void LieLevel(float tap)
    {
        var side = Math.Sign(tap) is 0 ? (fromLeft ? -1 : 1) : Math.Sign(tap);
        var beat = (float)(World.Time * TapsPerSecond % 1);
        var lift = LeastLift + 26 * MathF.Sin(beat * MathF.PI);
        hand.Scaled(side, 1).Rotated(90 * side).At(tap + lift * side, 0);
        ring.At(tap, 0).Scaled(beat).Faded(1 - beat);
    }
}
