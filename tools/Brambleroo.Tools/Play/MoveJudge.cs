/*
 * Puts a number on each move open to the player, for LevelBot to pick the highest after adding a
 * little chance. Moves goes through the cells and their neighbours, and SwapWorth asks the board
 * what a swap would match or fire. It then adds up PieceWorth for the pieces cleared,
 * ObstacleWorth for what lies beside them, and StrikeWorth for cells hit by a blast. StrikeWorth
 * also serves alone when the bot must pick a cell.
 */
namespace Brambleroo.Tools.Play;

/// <summary>A swap; or, from a cell to itself, the firing of a bonus piece where it lies.</summary>
public readonly record struct Move(Square From, Square To);

/// <summary>Guesses what moves are worth, as a player would who minds the goals and looks no further than one move.</summary>
public sealed class MoveJudge(LevelManager level)
{
    /// <summary>
    /// The weights matter only against each other and against LevelBot's Whim, which adds up to 2:
    /// a goal outweighs that chance, a few rows do not.
    /// </summary>
    private const float GoalWorth = 10;
    private const float ClearingWorth = 4;
    private const float BonusPieceWorth = 9;
    /// <summary>
    /// Twenty rows weigh as much as one plain gem.
    /// </summary>
    private const float RowWorth = 0.05f;

    private BoardGrid Board => level.Board;

    /// <summary>Every move that the board would take, with its worth.</summary>
    public IEnumerable<(Move Move, float Worth)> Moves()
    {
        // The sequence is lazy and reads the live board, so it must be listed before a move is
        // made, as LevelBot does.
        foreach (var from in Board.SquaresWhere(cell => cell is { item.ItemActionLocker: false, HoldsPiece: false }))
        {
            var piece = from.item!;
            // Such a piece is fired by two taps on its own cell. Its worth is a flat 1, with no
            // look at what it would hit.
            if (piece.IsBonus && !piece.ItemMovable)
            {
                yield return (new Move(from, from), 1);
            }

            // A piece with ItemMovable set goes only in its MovableDirection, others in all. Each
            // pair can come up from both sides, which matters because the moved piece shapes the
            // blast.
            foreach (var way in Enum.GetValues<Direction>().Where(way => !piece.ItemMovable || way == piece.MovableDirection))
            {
                if (from.GetNeighbor(way) is { item: not null, HoldsPiece: false } to && SwapWorth(from, to, way) is { } worth)
                {
                    yield return (new Move(from, to), worth);
                }
            }
        }
    }

    /// <summary>What it is worth to strike a cell directly.</summary>
    public float StrikeWorth(Square cell) => cell.item is { } piece ? PieceWorth(cell, piece) : ObstacleWorth(cell, null);

    /// <summary>
    /// Full worth while the goal is wanted, else the fallback, so a clearing can still count for
    /// something.
    /// </summary>
    private float For(Target goal, float otherwise = 0) => level.Goals.CheckTarget(goal) ? GoalWorth : otherwise;

    private float? SwapWorth(Square from, Square to, Direction way)
    {
        var (moved, partner) = (from.item!, to.item!);
        var matched = Board.MatchesAfterSwap(from, to);
        var fires = PieceSwap.Fires(moved, partner);
        if (matched.Count == 0 && !fires)
        {
            return null;
        }

        // Only cells beyond the shortest run earn this: two more give 18.
        var worth = Math.Max(matched.Count - BoardGrid.ShortestRun, 0) * BonusPieceWorth + ExitGain(moved, to)
            + ExitGain(partner, from);
        foreach (var cell in matched)
        {
            // The pieces still lie where they were, so the two swapped cells must be read
            // crosswise.
            var gem = cell == from ? partner : cell == to ? moved : cell.item!;
            worth += PieceWorth(cell, gem)
                + (cell.HoldsPiece ? 0 : cell.GetAllNeghbors().Sum(other => ObstacleWorth(other, gem)));
        }

        // Distinct counts a cell once where blasts overlap. The charge of 4 keeps a bonus piece
        // from being spent on little: three plain gems in row 0 come to 3 - 4 = -1.
        return worth + (fires ? BlastOf(moved, partner, way).Distinct().Sum(StrikeWorth) - ClearingWorth : 0);
    }

