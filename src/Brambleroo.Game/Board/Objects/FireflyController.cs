namespace Brambleroo.Game.Board;

/// <summary>A firefly that hits beside it charge, until it sprays sparks.</summary>
public sealed class FireflyController : LayerController
{
    public const int MaxState = 3;

    public int state { get; private set; }

    public bool IsReady() => state == MaxState;

    public void UpdateState()
    {
        if (!IsReady())
        {
            state++;
            Show();
        }
    }

    public void ResetObstacle()
    {
        state = 0;
        Show();
    }
}
