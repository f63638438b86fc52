using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Board;

/// <summary>A cell of the board, with its piece and its stack of layers.</summary>
public sealed class Square(BoardGrid board, int column, int line) : Component
{
    /// <summary>The side of a cell, in the board's own units.</summary>
    public const float Size = 1.2f;

    private readonly List<SquareData> layers = [];

    public int col { get; } = column;

    /// <summary>0 at the top.</summary>
    public int row { get; } = line;

    public Item? item { get; set; }

    /// <summary>The kind of the top layer, or else <see cref="Ground"/>.</summary>
    public SquareTypes type => layers.Count > 0 ? layers[^1].Type : Ground;

    /// <summary>A plain cell, a hole, or a blank until the first fill.</summary>
    public SquareTypes Ground { get; set; } = EMPTY;

    /// <summary>The piece that the level file puts here; <see cref="EMPTY"/> once the board has been filled.</summary>
    public SquareTypes predifinedType { get; set; } = EMPTY;

    /// <summary>The last piece destroyed here was a grain, so a hit on the cell spares its neighbours.</summary>
    public bool GrainFlag { get; set; }

    public bool IsIngredientExit { get; init; }

    /// <summary>The cell wears the other tile of the chequer.</summary>
    public bool chessColor { get; init; }

    /// <summary>The cell lies in the bottom row under an exit, on a level that asks for ingredients.</summary>
    public bool HasExitArrow { get; init; }

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<SquareData> obsts => layers;

    public SquareData Top => layers[^1];

    /// <summary>None for a hole.</summary>
    public ICellLook? Look { get; set; }

    public Collider Collider { get; } = new(new Vector2(Size));

    /// <summary>Ice, a chain or a moving firefly keeps the piece from being moved, and takes hits in its place.</summary>
    public bool HoldsPiece => type is WIREBLOCK or CHAIN or FIREFLY_MOVE;

    /// <summary>The piece cannot fall out of the cell.</summary>
    public bool PinsPiece => type is CHAIN or FIREFLY_MOVE;

    /// <summary>A cell's place within the board's node.</summary>
    public static Vector2 PositionOf(int col, int row) => new(col * Size, -row * Size);

    /// <summary>The cell to the left; with <paramref name="safe"/>, this cell itself at the left edge.</summary>
    public Square? GetNeighborLeft(bool safe = false) => board.GetSquare(col - 1, row, safe);

    public Square? GetNeighborRight(bool safe = false) => board.GetSquare(col + 1, row, safe);

    public Square? GetNeighborTop(bool safe = false) => board.GetSquare(col, row - 1, safe);

    public Square? GetNeighborBottom(bool safe = false) => board.GetSquare(col, row + 1, safe);

    public Square? GetNeighbor(Direction towards) => towards switch
    {
        Direction.Up => GetNeighborTop(),
        Direction.Down => GetNeighborBottom(),
        Direction.Left => GetNeighborLeft(),
        _ => GetNeighborRight(),
    };

    /// <summary>Below, above, left and right, as far as they exist.</summary>
    public IEnumerable<Square> GetAllNeghbors() =>
        new[] { GetNeighborBottom(), GetNeighborTop(), GetNeighborLeft(), GetNeighborRight() }.OfType<Square>();

    /// <summary>This cell and those beyond it, up to the edge.</summary>
    public IEnumerable<Square> Ray(Direction towards)
    {
        for (var cell = this; cell is not null; cell = cell.GetNeighbor(towards))
        {
            yield return cell;
        }
    }

    /// <summary>
    /// The straight run of gems through this cell's piece: down its column if that has enough, else along its row.
    /// Every piece looked at is marked as counted, also those of a run too short to keep.
    /// </summary>
    public List<Item> FindMatchesAround(FindSeparating separating, int matches)
    {
        var run = new List<Item>();
        if (item is null)
        {
            return run;
        }

        foreach (var along in (ReadOnlySpan<FindSeparating>)[FindSeparating.VERTICAL, FindSeparating.HORIZONTAL])
        {
            if (separating != Other(along))
            {
                FindMoreMatches(item.COLOR, run, along);
            }

            board.countedSquares.UnionWith(run);
            if (run.Count < matches)
            {
                run.Clear();
            }
        }

        return run;

        static FindSeparating Other(FindSeparating along) =>
            along == FindSeparating.VERTICAL ? FindSeparating.HORIZONTAL : FindSeparating.VERTICAL;
    }

