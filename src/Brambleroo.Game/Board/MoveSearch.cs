namespace Brambleroo.Game.Board;

/// <summary>Looks for swaps that make a line of three.</summary>
public static class MoveSearch
{
    // The gem that moves into a cell, and the two that it then lines up with, as columns and rows from that cell.
    private static readonly (int Col, int Row)[][] Patterns =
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
        [(0, 1), (-1, 0), (1, 0)],
        [(0, -1), (-1, 0), (1, 0)],
        [(-1, 0), (0, 1), (0, -1)],
        [(1, 0), (0, 1), (0, -1)],
    ];

    /// <summary>
    /// The gem to move and its two partners: the first by colour, column, row and pattern. Empty when there is none.
    /// </summary>
    public static List<Item> FindMove(BoardGrid board)
    {
        for (var color = 0; color <= (int)GemColors.Cyan; color++)
        {
            for (var col = 0; col < board.maxCols; col++)
            {
                for (var row = 0; row < board.maxRows; row++)
                {
                    if (board.GetSquare(col, row) is { item: not null, HoldsPiece: false } cell
                        && PatternInto(board, cell, color) is { } pattern)
                    {
                        return PiecesOf(board, cell, pattern);
                    }
                }
            }
        }

        return [];
    }

    private static List<Item> PiecesOf(BoardGrid board, Square target, (int Col, int Row)[] pattern) =>
        [.. pattern.Select(place => board.GetSquare(target.col + place.Col, target.row + place.Row)!.item!)];

    private static (int Col, int Row)[]? PatternInto(BoardGrid board, Square target, int color)
    {
        foreach (var pattern in Patterns)
        {
            if (Fits(pattern[0]) && Fits(pattern[1]) && Fits(pattern[2]) && target.CanGoInto()
                && !board.GetSquare(target.col + pattern[0].Col, target.row + pattern[0].Row)!.HoldsPiece)
            {
                return pattern;
            }
        }

        return null;

        bool Fits((int Col, int Row) place) => board.MatchColor(target.col + place.Col, target.row + place.Row) == color;
    }
}
