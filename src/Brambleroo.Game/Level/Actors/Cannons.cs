/*
 * Counts turns and, when one is due, lets each cannon of one kind shoot at a random target in its
 * line. TargetsOf and CanChange choose the candidates, and Shoot changes the piece only when its
 * volley lands. Fire waits for the last landing before it settles the board, and movesCounted
 * carries over from one call to the next.
 */
namespace Brambleroo.Game.Level;

/// <summary>Cannons, which every few moves turn a gem in their line into a grain or a cyan gem.</summary>
public sealed class Cannons(LevelManager level)
{
    private int movesCounted;

    /// <summary>
    /// Counts a move, and fires when it is time. Gem cannons hold their fire on a board that has grain cannons.
    /// </summary>
    public IEnumerable<Wait> Fire()
    {
        var shootsGrain = level.Board.GetSquares().Any(cell => cell.type.IsGrainCannon());
        var cannons = level.Board.SquaresWhere(cell => shootsGrain ? cell.type.IsGrainCannon() : cell.type.IsGemCannon());
        // Without cannons the turn is not counted, as the second test is then skipped. At a
        // frequency of 3, two calls raise the counter to 1 and 2 and stop, and the third fires.
        if (cannons.Count == 0 || ++movesCounted != (shootsGrain ? level.File.CannonFrequency : level.File.GemCannonFrequency))
        {
            yield break;
        }

        movesCounted = 0;
        // Gem cannons always need a settling, since a new colour can complete a line. Grain needs
        // one only if a shot goes to a cell without a piece or with an EMPTY cell below it.
        var (flying, mustSettle) = (0, !shootsGrain);
        foreach (var cannon in cannons)
        {
            if (TargetsOf(cannon) is { Count: > 0 } targets)
            {
                var target = World.Current.Random.Pick(targets);
                mustSettle |= target.item is null || target.GetNeighborBottom()?.type == SquareTypes.EMPTY;
                flying++;
                Shoot(cannon, target, () => flying--);
            }
        }

        yield return Wait.Until(() => flying == 0);
        if (mustSettle)
        {
            yield return Wait.For(level.Cascade.Settle());
        }
    }

    private static List<Square> TargetsOf(Square cannon)
    {
        var line = cannon.Ray(cannon.type.Facing().Towards()).Skip(1).TakeWhile(cell => !cell.IsBreakLineObstacle());
        return [.. line.Where(cell => cell.item is null ? cell.type == SquareTypes.EMPTY : CanChange(cannon, cell.item))];
    }

    /// <summary>
    /// Piece colours count one lower than ColorType, so a gem of COLOR 2 is no target for a gem
    /// cannon of ColorType 3. Grain cannons ignore colour.
    /// </summary>
    private static bool CanChange(Square cannon, Item piece) =>
        piece is { IsPlain: true, square.PinsPiece: false }
        && (cannon.type.IsGrainCannon() || piece.COLOR + 1 != (int)cannon.Top.ColorType);

    private void Shoot(Square cannon, Square target, Action landed)
    {
        SoundManager.Instance.PlayGrainCannonActivation();
        level.Effects.FireVolley(cannon.Top, target, GameFieldSettings.Instance.GrainCannonSpeed, () =>
        {
            // Called before the early return, or a shot that yields no piece would leave Fire
            // waiting forever.
            landed();
            if ((target.item ?? level.Factory.GenItem(target)) is not { } piece)
            {
                return;
            }

            if (cannon.type.IsGrainCannon())
            {
                piece.CreateGrain();
            }
            else if (piece.IsPlain)
            {
                piece.SetColor((int)GemColors.Cyan);
            }

            piece.Look.Appear();
        });
    }
}
