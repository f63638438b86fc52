namespace Brambleroo.Game.Level;

/// <summary>The bugs on the board: they are fed by matches, and eat their way along a row or column.</summary>
public sealed class ColorBugs(LevelManager level)
{
    private readonly List<ColorbugController> bugs = [];

    public ColorbugController Add(ColorbugController bug)
    {
        bugs.Add(bug);
        return bug;
    }

    /// <summary>Gives a destroyed gem to the first bug of its colour.</summary>
    public void Feed(Item gem)
    {
        if (bugs.Count == 0 || bugs.TrueForAll(bug => bug.IsReadyToFly) || FirstOf(gem.COLOR) is not { } eater)
        {
            return;
        }

        eater.Feed();
        level.Effects.FlyToBug(gem.COLOR, gem.Node.WorldPosition, eater.Layer.Block.WorldPosition, level.Goals.CountFlight(() =>
        {
            SoundManager.Instance.PlayGemsFlyEnd();
            eater.FeedVisualize();
        }));
    }

    public IEnumerable<Wait> Crawl()
    {
        if (bugs.Count == 0)
        {
            yield break;
        }

        var eaten = level.Board.SquaresWhere(cell => cell.type == SquareTypes.COLORBUG).Select(Move).OfType<Item>().ToList();
        yield return Wait.Seconds(RovingController.StepTime);
        foreach (var piece in eaten)
        {
            if (piece.IsBonus)
            {
                level.Blasts.FireAlone(piece);
            }

            // A colour bomb has seen to its own end by now.
            if (!piece.destroying)
            {
                PieceDestroyer.SmoothDestroy(piece);
            }
        }

        yield return Wait.For(level.Cascade.Settle());
    }

    private static Square? Ahead(Square cell, SideType side) =>
        cell.GetNeighbor(side.Towards()) is { item: null or { IsIngredient: false } } next && next.IsOpenGround() ? next : null;

    private ColorbugController? FirstOf(int color) => bugs.Find(bug => bug.Color == color);

    /// <summary>Answers the piece that the bug has crawled onto.</summary>
    private Item? Move(Square cell)
    {
        var bug = cell.Controller<ColorbugController>()!;
        if (bug.IsReadyToFly)
        {
            bugs.Remove(bug);
            cell.Pop();
            bug.FlyAway();
            return null;
        }

        if (Ahead(cell, bug.Direction) is null && Ahead(cell, bug.Direction.Opposite()) is not null)
        {
            bug.Direction = bug.Direction.Opposite();
        }

        if (Ahead(cell, bug.Direction) is not { } next)
        {
            return null;
        }

        var piece = next.item;
        piece?.LeaveCell();
        bug.MoveBetween(cell, next);
        return piece;
    }
}
