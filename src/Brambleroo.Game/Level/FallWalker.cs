/*
 * Plays the planned falls as movement, frame by frame. Walk first lets StartSteps begin each
 * piece's foremost step if no other step holds it back, then Glide moves the pieces, and Complete
 * takes a finished step off its piece's path. The pending list keeps the unfinished steps of all
 * pieces, which MayStart checks for conflicts. Pieces that arrive are removed from the very list
 * that was passed in, so it is empty when Walk ends.
 */
namespace Brambleroo.Game.Level;

/// <summary>Moves pieces along their planned steps, each waiting for those that must go first.</summary>
public sealed class FallWalker(List<Item> pieces)
{
    // How far below a sliding piece the others in its way must be, in the board's units.
    private const float Clearance = 0.5f;

    /// <summary>
    /// Gathered once at construction, so the paths must be complete by then.
    /// </summary>
    private readonly List<MovePoint> pending = [.. pieces.SelectMany(piece => piece.MovePoints)];
    private readonly GameFieldSettings settings = GameFieldSettings.Instance;

    public IEnumerable<Wait> Walk()
    {
        // Each piece must come with at least one step, as an empty path would throw here.
        pieces.ForEach(piece => piece.MovePoints[0].State = MoveState.Wait);
        while (pieces.Count > 0)
        {
            StartSteps();
            yield return Wait.Frame;
            pieces.ForEach(Glide);
            // Arrived pieces must go before the next StartSteps, which reads the first step of
            // each piece left.
            pieces.RemoveAll(piece => piece.MovePoints.Count == 0);
            pending.RemoveAll(step => step.State == MoveState.Completed);
        }
    }

    private static void Begin(MovePoint step) => (step.State, step.Item.justCreatedItem) = (MoveState.InProgress, false);

    private void StartSteps()
    {
        var anyMoves = false;
        foreach (var piece in pieces)
        {
            var step = piece.MovePoints[0];
            if (step.State == MoveState.Wait && MayStart(step))
            {
                Begin(step);
            }

            anyMoves |= step.State == MoveState.InProgress;
        }

        // Where the paths wait for each other in a ring, the oldest step goes first.
        if (!anyMoves)
        {
            // Without this no piece would move again and Walk would never end. One step is enough,
            // as the others are judged anew in the next round; among equals the earliest in the
            // list goes.
            Begin(pieces.Select(piece => piece.MovePoints[0]).MinBy(step => step.IterationCount)!);
        }
    }

    private bool MayStart(MovePoint step)
    {
        foreach (var other in pending)
        {
            if (other.Item != step.Item && HoldsBack(other, step))
            {
                return false;
            }
        }

        return true;
    }

    private static bool HoldsBack(MovePoint other, MovePoint step)
    {
        // The other piece still waits in the cell where this step ends, so it has to leave first,
        // whatever its pass.
        if (other is { State: MoveState.Wait, JustCreated: false } && other.Start == (step.Square.col, step.Square.row))
        {
            return true;
        }

        if (step.Direction == Direction.Down)
        {
            // A straight fall waits only for the pass just before its own: a fall of pass 3 is
            // held by steps of pass 2 that have not begun, but not by those under way.
            return other is { JustCreated: false, State: not MoveState.InProgress }
                && other.IterationCount == step.IterationCount - 1;
        }

        var crosses = other.Direction != Direction.Down && other.Direction != step.Direction;
        // Rows count downwards while Y grows upwards. With the sliding piece at Y 2, a piece bound
        // for a lower cell of the target column must have come down to 1.5.
        var isStillAbove = other.Square.col == step.Square.col && other.Square.row > step.Square.row
            && other.Item.Node.Position.Y > step.Item.Node.Position.Y - Clearance;
        // Of two pieces that leave the same column in the same pass, the lower goes first.
        var leavesFirst = other.IterationCount == step.IterationCount && other.State == MoveState.Wait
            && other.Start.Col == step.Start.Col && other.Start.Row > step.Start.Row;
        // Steps of later passes do not count here, or early steps would wait for ones planned
        // after them.
        return other.IterationCount <= step.IterationCount && (crosses || isStillAbove || leavesFirst);
    }

    private void Glide(Item piece)
    {
        var (step, node) = (piece.MovePoints[0], piece.Node);
        if (step.State != MoveState.InProgress)
        {
            return;
        }

        var speed = settings.StoneFallingSpeed
            * (step.Direction == Direction.Down ? 1 : settings.StoneDiagonalSpeedCoefficient);
        var (way, reach) = (step.Square.Node.Position - node.Position, speed * World.Current.DeltaTime);
        // Ending on the cell's exact position prevents overshoot, and also keeps a way of zero
        // length from being normalised.
        var arrives = way.Length() <= reach;
        node.Position = arrives ? step.Square.Node.Position : node.Position + Vector2.Normalize(way) * reach;

        // A new piece fades in over the last cell's height above the board.
        node.Alpha = Math.Clamp(1 - node.Position.Y / Square.Size, 0, 1);
        if (arrives)
        {
            Complete(step);
        }
    }

    private static void Complete(MovePoint step)
    {
        var path = step.Item.MovePoints;
        step.State = MoveState.Completed;
        path.RemoveAt(0);
        if (path.Count > 0)
        {
            // The next step may begin in the StartSteps that follows at once, but it glides only
            // from the next frame; reach left over from this one is dropped.
            path[0].State = MoveState.Wait;
            return;
        }

        step.Item.Look.Land();
        SoundManager.Instance.PlayDrop();
    }
}
