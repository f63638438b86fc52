namespace Brambleroo.Game.UI;

/// <summary>Switches its node's image off and on every two seconds.</summary>
public sealed class GarlandGlow : Component
{
    private const float Interval = 2;

    private double nextChange;

    protected override void Update()
    {
        if (World.Time >= nextChange && Node.Get<Image>() is { } image)
        {
            image.Colour = image.Colour == Colour.White ? Colour.Clear : Colour.White;
            nextChange = World.Time + Interval;
        }
    }
}
