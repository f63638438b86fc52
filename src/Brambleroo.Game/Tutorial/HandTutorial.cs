namespace Brambleroo.Game.Tutorial;

/// <summary>A hand that swipes from one cell to its neighbour, over and over.</summary>
public sealed class HandTutorial : Component
{
    private const float SwipeTime = 1.2f;

    public void StartHand(Square from, Square to)
    {
        Node.Active = true;
        // It rests longest on the piece to press, so that the swipe is not read the wrong way round.
        Node.Animate(0, 1, SwipeTime, share =>
        {
            Node.WorldPosition =
                Vector2.Lerp(from.Node.WorldPosition, to.Node.WorldPosition, Easing.Keys(share, 0, 0, 0, 1, 1));
            Node.Alpha = Easing.Keys(share, 0, 1, 1, 1, 1, 1, 0);
        }).Loop();
    }

    public void StopHand()
    {
        Node.CancelTweens();
        Node.Faded(0).Active = false;
    }

    protected override void OnAttach() => Node.Inactive().Faded(0).Add(PointingHand.Picture(140).Rotated(30));
}
