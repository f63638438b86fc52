namespace Brambleroo.Game.Board;

/// <summary>A bug that crawls to and fro, and flies away once it has been fed enough gems of its colour.</summary>
public sealed class ColorbugController(SideType direction, int color, int maxGemCount) : RovingController
{
    private const float FlightDistance = 17;
    private const float FadeTime = 3 * StepTime;
    private const float FlightTime = 5 * StepTime;

    private int currentGemCount;

    public SideType Direction { get; set; } = direction;

    public int Color { get; } = color;

    public bool IsReadyToFly { get; private set; }

    public float Fill => Math.Min((float)currentGemCount / Math.Max(maxGemCount, 1), 1);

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
