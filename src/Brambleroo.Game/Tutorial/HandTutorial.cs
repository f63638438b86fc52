namespace Brambleroo.Game.Tutorial;

/// <summary>A hand that slides from a piece one unit the way it is to be moved, over and over.</summary>
public sealed class HandTutorial : Component
{
    /// <summary>In world units a second, so that a swipe takes a second.</summary>
    private const float Speed = 1;

    // How far the hand is turned, in degrees, to hang below or above its fingertip and to its right or left.
    private const float HangingDownRight = 30;
    private const float HangingUpRight = 150;
    private const float HangingDownLeft = -30;
    private const float HangingUpLeft = -150;

    // Further aside for a swipe down, whose hand would otherwise reach back over the piece it pushes.
    private const float HangingUpAside = 135;

    /// <summary>
    /// Where the fingertip lies from the hand's position, in world units: a quarter of a piece in from the middle of the
    /// piece's right edge for an upright swipe, of its lower edge for a sideways one, so that it touches the piece to move
    /// and not the one beside it.
    /// </summary>
    private static readonly Vector2 UprightFingertip = new(-0.15f, 0.5f);
    private static readonly Vector2 SidewaysFingertip = new(-0.5f, 0.65f);

    // In from the upper edge, for a sideways swipe so low that a hand hanging below it would leave the screen.
    private static readonly Vector2 HighSidewaysFingertip = new(-0.5f, 1.25f);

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

    protected override void OnAttach() => Node.Add(PointingHand.Picture(140).Rotated(HangingDownRight).As(out picture).Inactive());

    private IEnumerable<Wait> Swipe(TutorialItem item)
    {
        if (item.Item?.Node is not { } piece || !piece.IsAlive())
        {
            yield break;
        }

        // Sideways swipes run lower, along the piece's lower edge. The hand hangs back from the way it swipes, as if it
        // pushed the piece along, so that it points at the piece to move and covers neither that one nor the one it goes to.
        Node.WorldPosition = piece.WorldPosition;
        var reach = Math.Abs(picture.Rect.Size.Y * picture.WorldScale.Y);
        var high = piece.WorldPosition.Y - 0.5f - reach < World.Screen.View.Min.Y;
        var (move, offset, fingertip, turn) = item.Direction switch
        {
            Direction.Up => (Vector2.UnitY, new Vector2(0.5f, -0.5f), UprightFingertip, HangingDownRight),
            Direction.Down => (-Vector2.UnitY, new Vector2(0.5f, -0.5f), UprightFingertip, HangingUpAside),
            Direction.Left when high => (-Vector2.UnitX, new Vector2(0.5f, -1), HighSidewaysFingertip, HangingUpRight),
            Direction.Left => (-Vector2.UnitX, new Vector2(0.5f, -1), SidewaysFingertip, HangingDownRight),
            Direction.Right when high => (Vector2.UnitX, new Vector2(0.5f, -1), HighSidewaysFingertip, HangingUpLeft),
            Direction.Right => (Vector2.UnitX, new Vector2(0.5f, -1), SidewaysFingertip, HangingDownLeft),
            _ => (Vector2.Zero, Vector2.Zero, Vector2.Zero, HangingDownRight),
        };
        picture.Rotated(turn).WorldPosition = Node.WorldPosition + fingertip;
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
