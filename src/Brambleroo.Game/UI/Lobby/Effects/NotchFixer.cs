namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Moves its node clear of the notch of a very wide screen, while the notch is on the given side.</summary>
public sealed class NotchFixer(NotchSide targetSide, float offset) : Component
{
    private const float NarrowestAspect = 2.1f;
    private const float WidestAspect = 2.2f;

    private Vector2 startPosition;

    protected override void Start()
    {
        startPosition = Node.Position;
        Node.Listen(EventManagerEventTypes.OrientationChange, Adjust);
        Adjust();
    }

    private void Adjust()
    {
        if (World.Get<IDevice>().Notch is { } side && World.Screen.Aspect is > NarrowestAspect and < WidestAspect)
        {
            Node.Position = startPosition + new Vector2(side == targetSide ? offset : 0, 0);
        }
    }
}
