namespace Brambleroo.Game.Board;

/// <summary>Dresses the board, and moves it as a whole.</summary>
/// <param name="gameField">The parent of the cells and pieces.</param>
/// <param name="room">The widget whose rectangle the board may fill.</param>
/// <param name="stage">Where debris flies.</param>
public sealed class BoardLooks(Node gameField, Node room, EffectStage stage) : IBoardLooks
{
    /// <summary>Canvas units: a small board is not blown up beyond this.</summary>
    private const float LargestCell = 140;
    private const float SlideDistance = 1;
    private const float Overshoot = 0.2f;
    private const float SlideTime = 0.7f;
    private const float SettleTime = 0.1f;
    private const float ShakeDelay = 0.1f;
    private const float ShakeTime = 0.02f;
    private const float ShakeOffset = 0.02f;

    /// <summary>The swings of a shake, in offsets to either side.</summary>
    private static readonly int[] ShakeSwings = [3, -3, 2, -2];

    private Vector2 rest;

    // Shakes that overlap swing about one place, so that the board is left where it stood before the first.
    private Vector2 shakeCentre;
    private int shakes;

    public ICellLook DressCell(Square cell) => new CellLook(cell);

    public void DressExit(Square cell) => CellLook.StandExitArrow(cell);

    public IPieceLook DressPiece(Item piece) => new PieceLook(piece);

    public ILayerLook DressLayer(SquareData layer)
    {
        LayerLook look = layer.Controller switch
        {
            ColorbugController bug => new BugLook(layer, stage, bug),
            FireflyController firefly => new LanternLook(layer, stage, firefly),
            FireflyMoveController moth => new MothLook(layer, stage, moth),
            TargetCellController cell => new TargetCellLook(layer, stage, cell),
            TargetCellObsController jar => new JarLook(layer, stage, jar),
            _ when layer.Type.IsCannon() => new CannonLook(layer, stage),
            _ => new LayerLook(layer, stage),
        };
        look.Dress(growsIn: gameField.Active);
        return look;
    }

    public void AnimateField(Action arrived)
    {
        var cells = LevelManager.Instance.Board.SquaresWhere(cell => !cell.IsNone());
        cells.ForEach(BoardOutline.GenerateOutline);
        LevelManager.Instance.Board.SquaresWhere(cell => cell.IsNone()).ForEach(BoardOutline.ShadeIfEnclosed);
        Fit(cells);
        gameField.At(rest.X + SlideDistance, rest.Y).Faded(0).FadeTo(1, SlideTime / 2);
        gameField.Sequence()
            .Append(gameField.MoveLocalTo(rest with { X = rest.X - Overshoot }, SlideTime).Eased(Ease.OutCubic))
            .Append(gameField.MoveLocalTo(rest, SettleTime).Eased(Ease.InOutSine))
            .Call(arrived);
    }

    public void GameFieldShake() => LevelManager.Instance.StartRoutine(GameFieldShakeCor(ShakeOffset, ShakeTime, ShakeDelay));

    /// <summary>Swings the board to either side of where it is when the shake begins, each swing lasting twice the time.</summary>
    public IEnumerable<Wait> GameFieldShakeCor(float offset, float time, float delay)
    {
        yield return Wait.Seconds(delay);
        var start = shakeCentre = shakes++ == 0 ? gameField.Position : shakeCentre;
        try
        {
            var swings = gameField.Sequence();
            foreach (var swing in ShakeSwings)
            {
                swings.Append(gameField.MoveLocalTo(start with { X = start.X + swing * offset }, 2 * time));
            }

            var isOver = false;
            swings.Call(() => isOver = true);
            yield return Wait.Until(() => isOver);
        }
        finally
        {
            if (--shakes == 0)
            {
                gameField.Position = start;
            }
        }
    }

    private void Fit(List<Square> cells)
    {
        var places = cells.ConvertAll(cell => cell.Node.Position).DefaultIfEmpty();
        var centres = Rect.Between(places.Aggregate(Vector2.Min), places.Aggregate(Vector2.Max));
        var fits = room.Rect.Size * room.WorldScale / (centres.Size + new Vector2(Square.Size + BoardOutline.Thickness * 2));
        var scale = Math.Min(Math.Min(fits.X, fits.Y), LargestCell * room.WorldScale.X / Square.Size);
        gameField.Scaled(scale);
        rest = room.WorldCentre - centres.Centre * scale;
    }
}