    /// <summary>
    /// The order of cases matters: a partner that is a bonus too decides the blast before the moved
    /// piece's own kind is looked at.
    /// </summary>
    private IEnumerable<Square> BlastOf(Item moved, Item partner, Direction way) => moved switch
    {
        _ when partner.IsBonus => Board.GetSquaresAround(partner.square).SelectMany(Board.GetSquaresAround),
        { IsStripe: true } => moved.square.Ray(way).TakeWhile(cell => !cell.IsBreakLineObstacle()),
        { currentType: ItemsTypes.PACKAGE } => Board.GetSquaresAround(partner.square),
        _ => Board.SquaresWhere(cell => cell.item is { IsPlain: true } gem && gem.COLOR == partner.COLOR),
    };

    private float PieceWorth(Square cell, Item piece)
    {
        if (piece.IsIngredient)
        {
            return 0;
        }

        // Only one kind of ground counts, and blocks come before target cells.
        var ground = cell.CountLayers(SquareTypes.BLOCK) > 0 ? For(Target.BLOCKS)
            : cell.Controller<TargetCellController>() is { IsCellActive: true } ? For(Target.TARGETCELLOBS)
            : 0;
        // A plain gem in row 8 on a wanted block gives 1 + 0.4 + 10 = 11.4, if nothing else
        // applies.
        return 1 + cell.row * RowWorth + ground
            + (cell.HoldsPiece ? ClearingWorth : 0)
            + (level.Goals.Wants(piece) ? GoalWorth : 0)
            + (piece.IsGrain ? For(Target.GRAIN, ClearingWorth) : 0)
            + (piece.IsItemWithBonus ? For(Target.ABILITY, 1) : 0)
            + (IsUnderIngredient(cell) ? For(Target.INGREDIENT) : 0);
    }

    /// <param name="cell">The obstacle's cell.</param>
    /// <param name="gem">The gem that is matched beside it; none for a direct hit.</param>
    private float ObstacleWorth(Square cell, Item? gem) => cell switch
    {
        { item.IsGrain: true } => For(Target.GRAIN, ClearingWorth),
        { type: SquareTypes.OBSTACLE, Top: { BoxType: BoxType.ColoredBox } box } =>
            gem is null || gem.COLOR + 1 == (int)box.ColorType ? For(Target.COLORED_OBSTACLE, ClearingWorth) : 0,
        { type: SquareTypes.OBSTACLE, Top.BoxType: BoxType.Box } => For(Target.OBSTACLE, ClearingWorth),
        { type: SquareTypes.OBSTACLE or SquareTypes.THRIVING or SquareTypes.HARD_OBSTACLE_CORE } => ClearingWorth,
        { type: SquareTypes.HARD_OBSTACLE } => gem is null ? ClearingWorth : 0,
        { type: SquareTypes.FIREFLY or SquareTypes.FIREFLY_MOVE } => For(Target.FIREFLY) / 2,
        _ => 0,
    };

    private bool IsUnderIngredient(Square cell) =>
        level.Goals.CheckTarget(Target.INGREDIENT) && cell.Ray(Direction.Up).Any(above => above.item is { IsIngredient: true });

    /// <summary>
    /// Negative when the swap takes the ingredient away from its exit. One row nearer gives 10, one
    /// column nearer to the closest allowed one gives 30, as a column counts for three steps.
    /// </summary>
    private float ExitGain(Item piece, Square to) =>
        piece.IsIngredient ? (StepsToExit(piece.square) - StepsToExit(to)) * GoalWorth : 0;

    // A column that has no exit is far worse than a row too high.
    private int StepsToExit(Square cell) =>
        Board.maxRows - cell.row + 3 * level.File.AllowedTo.Select(col => Math.Abs(col - cell.col)).DefaultIfEmpty().Min();
}
