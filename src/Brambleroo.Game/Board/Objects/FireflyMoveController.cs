namespace Brambleroo.Game.Board;

/// <summary>A firefly that sits on a gem, and hops to another when it is disturbed.</summary>
public sealed class FireflyMoveController : RovingController
{
    public bool IsCanMove { get; set; }

    /// <summary>The way of its last hop: degrees anticlockwise from the right.</summary>
    public float Angle { get; private set; }

    /// <summary>Turns towards a hop; a hop that stays on its cell turns nothing.</summary>
    public void SetDirection(Square from, Square to) =>
        Angle = to.row > from.row ? 270 : to.row < from.row ? 90 : to.col > from.col ? 0 : to.col < from.col ? 180 : Angle;
}
