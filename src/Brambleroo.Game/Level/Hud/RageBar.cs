namespace Brambleroo.Game.Level;

/// <summary>A plain bar of the rage, which turns gold and pulses once it is full.</summary>
public sealed class RageBar : Component
{
    private Slider slider = null!;
    private Node completeImage = null!;
    private Vector2 startSize;
    private Tween? pulse;

    public bool IsComplete => completeImage.Active;

    public void UpdateDisplay()
    {
        var rage = LevelManager.Instance.Rage;
        slider.Value = (float)rage.rageScores / rage.Speed;
        completeImage.Active = rage.IsFull;
        if (rage.IsFull && pulse is null)
        {
            startSize = Node.Scale;
            pulse = Node.ScaleTo(startSize + new Vector2(0.05f), 0.2f).PingPong();
        }
    }

    /// <summary>Ends the pulse.</summary>
    public void Stop()
    {
        if (pulse is not null)
        {
            pulse.Cancel();
            (pulse, Node.Scale) = (null, startSize);
        }
    }

    protected override void OnAttach() => Node.Listen(EventManagerEventTypes.RageScores, UpdateDisplay).With(
        Kit.Bar(320, 56, ButtonStyle.Magic).As(out slider),
        Kit.Picture("Textures/kit/fill@buy", 304, 40).Inactive().As(out completeImage));
}
