using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>One cell that a single-step talent effect acts on: a piece to destroy, or a cell to hit.</summary>
public sealed record RandomItemModel(RandomItemType Type, Item? Item, Square Square);

/// <summary>Talent effects that take one piece at a time and have no flight, with the board settling between the kicks.</summary>
public sealed class TalentSteps(LevelManager level)
{
    private const float TransformToLineDelay = 0.2f;

    private BoardGrid Board => level.Board;

    private static RandomSource Random => World.Current.Random;

    /// <summary>That many distinct cells drawn from the collection, or all of it when it has no more.</summary>
    public static List<Square> GetRandomSquares(int count, List<Square> collection) =>
        collection.Count < count ? [.. collection] : Random.PickDistinct(collection, count);

    /// <summary>Gems to kick, none of them held by ice or a chain, nor waiting to become a bonus, which would be turned twice.</summary>
    public List<RandomItemModel> GetRandomGems(int gems) =>
        GetRandomSquares(gems, Board.SquaresWhere(cell => cell is { item: { IsPlain: true, IsChanging: false }, type: not (WIREBLOCK or CHAIN) }))
            .ConvertAll(cell => new RandomItemModel(RandomItemType.Item, cell.item, cell));

    /// <summary>Gems to turn into bonus pieces: plain ones, as for a kick.</summary>
    public List<RandomItemModel> GetNotBonusRandomGems(int gems) => GetRandomGems(gems);

    /// <summary>Obstacles to hit, and gems to kick for those that are missing.</summary>
    public List<RandomItemModel> GetRandomObstacles(int obstacles)
    {
        var hits = GetRandomSquares(obstacles, Board.SquaresWhere(cell => cell.IsHaveDestroybleObstacle() || cell.type is WIREBLOCK or CHAIN))
            .ConvertAll(cell => new RandomItemModel(RandomItemType.Square, null, cell));
        return [.. hits, .. GetRandomGems(obstacles - hits.Count)];
    }

    /// <summary>The first cell below the row that holds no ingredient, if any.</summary>
    public Square? GetNotIngradientItemInColumn(int col, int row) => Below(col, row).FirstOrDefault(cell => cell.item is not { IsIngredient: true });

    /// <summary>The cells below the row whose pieces are no ingredients.</summary>
    public List<Square> GetNotIngradientItemsInColumn(int col, int row) =>
        [.. Below(col, row).Where(cell => cell.item is { IsIngredient: false })];

    public void DestroyItem(RandomItemModel model)
    {
        level.dragBlocked = true;
        var cell = model.Square;
        var hitsCell = model.Type switch
        {
            RandomItemType.Square => true,
            RandomItemType.Block => cell.type == OBSTACLE,
            _ => cell.type is WIREBLOCK or CHAIN,
        };
        if (hitsCell)
        {
            level.Hits.DestroyBlock(cell);
        }
        else if ((model.Item ?? cell.item) is { } piece)
        {
            level.Destroyer.DestroyItem(piece);
        }

        level.Cascade.IsBonusWasUsed = true;
        level.Cascade.FindMatches();
    }

    public IEnumerable<Wait> DestroyGems(int count) => OneByOne(count, () => GetRandomGems(1));

    public IEnumerable<Wait> DestroyObstacles(int count) => OneByOne(count, () => GetRandomObstacles(1));

    public IEnumerable<Wait> TransformGemsToLine(int count)
    {
        for (; count > 0; count--)
        {
            foreach (var gem in GetNotBonusRandomGems(1))
            {
                gem.Item!.SetNextType(ItemsTypes.HORIZONTAL_STRIPPED);
                gem.Item.ChangeType();
            }

            yield return Wait.Seconds(TransformToLineDelay);
        }
    }

    private IEnumerable<Square> Below(int col, int row) =>
        Enumerable.Range(row + 1, Math.Max(Board.maxRows - row - 1, 0)).Select(below => Board.GetSquare(col, below)).OfType<Square>();

    // A board with nothing left to take is passed over, so that the talent still gives the board back.
    private IEnumerable<Wait> OneByOne(int count, Func<List<RandomItemModel>> pick)
    {
        for (; count > 0; count--)
        {
            if (pick() is [var model, ..])
            {
                DestroyItem(model);
                yield return Wait.While(() => level.dragBlocked);
            }
        }
    }
}
