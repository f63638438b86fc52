namespace Brambleroo.Game.Level;

/// <summary>
/// Works out, in passes over the board, where every piece falls and what drops in. The cells have their new pieces at
/// once; the pictures follow along the steps.
/// </summary>
public sealed class FallPlanner(LevelManager level)
{
    private readonly List<Item> movingSequense = [];
    private int iterationCount = 1;

    private BoardGrid Board => level.Board;

    /// <summary>Answers the pieces that have steps to go, in the order in which they first moved.</summary>
    public List<Item> Plan()
    {
        do
        {
            FallAndRefill();
            Slide(across: -1);
            FallAndRefill();
            Slide(across: 1);
            FallAndRefill();
        }
        while (Board.GetSquares().Any(CanStillMove));

        level.Painter.SetDifferentColorsForGems(onlyJustCreated: true);
        movingSequense.FindAll(piece => piece.justCreatedItem).ForEach(piece => piece.Look.Refresh());
        return movingSequense;
    }

    private static Item? LoosePiece(Square cell) => cell.PinsPiece ? null : cell.item;

    /// <summary>The next cell down, beyond any tubes, if a piece can come to rest there.</summary>
    private static Square? Landing(Square from)
    {
        var below = from.GetNeighborBottom();
        while (below?.type == SquareTypes.TUBE)
        {
            below = below.GetNeighborBottom();
        }

        return below?.FallInto() == true ? below : null;
    }

    private static void Place(Item piece, Square cell)
    {
        piece.square.item = null;
        (piece.square, cell.item) = (cell, piece);
    }

    private bool IsFree(int col, int row) => Board.GetSquare(col, row)?.FallInto() == true;

    private bool CanStillMove(Square cell) =>
        LoosePiece(cell) is not null
            && (IsFree(cell.col, cell.row + 1) || IsFree(cell.col - 1, cell.row + 1) || IsFree(cell.col + 1, cell.row + 1));

    private void FallAndRefill()
    {
        var cells = Board.GetSquares();
        for (var index = cells.Count - 1; index >= 0; index--)
        {
            var (start, end) = (cells[index], cells[index]);
            if (LoosePiece(start) is { } piece && Landing(start) is not null)
            {
                while (Landing(end) is { } next)
                {
                    end = next;
                }

                AddStep(piece, (start.col, start.row), end);
                Place(piece, end);
            }
        }

        for (var col = 0; col < Board.maxCols; col++)
        {
            Refill(col);
        }

        iterationCount++;
    }

    /// <summary>New pieces reach only the stretch of a column that is open to the top.</summary>
    private void Refill(int col)
    {
        var startRow = 0;
        foreach (var cell in Board.GetSquare(col, 0)!.Ray(Direction.Down).TakeWhile(cell => cell.CanMoveInto()).Reverse())
        {
            if (cell.FallInto() && level.Factory.GenFallingItem(cell, --startRow) is { } piece)
            {
                AddStep(piece, (col, startRow), cell);
            }
        }
    }

    // The pieces change cells only when the pass is over, so that none slides into a cell that another has just left.
    private void Slide(int across)
    {
        var slid = new List<Item>();
        for (var row = Board.maxRows - 1; row >= 0; row--)
        {
            for (var place = 0; place < Board.maxCols; place++)
            {
                var cell = Board.GetSquare(across > 0 ? place : Board.maxCols - 1 - place, row)!;
                if (LoosePiece(cell) is { } piece && SlideOn(piece, across))
                {
                    slid.Add(piece);
                }
            }
        }

        slid.ForEach(piece => Place(piece, piece.MovePoints[^1].Square));
        iterationCount++;
    }

    private bool SlideOn(Item piece, int across)
    {
        var (col, row) = (piece.square.col, piece.square.row);
        for (; !IsFree(col, row + 1) && IsFree(col + across, row + 1); col += across, row++)
        {
            AddStep(piece, (col, row), Board.GetSquare(col + across, row + 1)!);
        }

        return row != piece.square.row;
    }

    private void AddStep(Item piece, (int Col, int Row) start, Square end)
    {
        if (piece.MovePoints.Count == 0)
        {
            movingSequense.Add(piece);
        }

        piece.MovePoints.Add(new MovePoint(piece, start, end, iterationCount));
    }
}
