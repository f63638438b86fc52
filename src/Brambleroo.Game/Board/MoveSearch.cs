namespace Brambleroo.Game.Board;

/// <summary>Looks for swaps that make a line of three.</summary>
public static class MoveSearch
{
    // The gem that moves into a cell, and the two that it then lines up with, as columns and rows from that cell.
    private static readonly (int Col, int Row)[][] Lines =
    [
        [(0, 1), (-1, 0), (-2, 0)],
        [(0, -1), (-1, 0), (-2, 0)],
        [(0, 1), (1, 0), (2, 0)],
        [(0, -1), (1, 0), (2, 0)],
        [(1, 0), (0, -1), (0, -2)],
        [(1, 0), (0, 1), (0, 2)],
        [(-1, 0), (0, -1), (0, -2)],
        [(-1, 0), (0, 1), (0, 2)],
        [(-1, 0), (1, 0), (2, 0)],
        [(1, 0), (-1, 0), (-2, 0)],
        [(0, -1), (0, 1), (0, 2)],
        [(0, 1), (0, -1), (0, -2)],
    ];

    // A gem that moves into a gap between two of its colour.
    private static readonly (int Col, int Row)[][] Gaps =
    [
        [(0, 1), (-1, 0), (1, 0)],
        [(0, -1), (-1, 0), (1, 0)],
        [(-1, 0), (0, 1), (0, -1)],
        [(1, 0), (0, 1), (0, -1)],
    ];

    private static readonly (int Col, int Row)[][] Patterns = [.. Lines, .. Gaps];

    private static readonly (int Col, int Row)[] Sides = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    /// <summary>
    /// The gem to move and its two partners: the first by colour, column, row and pattern. Empty when there is none.
    /// </summary>
    public static List<Item> FindMove(BoardGrid board)
    {
        Func<int, int, int> colorAt = board.MatchColor;
        foreach (var (target, color) in Targets(board))
        {
            foreach (var pattern in Patterns)
            {
                if (Holds(board, target, color, pattern, colorAt))
                {
                    return [.. pattern.Select(place => board.GetSquare(target.col + place.Col, target.row + place.Row)!.item!)];
                }
            }
        }

        return [];
    }

    /// <summary>
    /// How many swaps make a line of three, each way of making one counted. Gems under a moving firefly take part in
    /// the lines here, though the hint never offers them; a gap with a gem on all four sides is not counted.
    /// </summary>
    public static int CountMoves(BoardGrid board)
    {
        var count = 0;
        foreach (var (target, color) in Targets(board))
        {
            count += Lines.Count(pattern => Holds(board, target, color, pattern, AnyGemColor));
            var around = Sides.Count(side => board.MatchColor(target.col + side.Col, target.row + side.Row) == color);
            count += around == 3 && Gaps.Any(pattern => Holds(board, target, color, pattern, board.MatchColor)) ? 1 : 0;
        }

        return count;

        int AnyGemColor(int col, int row) => board.GetSquare(col, row)?.item is { IsPlain: true } gem ? gem.COLOR : Item.NoColor;
    }

    /// <summary>Every colour and every cell that a gem could be swapped into, colour by colour, column by column.</summary>
    private static IEnumerable<(Square Target, int Color)> Targets(BoardGrid board)
    {
        for (var color = 0; color <= (int)GemColors.Cyan; color++)
        {
            for (var col = 0; col < board.maxCols; col++)
            {
                for (var row = 0; row < board.maxRows; row++)
                {
                    if (board.GetSquare(col, row) is { item: not null, HoldsPiece: false } cell && cell.CanGoInto())
                    {
                        yield return (cell, color);
                    }
                }
            }
        }
    }

    /// <summary>Whether the mover and its partners have the colour, and the mover is free to be swapped.</summary>
    private static bool Holds(
        BoardGrid board, Square target, int color, (int Col, int Row)[] pattern, Func<int, int, int> colorAt)
    {
        foreach (var (col, row) in pattern)
        {
            if (colorAt(target.col + col, target.row + row) != color)
            {
                return false;
            }
        }

        return board.GetSquare(target.col + pattern[0].Col, target.row + pattern[0].Row)!.type
            is not (SquareTypes.WIREBLOCK or SquareTypes.CHAIN);
    }
}
