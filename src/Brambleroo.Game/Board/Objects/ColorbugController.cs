namespace Brambleroo.Game.Board;

/// <summary>A bug that crawls to and fro, and flies away once it has been fed enough gems of its colour.</summary>
public sealed class ColorbugController(SideType direction, int color, int maxGemCount) : RovingController
{
    private const float FlightDistance = 17;
    private const float FadeTime = 3 * StepTime;
    private const float FlightTime = 5 * StepTime;

    private const int SoonestHorns = 7;
    private const int LatestHorns = 14;

    private int currentGemCount;

    /// <summary>The bug moves its horns.</summary>
    public event Action? HornsMoved;

    public SideType Direction { get; set; } = direction;

    public int Color { get; } = color;

    public bool IsReadyToFly { get; private set; }

    public float Fill => Math.Min((float)currentGemCount / Math.Max(maxGemCount, 1), 1);

    /// <summary>Moves the horns every seven to fourteen whole seconds, for as long as the bug is on the board.</summary>
    public void MoveHorns() =>
        Layer.Block.After(World.Current.Cosmetic.Range(SoonestHorns, LatestHorns + 1), () =>
        {
            HornsMoved?.Invoke();
            MoveHorns();
        });

    public void Feed() => IsReadyToFly = ++currentGemCount >= maxGemCount;

    public void FeedVisualize()
    {
        if (Layer.Block.IsAlive())
        {
            Show();
        }
    }

    public void FlyAway()
    {
        var (across, down) = Direction.Step();
        TakeOff();
        Layer.Block.FadeTo(0, FadeTime);
        Layer.Block.MoveLocalTo(new Vector2(across, -down) * FlightDistance, FlightTime).Eased(Ease.InQuad)
            .Then(Layer.Block.Destroy);
    }
}
