namespace Brambleroo.Game.Board;

/// <summary>A cell that, while it is lit, sends a spark to a jar at every hit.</summary>
public sealed class TargetCellController : LayerController
{
    public bool IsCellActive
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Show();
            }
        }
    }
}
