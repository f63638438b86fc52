namespace Brambleroo.Game.Board;

/// <summary>A bug that crawls to and fro, and flies away once it has been fed enough gems of its colour.</summary>
public sealed class ColorbugController(SideType direction, int color, int maxGemCount) : RovingController
{
    private const float SideExit = 17;
    private const float EndExit = 15;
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

    /// <summary>Flies off the screen, to a point beyond the side that the bug faces, level with the middle of the view.</summary>
    public void FlyAway()
    {
        TakeOff();
        Layer.Block.FadeTo(0, FadeTime);
        Layer.Block.MoveTo(ExitFacing(Direction), FlightTime).Eased(Ease.InQuad).Then(Layer.Block.Destroy);
    }

    public static Vector2 ExitFacing(SideType side) => side switch
    {
        SideType.Left => new Vector2(-SideExit, 0),
        SideType.Top => new Vector2(0, EndExit),
        SideType.Right => new Vector2(SideExit, 0),
        _ => new Vector2(0, -EndExit),
    };
}
