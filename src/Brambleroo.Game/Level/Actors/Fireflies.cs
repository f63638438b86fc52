namespace Brambleroo.Game.Level;

/// <summary>The two ways in which gems come to carry a firefly.</summary>
public sealed class Fireflies(LevelManager level)
{
    private const int SparksEach = 3;

    private static RandomSource Random => World.Current.Random;

    /// <summary>
    /// Each charged firefly sends three sparks to gems: to those that carry none, and when they are too few, to gems drawn
    /// again and again from those that carry one, which lose it until their spark lands.
    /// </summary>
    public IEnumerable<Wait> Spray()
    {
        var ready = level.Board.SquaresWhere(cell =>
            cell.type == SquareTypes.FIREFLY && cell.Controller<FireflyController>()!.IsReady());
        if (ready.Count == 0)
        {
            yield break;
        }

        var gems = level.Board.GetItems().FindAll(piece => piece is { IsPlain: true, square.HoldsPiece: false });
        var targets = gems.FindAll(gem => !gem.IsItemWithFireFly);
        var marked = gems.FindAll(gem => gem.IsItemWithFireFly);

        // With no marked gem to draw the count cannot be made up, and fewer sparks fly.
        while (targets.Count < SparksEach * ready.Count && marked.Count > 0)
        {
            // The draw leaves out the last marked gem in board order, unless it is the only one.
            var gem = marked[Random.Range(0, marked.Count - 1)];
            gem.IsItemWithFireFly = false;
            targets.Add(gem);
        }

        Random.Shuffle(targets);
        var sparked = new List<Item>();
        foreach (var (cell, sparks) in ready.Zip(targets.Chunk(SparksEach)))
        {
            foreach (var gem in sparks)
            {
                sparked.Add(gem);
                level.Effects.FlyFireflySpark(
                    cell.Node.WorldPosition, gem.Node.WorldPosition, level.Rage.CountStar(gem.SetFireflyGem));
            }
        }

        ready.ForEach(cell => cell.Controller<FireflyController>()!.ResetObstacle());

        // A gem that has left the board before its spark came is waited for no longer.
        yield return Wait.Until(() => sparked.TrueForAll(gem => gem.IsItemWithFireFly || gem.destroying || !gem.IsAlive()));
    }

    /// <summary>
    /// Each moving firefly that was disturbed marks its gem and hops to another. Answers whether any was disturbed.
    /// </summary>
    public bool Hop()
    {
        var disturbed = level.Board.SquaresWhere(cell => cell.Controller<FireflyMoveController>() is { IsCanMove: true });
        disturbed.ForEach(HopFrom);
        return disturbed.Count > 0;
    }

    private static void HopFrom(Square cell)
    {
        var firefly = cell.Controller<FireflyMoveController>()!;
        firefly.IsCanMove = false;
        var perches = cell.GetAllNeghbors()
            .Where(other => other.IsOpenGround() && other.item is { IsPlain: true })
            .Where(other => other.item is { IsItemWithBonus: false, IsItemWithFireFly: false, IsItemWithSuprise: false })
            .ToList();
        if (perches.Count == 0)
        {
            return;
        }

        var perch = Random.Pick(perches);
        if (cell.item is { IsPlain: true } gem)
        {
            gem.SetFireflyGem();
        }

        cell.item?.Look.Dimmed = false;
        perch.item!.Look.Dimmed = true;
        firefly.SetDirection(cell, perch);
        firefly.MoveBetween(cell, perch);
    }
}
