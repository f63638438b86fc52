namespace Brambleroo.Game.Board;

/// <summary>The state of a layer that does more than take hits.</summary>
public abstract class LayerController
{
    public SquareData Layer { get; set; } = null!;

    protected void Show() => Layer.Look.Refresh();
}

/// <summary>A layer that goes from cell to cell.</summary>
public abstract class RovingController : LayerController
{
    public const float StepTime = 0.5f;

    private const int FlyingOrder = 8;

    public bool IsFlying { get; private set; }

    /// <summary>Takes the layer to a neighbouring cell at once, and lets its picture follow.</summary>
    public void MoveBetween(Square from, Square to)
    {
        to.Push(from.Pop());
        Layer.Block.SetParent(to.Node, keepOnScreen: true);
        var resting = Layer.Block.Sorting;
        TakeOff();
        Layer.Block.MoveLocalTo(Vector2.Zero, StepTime).Eased(Ease.InOutQuad).Then(() =>
        {
            (IsFlying, Layer.Block.Sorting) = (false, resting);
            Show();
        });
    }

    protected void TakeOff()
    {
        IsFlying = true;
        Layer.Block.Sorted(SortingLayer.Default, FlyingOrder);
        Show();
    }
}
