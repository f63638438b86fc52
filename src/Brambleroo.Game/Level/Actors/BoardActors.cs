namespace Brambleroo.Game.Level;

/// <summary>The board's own turn: what grows, shoots and crawls once the player's move has settled.</summary>
public sealed class BoardActors(LevelManager level)
{
    private const float GrowthPause = 0.1f;

    private readonly Fireflies fireflies = new(level);
    private readonly Cannons cannons = new(level);
    private int lastTurnLimit;

    public ColorBugs Bugs { get; } = new(level);

    public Jars Jars { get; } = new(level);

    public IEnumerable<Wait> TakeTurn()
    {
        // A boost or a talent spends no move, and so gives the board no turn. The limit is read once, since a clock runs on.
        var isNewTurn = lastTurnLimit != level.Limit;
        lastTurnLimit = level.Limit;
        if (isNewTurn)
        {
            Thrive();
            yield return Wait.Seconds(GrowthPause);
            yield return Wait.For(fireflies.Spray());
            yield return Wait.For(cannons.Fire());
            yield return Wait.For(Bugs.Crawl());
        }

        yield return Wait.For(Jars.Tend());
        if (isNewTurn && fireflies.Hop())
        {
            yield return Wait.Seconds(RovingController.StepTime);
            yield return Wait.For(level.Cascade.Settle());
            yield return Wait.For(Jars.Tend());
        }
    }

    /// <summary>Unless one was broken, a thriving block swallows a gem beside it, and another may thicken.</summary>
    private void Thrive()
    {
        var wasCutBack = level.Hits.thrivingBlockDestroyed;
        level.Hits.thrivingBlockDestroyed = false;
        var blocks = level.Board.ColumnsBottomUp().Where(cell => cell.type == SquareTypes.THRIVING).ToList();
        var prey = blocks.SelectMany(block => block.GetAllNeghbors()).FirstOrDefault(cell =>
            cell is { type: SquareTypes.EMPTY, item.IsPlain: true });
        if (wasCutBack || prey is null)
        {
            return;
        }

        var random = World.Current.Random;
        var thin = blocks.FindAll(block => block.Top.Thickness == 1);
        if (random.Range(0, 100) < GameFieldSettings.Instance.DoubleThrivingChance && thin.Count > 0)
        {
            level.Builder.CreateObstacles(random.Pick(thin), SquareTypes.THRIVING);
        }

        PieceDestroyer.SmoothDestroy(prey.item!);
        level.Builder.CreateObstacles(prey, SquareTypes.THRIVING);
    }
}
