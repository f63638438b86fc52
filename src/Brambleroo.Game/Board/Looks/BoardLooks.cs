namespace Brambleroo.Game.Board;

/// <summary>Dresses the board, and moves it as a whole.</summary>
/// <param name="gameField">The parent of the cells and pieces.</param>
/// <param name="room">The widget whose rectangle the board may fill.</param>
/// <param name="stage">Where debris flies.</param>
public sealed class BoardLooks(Node gameField, Node room, EffectStage stage) : IBoardLooks
{
    /// <summary>Canvas units: a small board is not blown up beyond this.</summary>
    private const float LargestCell = 140;
    private const float SlideDistance = 3;
    private const float Overshoot = 0.2f;
    private const float SlideTime = 0.7f;
    private const float SettleTime = 0.1f;
    private const float ShakeDelay = 0.1f;
    private const float ShakeTime = 0.2f;
    private const float ShakeStep = 0.03f;

    private Vector2 rest;

    public ICellLook DressCell(Square cell) => new CellLook(cell);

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

    // Always about the place of rest, so that shakes that overlap leave the board where it was.
    public void GameFieldShake() => gameField
        .Animate(0, 1, ShakeTime, t => gameField.At(rest.X + ShakeStep * Easing.Keys(t, 0, 3, -3, 2, -2, 0), rest.Y))
        .Delayed(ShakeDelay);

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
