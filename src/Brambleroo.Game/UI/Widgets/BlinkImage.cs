namespace Brambleroo.Game.UI;

/// <summary>Fades its node out and in without end.</summary>
public sealed class BlinkImage : Component
{
    protected override void Start() => Node.FadeTo(0, 1).PingPong();
}
