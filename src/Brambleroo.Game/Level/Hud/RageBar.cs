namespace Brambleroo.Game.Level;

/// <summary>A plain bar of the rage, which turns gold and pulses once it is full.</summary>
public sealed class RageBar : Component
{
    private const float PulseGrowth = 0.05f;
    private const float PulseTime = 0.2f;

    private Slider slider = null!;
    private Node sliderImage = null!;
    private Node completeImage = null!;

    public static RageBar Instance => World.Current.Get<RageBar>();

    public bool IsComplete => completeImage.Active;

    /// <summary>The bar's scale when it was first full, kept for as long as the game runs.</summary>
    private FirstFullScale StartSize => World.Find<FirstFullScale>() ?? World.Set(new FirstFullScale());

    public void UpdateDisplay()
    {
        var rage = LevelManager.Instance.Rage;
        slider.Value = (float)rage.rageScores / rage.Speed;
        (sliderImage.Active, completeImage.Active) = (!rage.IsFull, rage.IsFull);
        if (rage.IsFull)
        {
            StartSize.Value ??= Node.Scale;

            // Every event while full starts a pulse of its own from where the bar stands.
            Node.ScaleTo(Node.Scale + new Vector2(PulseGrowth), PulseTime).PingPong();
        }
    }

    /// <summary>Ends the pulse: the bar goes back to the size it had when first full.</summary>
    public IEnumerable<Wait> Stop()
    {
        if (StartSize.Value is not { } size)
        {
            yield break;
        }

        Node.ScaleTo(size, 0);
        yield return Wait.FixedStep;
        Node.GetAll<RageBar>().First().Node.CancelTweens();

        // The step may come before the tween has had its frame, and the pulses have been cancelled with it.
        Node.Scale = size;
    }

    protected override void OnAttach()
    {
        Node.Listen(EventManagerEventTypes.RageScores, UpdateDisplay).With(
            Kit.Bar(320, 56, ButtonStyle.Magic).As(out slider),
            Kit.Picture("Textures/kit/fill@buy", 304, 40).Inactive().As(out completeImage));

        // The bar's first child is its fill.
        sliderImage = slider.Node.Children[0];
    }

    protected override void Awake() => World.Set(this);

    private sealed class FirstFullScale
    {
        public Vector2? Value { get; set; }
    }
}
