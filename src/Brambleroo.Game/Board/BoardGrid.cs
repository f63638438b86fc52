namespace Brambleroo.Game.Board;

/// <summary>Which way a search for a straight run goes.</summary>
public enum FindSeparating
{
    /// <summary>Down the column, and else along the row.</summary>
    NONE,
    HORIZONTAL,
    VERTICAL,
}

/// <summary>The cells of a level, and the questions asked about them.</summary>
public sealed class BoardGrid(int cols, int rows)
{
    public const int ShortestRun = 3;

    private readonly List<Square> squaresArray = new(cols * rows);

    public int maxCols { get; } = cols;

    public int maxRows { get; } = rows;

    /// <summary>The pieces that a scan for runs has looked at already, so that it starts no search from them.</summary>
    public HashSet<Item> countedSquares { get; private set; } = [];

    private static RandomSource Random => World.Current.Random;

    /// <summary>Adds the next cell in reading order.</summary>
    public void Add(Square cell) => squaresArray.Add(cell);

    /// <summary>None beyond the edge, unless <paramref name="safe"/> brings the place back onto the board.</summary>
    public Square? GetSquare(int col, int row, bool safe = false)
    {
        if (safe && squaresArray.Count > 0)
        {
            (col, row) = (Math.Clamp(col, 0, maxCols - 1), Math.Clamp(row, 0, maxRows - 1));
        }

        return (uint)col < maxCols && (uint)row < maxRows ? squaresArray[col + row * maxCols] : null;
    }

    /// <summary>Every cell, holes included, in reading order.</summary>
    public IReadOnlyList<Square> GetSquares() => squaresArray;

    public List<Square> SquaresWhere(Predicate<Square> test) => squaresArray.FindAll(test);

    /// <summary>Column by column from the left, each from the bottom up.</summary>
    public IEnumerable<Square> ColumnsBottomUp() => squaresArray.OrderBy(cell => cell.col).ThenByDescending(cell => cell.row);

    public List<Item> GetItems() => [.. squaresArray.Select(cell => cell.item).OfType<Item>()];

    /// <summary>Puts every piece exactly on its cell, whatever has moved it on the way.</summary>
    public void CheckItemsPositions() => GetItems().ForEach(piece => piece.Node.Position = piece.square.Node.Position);

    /// <summary>The pieces of a column from the top, with none for a cell that has no piece.</summary>
    public List<Item?> GetColumn(int col) => [.. Enumerable.Range(0, maxRows).Select(row => GetSquare(col, row, safe: true)?.item)];

    /// <summary>The lowest cell of each column that is no hole.</summary>
    public List<Square> GetBottomRow() =>
        [.. Enumerable.Range(0, maxCols).Select(col => ColumnUpwards(col).FirstOrDefault(cell => !cell.IsNone())).OfType<Square>()];

    /// <summary>Up to that many plain pieces, each once, drawn at random.</summary>
    public List<Item> GetRandomItems(int count) => Random.PickDistinct(
        GetItems().FindAll(piece => piece is { IsPlain: true, nextType: ItemsTypes.NONE, destroying: false }), count);

    /// <summary>
    /// The straight runs of at least <paramref name="matches"/> gems, column by column. A run that crosses one found
    /// before it is found again, from its first piece that has not been looked at.
    /// </summary>
    public List<List<Item>> GetMatches(FindSeparating separating, int matches)
    {
        var newCombines = new List<List<Item>>();
        countedSquares = [];
        foreach (var cell in squaresArray.OrderBy(cell => cell.col))
        {
            if (cell.item is { } piece && !countedSquares.Contains(piece)
                && cell.FindMatchesAround(separating, matches) is { } run && run.Count >= matches)
            {
                newCombines.Add(run);
            }
        }

        return newCombines;
    }

    /// <summary>The bonus pieces, with those that are about to become one.</summary>
    public List<Item> GetAllExtaItems() =>
        GetItems().FindAll(piece => piece is { IsPlain: false, IsIngredient: false, IsGrain: false });

