namespace Brambleroo.Game.Board;

/// <summary>A cell's tile and its pick frame.</summary>
public sealed class CellLook : ICellLook
{
    private const int ArrowOrder = 7;
    private const float ArrowDrop = -0.65f;

    // Neighbours overlap by a hair, so that no seam shows between them.
    private const float TileWidth = Square.Size * 1.015f;

    private readonly SelectionFrame frame;

    public CellLook(Square cell)
    {
        frame = new SelectionFrame(cell.Node);
        var tile = M3IconsStorage.Picture(cell.chessColor ? "tile" : "tile@light");
        cell.Node.Add(new SpriteRenderer(tile) { Size = new Vector2(TileWidth) });
    }

    public bool Selected { set => frame.Show(value); }

    /// <summary>The arrow under an ingredient exit of the bottom row, which a hole shows as well as a tile.</summary>
    public static void StandExitArrow(Square cell)
    {
        var arrow = EffectStage.Picture(M3IconsStorage.Picture("exit_arrow"), 0.56f).At(0, ArrowDrop).Bobbing(0.04f, 1.2f);
        LevelManager.Instance.TutorialExtraElements.Add(cell.Node.Add(arrow.Sorted(SortingLayer.Default, ArrowOrder)));
    }
}
