namespace Brambleroo.Engine;

/// <summary>Calls back every frame in which its node can be seen, with the game time in seconds: for idle motion.</summary>
public sealed class Ticker(Action<float> tick) : Component
{
    protected internal override void Update()
    {
        if (Node.IsVisible)
        {
            tick((float)World.Time);
        }
    }
}
