namespace Brambleroo.Game.Board;

/// <summary>What one wave finds: the groups to destroy, and the pieces taken out of them to become bonus pieces.</summary>
public sealed record CombinesResult(List<List<Item>> combinedItems, List<Item> transformableItems);

/// <summary>Finds the matches on a board, merges those that cross, and decides what each yields and where.</summary>
public sealed class CombineManager(BoardGrid board)
{
    private const int StripeRun = 4;
    private const int BombRun = 5;

    private static RandomSource Random => World.Current.Random;

    /// <param name="dragged">The piece that the player has just moved, in the first wave of a move.</param>
    /// <param name="switched">The piece that it last changed places with.</param>
    public CombinesResult GetCombine(Item? dragged = null, Item? switched = null)
    {
        var result = new CombinesResult([], []);
        foreach (var group in Merge([.. FindRuns(across: true), .. FindRuns(across: false)]))
        {
            var pieces = group.Items.Distinct().ToList();
            var bonus = BonusOf(group, dragged);
            if (bonus != ItemsTypes.NONE && ChooseBonusPiece(pieces, dragged, switched) is { } chosen)
            {
                chosen.SetNextType(bonus);
                chosen.currentType = chosen.debugType = ItemsTypes.TRANSFORMABLE;
                result.transformableItems.Add(chosen);
            }

            result.combinedItems.Add(pieces);
        }

        result.combinedItems.ForEach(pieces => pieces.RemoveAll(result.transformableItems.Contains));
        return result;
    }

    // A run joins the first that crosses it, and the group takes in one more. Whatever else crosses stands alone.
    private static List<Combine> Merge(List<Combine> runs)
    {
        var groupOf = new Dictionary<Item, Combine>();
        runs.ForEach(run => run.Items.ForEach(piece => groupOf[piece] = run));
        var (groups, merged) = (new List<Combine>(), new HashSet<Combine>());
        foreach (var run in runs)
        {
            var crossing = run.Items.Select(piece => groupOf[piece]).FirstOrDefault(other =>
                other != run && !merged.Contains(other));
            if (crossing is null || merged.Contains(run))
            {
                continue;
            }

            merged.UnionWith([run, crossing]);
            if (crossing.IsCross)
            {
                crossing.Items.AddRange(run.Items);
                continue;
            }

            var group =
                new Combine([.. run.Items, .. crossing.Items], run.Width + crossing.Width - 1, run.Height + crossing.Height - 1);
            group.Items.ForEach(piece => groupOf[piece] = group);
            groups.Add(group);
        }

        return [.. groups, .. runs.Except(merged)];
    }

    private static ItemsTypes BonusOf(Combine group, Item? dragged) => Math.Max(group.Width, group.Height) switch
    {
        >= BombRun => ItemsTypes.BOMB,
        _ when group.IsCross => ItemsTypes.PACKAGE,
        StripeRun => StripeAlong(dragged),
        _ => ItemsTypes.NONE,
    };

    // The stripe lies along the way the last dragged piece was given; with none, either way at even odds.
    private static ItemsTypes StripeAlong(Item? dragged) => dragged.IsAlive()
        ? Math.Abs(dragged.moveDirection.X) > Math.Abs(dragged.moveDirection.Y)
            ? ItemsTypes.HORIZONTAL_STRIPPED : ItemsTypes.VERTICAL_STRIPPED
        : Random.Range(0, 2) == 0 ? ItemsTypes.VERTICAL_STRIPPED : ItemsTypes.HORIZONTAL_STRIPPED;

    /// <summary>
    /// A piece of the group's lowest row: one that is free if there is any, and one that was moved if it is there.
    /// </summary>
    private static Item? ChooseBonusPiece(List<Item> pieces, Item? dragged, Item? switched)
    {
        // A piece that an earlier group has taken is no longer plain, so no cell is asked to become two bonus pieces.
        var plain = pieces.FindAll(piece => piece.IsPlain);
        var free = plain.FindAll(piece => !piece.square.HoldsPiece);
        var eligible = free.Count > 0 ? free : plain;
        if (eligible.Count == 0)
        {
            return null;
        }

        var lowestRow = eligible.Max(piece => piece.square.row);
        var candidates = eligible.FindAll(piece => piece.square.row == lowestRow);
        return candidates.Find(piece => piece == dragged) ?? candidates.Find(piece => piece == switched)
            ?? Random.Pick(candidates);
    }

    private IEnumerable<Combine> FindRuns(bool across)
    {
        var (lines, length) = across ? (board.maxRows, board.maxCols) : (board.maxCols, board.maxRows);
        for (var line = 0; line < lines; line++)
        {
            for (int start = 0, end = 1; start < length; start = end++)
            {
                var color = ColorAt(line, start);
                while (color != Item.NoColor && ColorAt(line, end) == color)
                {
                    end++;
                }

                if (end - start is >= BoardGrid.ShortestRun and var count)
                {
                    var first = across ? board.GetSquare(start, line)! : board.GetSquare(line, start)!;
                    var pieces = first.Ray(across ? Direction.Right : Direction.Down).Take(count).Select(cell => cell.item!);
                    yield return new Combine([.. pieces], across ? count : 1, across ? 1 : count);
                }
            }
        }

        int ColorAt(int line, int place) => across ? board.MatchColor(place, line) : board.MatchColor(line, place);
    }

    /// <summary>A run, or runs merged into one, with the extent that decides its bonus.</summary>
    private sealed class Combine(List<Item> items, int width, int height)
    {
        public List<Item> Items { get; } = items;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public bool IsCross => Math.Min(Width, Height) >= BoardGrid.ShortestRun;
    }
}
