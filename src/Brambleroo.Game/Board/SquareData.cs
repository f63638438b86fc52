namespace Brambleroo.Game.Board;

/// <summary>One layer of a cell.</summary>
public sealed class SquareData(SquareTypes type)
{
    public SquareTypes Type { get; } = type;

    public Node Block { get; } = new($"{type}");

    public BoxType BoxType { get; init; }

    public RequiredColor ColorType { get; init; }

    /// <summary>This is the cell's first, second, third or fourth layer of its kind.</summary>
    public int Thickness { get; set; } = 1;

    /// <summary>The state of a layer that has any.</summary>
    public LayerController? Controller
    {
        get;
        init
        {
            field = value;
            value?.Layer = this;
        }
    }

    public ILayerLook Look { get; set; } = null!;
}