    /// <summary>The bonus pieces that the player can fire.</summary>
    public List<Item> GetExistingBonuses() => GetAllExtaItems().FindAll(piece => !piece.square.HoldsPiece);

    /// <summary>Whether some piece still has steps of its fall to walk: true, despite the name, while any moves.</summary>
    public bool IsAllItemsNotMove() => GetItems().Exists(piece => piece.MovePoints.Count > 0);

    /// <summary>The three by three block about a cell, as far as it is on the board.</summary>
    public IEnumerable<Square> GetSquaresAround(Square centre) =>
        Enumerable.Range(0, 9).Select(index => GetSquare(centre.col + index % 3 - 1, centre.row + index / 3 - 1))
            .OfType<Square>();

    /// <summary>
    /// The pieces of the three by three block about a cell, row by row, with none for a cell without a piece. The block
    /// is kept to the board by taking the edge cells again in place of those beyond it.
    /// </summary>
    public List<Item?> GetItemsAround(Square centre) => [.. KeptAround(centre).Select(cell => cell.item)];

    /// <summary>The cells with an obstacle that can be broken in the block of <see cref="GetItemsAround"/>.</summary>
    public List<Square> GetObstaclesAround(Square centre) => [.. KeptAround(centre).Where(cell => cell.IsHaveDestroybleObstacle())];

    /// <summary>Where a piece dragged off its cell would be: no further than the neighbours, and within the board.</summary>
    public Vector2 GetDeltaPositionFromSquare(Square sq, Vector2 delta) => Vector2.Clamp(
        sq.Node.Position - delta,
        Square.PositionOf(Math.Max(sq.col - 1, 0), Math.Min(sq.row + 1, maxRows - 1)),
        Square.PositionOf(Math.Min(sq.col + 1, maxCols - 1), Math.Max(sq.row - 1, 0)));

    /// <summary>The colour with which a cell takes part in runs.</summary>
    public int MatchColor(int col, int row) =>
        GetSquare(col, row) is { item: { IsPlain: true } gem, type: not SquareTypes.FIREFLY_MOVE } ? gem.COLOR : Item.NoColor;

    public bool HasMatches()
    {
        foreach (var cell in squaresArray)
        {
            if (RunLength(cell, 1, 0) >= ShortestRun || RunLength(cell, 0, 1) >= ShortestRun)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The cells that would be matched if the pieces of two cells changed places.</summary>
    public List<Square> MatchesAfterSwap(Square first, Square second)
    {
        var matched = new List<Square>();
        (first.item, second.item) = (second.item, first.item);
        foreach (var cell in (ReadOnlySpan<Square>)[first, second])
        {
            AddRun(matched, cell, 1, 0);
            AddRun(matched, cell, 0, 1);
        }

        (first.item, second.item) = (second.item, first.item);
        return matched;
    }

    private IEnumerable<Square> ColumnUpwards(int col) =>
        Enumerable.Range(0, maxRows).Select(row => GetSquare(col, maxRows - 1 - row)!);

    private void AddRun(List<Square> matched, Square through, int across, int down)
    {
        var (back, on) = (RunLength(through, -across, -down), RunLength(through, across, down));
        for (var step = 1 - back; back + on > ShortestRun && step < on; step++)
        {
            if (GetSquare(through.col + step * across, through.row + step * down) is { } cell && !matched.Contains(cell))
            {
                matched.Add(cell);
            }
        }
    }

    /// <summary>How many gems of one colour lie in a line from a cell on, its own included.</summary>
    private int RunLength(Square from, int across, int down)
    {
        var (color, length) = (MatchColor(from.col, from.row), 0);
        while (color != Item.NoColor && MatchColor(from.col + length * across, from.row + length * down) == color)
        {
            length++;
        }

        return length;
    }

    private IEnumerable<Square> KeptAround(Square centre) =>
        Enumerable.Range(0, 9).Select(index => GetSquare(centre.col + index % 3 - 1, centre.row + index / 3 - 1, safe: true)!);
}
