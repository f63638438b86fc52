namespace Brambleroo.Game.Board;

/// <summary>A cell that, while it is lit, sends a spark to a jar at every hit, and sparkles now and then.</summary>
public sealed class TargetCellController : LayerController
{
    private const float ShortestWait = 1;
    private const float LongestWait = 11;

    public bool IsCellActive { get; private set; }

    /// <summary>The cell sparkles.</summary>
    public event Action? Sparkled;

    public void ActivateCell()
    {
        if (!IsCellActive)
        {
            IsCellActive = true;
            Show();
            WaitAndActivate(ActivateEffect);
        }
    }

    /// <summary>Puts the cell out. A wait that is still running ends all the same, and then finds the cell dark.</summary>
    public void DeactivateCell()
    {
        if (IsCellActive)
        {
            IsCellActive = false;
            Show();
        }
    }

    /// <summary>Sparkles while the cell is lit, and waits for the next time.</summary>
    public void ActivateEffect()
    {
        if (IsCellActive)
        {
            Sparkled?.Invoke();
            WaitAndActivate(ActivateEffect);
        }
    }

    public void WaitAndActivate(Action callback) =>
        Layer.Block.After(World.Current.Cosmetic.Range(ShortestWait, LongestWait), callback);
}
