namespace Brambleroo.Game.Board;

/// <summary>How far a step of a fall has come.</summary>
public enum MoveState
{
    UnCompleted,
    InProgress,
    Completed,

    /// <summary>It is the piece's next step, and waits for those that must go first.</summary>
    Wait,
}

/// <summary>One step of a piece's fall: straight down by any number of cells, or one cell aslant.</summary>
/// <param name="Item">The piece.</param>
/// <param name="Start">The column and row where it starts; above the board the row is negative.</param>
/// <param name="Square">Where it ends.</param>
/// <param name="IterationCount">The planning pass that made it.</param>
public sealed record MovePoint(Item Item, (int Col, int Row) Start, Square Square, int IterationCount)
{
    public Guid ItemId => Item.Id;

    public MoveState State { get; set; }

    /// <summary>The entry of a new piece.</summary>
    public bool JustCreated => Start.Row < 0;

    public Direction Direction =>
        Square.col == Start.Col ? Direction.Down : Square.col < Start.Col ? Direction.Left : Direction.Right;
}
