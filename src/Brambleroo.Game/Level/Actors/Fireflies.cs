namespace Brambleroo.Game.Level;

/// <summary>The two ways in which gems come to carry a firefly.</summary>
public sealed class Fireflies(LevelManager level)
{
    private const int SparksEach = 3;

    private static RandomSource Random => World.Current.Random;

    /// <summary>Each charged firefly sends sparks to gems: to those that carry none as long as there are any.</summary>
    public IEnumerable<Wait> Spray()
    {
        var ready = level.Board.SquaresWhere(cell =>
            cell.type == SquareTypes.FIREFLY && cell.Controller<FireflyController>()!.IsReady());
        if (ready.Count == 0)
        {
            yield break;
        }

        var gems = level.Board.GetItems().FindAll(piece => piece is { IsPlain: true, square.HoldsPiece: false });
        Random.Shuffle(gems);
        var flying = 0;
        foreach (var (cell, targets) in ready.Zip(gems.OrderBy(gem => gem.IsItemWithFireFly).Chunk(SparksEach)))
        {
            foreach (var gem in targets)
            {
                flying++;
                level.Effects.FlyFireflySpark(cell.Node.WorldPosition, gem.Node.WorldPosition, level.Rage.CountStar(() =>
                {
                    flying--;
                    gem.SetFireflyGem();
                }));
            }
        }

        ready.ForEach(cell => cell.Controller<FireflyController>()!.ResetObstacle());
        yield return Wait.Until(() => flying == 0);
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