    /// <summary>Adds this cell's piece to the run when it is a gem of the colour, and goes on to the cells beside it.</summary>
    public List<Item> FindMoreMatches(int spr_COLOR, List<Item> countedSquares, FindSeparating separating)
    {
        if (item is not { destroying: false, currentType: ItemsTypes.NONE or ItemsTypes.TRANSFORMABLE } piece
            || type == FIREFLY_MOVE || piece.COLOR != spr_COLOR || countedSquares.Contains(piece))
        {
            return countedSquares;
        }

        countedSquares.Add(piece);
        var (before, after) = separating switch
        {
            FindSeparating.HORIZONTAL => (GetNeighborLeft(), GetNeighborRight()),
            FindSeparating.VERTICAL => (GetNeighborTop(), GetNeighborBottom()),
            _ => (null, null),
        };
        before?.FindMoreMatches(spr_COLOR, countedSquares, separating);
        after?.FindMoreMatches(spr_COLOR, countedSquares, separating);
        return countedSquares;
    }

    public bool Touches(Square other) => Math.Abs(col - other.col) + Math.Abs(row - other.row) == 1;

    public bool IsNone() => type == NONE;

    public bool IsBlank() => type == BLANK;

    public bool IsPredefined() => predifinedType != EMPTY;

    /// <summary>Whether a piece may leave the cell by falling; ice keeps it.</summary>
    public bool CanGoOut() => type != WIREBLOCK;

    /// <summary>Whether something that no falling piece passes stands in the column, from this cell up to the top.</summary>
    public bool IsHaveSolidAbove() => Ray(Direction.Up).Any(cell => cell.type != NONE && !cell.CanMoveInto());

    /// <summary>
    /// Whether a piece may drop through the tubes from here: the first cell below them that is no tube must be one a
    /// piece rests in, and empty, or holding a piece that falls on in this pass.
    /// </summary>
    public bool CanThroughNone(int pass) =>
        Ray(Direction.Down).FirstOrDefault(cell => cell.type != TUBE) is { } below
        && (below.item is not { } piece || piece.MovePoints.Exists(step => step.IterationCount == pass))
        && below.CanFallInto();

    /// <summary>Whether a piece may be made here, or arrive by a swap.</summary>
    public bool CanGoInto() => !IsSolid() && type != TUBE;

    /// <summary>Whether a falling piece may pass.</summary>
    public bool CanMoveInto() => !IsSolid() && !PinsPiece;

    /// <summary>Whether a falling piece may come to rest.</summary>
    public bool CanFallInto() => type is EMPTY or BLOCK or WIREBLOCK or TARGET_CELL;

    public bool FallInto() => item is null && CanFallInto();

    /// <summary>Whether nothing lies over the cell's piece or takes its place.</summary>
    public bool IsOpenGround() => type is EMPTY or BLOCK or TARGET_CELL;

    /// <summary>Whether a line ends before the cell.</summary>
    public bool IsBreakLineObstacle() => type is NONE or COLORBUG or TARGET_CELL_OBS || type.IsCannon();

    /// <summary>Whether a line hits the cell and ends there.</summary>
    public bool IsBreakLineIncludeObstacle() =>
        type == HARD_OBSTACLE || (type == OBSTACLE && Top.BoxType == BoxType.ConnectedBox);

    public bool IsHaveDestroybleObstacle() =>
        type is THRIVING or OBSTACLE or FIREFLY or HARD_OBSTACLE or HARD_OBSTACLE_CORE || (type == WIREBLOCK && item is null);

    public int CountLayers(SquareTypes kind) => layers.Count(layer => layer.Type == kind);

    /// <summary>The bug, firefly, target cell or jar among the cell's layers.</summary>
    public T? Controller<T>()
        where T : LayerController => layers.FindLast(layer => layer.Controller is T)?.Controller as T;

    public void Push(SquareData layer) => layers.Add(layer);

    /// <summary>Takes the top layer off, and uncovers the next.</summary>
    public SquareData Pop()
    {
        var top = Top;
        layers.RemoveAt(layers.Count - 1);
        if (layers.Count > 0)
        {
            Top.Look.Shown = true;
        }

        return top;
    }

    /// <summary>Takes out every layer that matches, wherever it lies, and uncovers the new top.</summary>
    public List<SquareData> RemoveLayers(Predicate<SquareData> match)
    {
        var removed = layers.FindAll(match);
        layers.RemoveAll(match);
        if (removed.Count > 0 && layers.Count > 0)
        {
            Top.Look.Shown = true;
        }

        return removed;
    }

    public override string ToString() => $"{type} at ({col}, {row})";

    private bool IsSolid() =>
        type is UNDESTROYABLE or THRIVING or OBSTACLE or FIREFLY or HARD_OBSTACLE or HARD_OBSTACLE_CORE || IsBreakLineObstacle();
}
