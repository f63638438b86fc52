namespace Brambleroo.Game.Tutorial;

/// <summary>A hand that slides from a piece one unit the way it is to be moved, over and over.</summary>
public sealed class HandTutorial : Component
{
    /// <summary>In world units a second, so that a swipe takes a second.</summary>
    private const float Speed = 1;

    /// <summary>
    /// Where the fingertip lies from the hand's position, in world units: on the middle of the piece's right edge for an
    /// upright swipe, of its lower edge for a sideways one, so that the hand, which hangs below and to the right of its
    /// fingertip, leaves in sight the piece to move and the one it goes to.
    /// </summary>
    private static readonly Vector2 UprightFingertip = new(0, 0.5f);
    private static readonly Vector2 SidewaysFingertip = new(-0.5f, 0.5f);

    private Node picture = null!;
    private bool handLocker = true;
    private Routine? swipeRoutine;

    public void StartHand(TutorialItem item)
    {
        (picture.Active, handLocker) = (true, false);
        swipeRoutine = StartRoutine(Swipe(item));
    }

    public void StopHand()
    {
        (picture.Active, handLocker) = (false, true);
        swipeRoutine?.Stop();
    }

    /// <summary>One swipe, with the hand unseen.</summary>
    public void PrepareAnimateHand(TutorialItem item) => swipeRoutine = StartRoutine(Swipe(item));

    protected override void OnAttach() => Node.Add(PointingHand.Picture(140).Rotated(30).As(out picture).Inactive());

    private IEnumerable<Wait> Swipe(TutorialItem item)
    {
        if (item.Item?.Node is not { } piece || !piece.IsAlive())
        {
            yield break;
        }

        // Sideways swipes run lower, along the piece's lower edge.
        var (move, offset, fingertip) = item.Direction switch
        {
            Direction.Up => (Vector2.UnitY, new Vector2(0.5f, -0.5f), UprightFingertip),
            Direction.Down => (-Vector2.UnitY, new Vector2(0.5f, -0.5f), UprightFingertip),
            Direction.Left => (-Vector2.UnitX, new Vector2(0.5f, -1), SidewaysFingertip),
            Direction.Right => (Vector2.UnitX, new Vector2(0.5f, -1), SidewaysFingertip),
            _ => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
        };
        Node.WorldPosition = piece.WorldPosition;
        picture.WorldPosition = Node.WorldPosition + fingertip;
        var (start, distance, began) = (Node.WorldPosition + offset, move.Length(), World.Time);
        for (var fraction = 0f; fraction < 1 && distance > 0;)
        {
            yield return Wait.FixedStep;
            fraction = (float)(World.Time - began) * Speed / distance;
            Node.WorldPosition = Vector2.Lerp(start, start + move, Math.Min(fraction, 1));
        }

        yield return Wait.FixedStep;
        if (!handLocker)
        {
            swipeRoutine = StartRoutine(Swipe(item));
        }
    }
}
