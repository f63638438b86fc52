namespace Brambleroo.Game.Board;

/// <summary>A jar that fills with sparks.</summary>
public sealed class TargetCellObsController(int destroyMatchCount) : LayerController
{
    private const int GlowWithin = 5;

    private int sparksArrived;

    public int CurrentMatchCount { get; set; }

    public bool IsFull => CurrentMatchCount >= destroyMatchCount;

    /// <summary>How full the jar looks, which follows the sparks as they arrive.</summary>
    public float Fill => (float)sparksArrived / Math.Max(destroyMatchCount, 1);

    public bool IsNearlyFull => sparksArrived > 0 && destroyMatchCount - sparksArrived <= GlowWithin;

    public bool IsCollected { get; set; }

    public void JarVisualize()
    {
        sparksArrived++;
        if (!IsCollected)
        {
            Show();
        }
    }
}
