namespace Brambleroo.Game.UI;

/// <summary>Turns its node slowly about the upright axis, which a flat picture shows by its width.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 5;

    public float Angle { get; private set; }

    protected override void Update()
    {
        Angle = (Angle + DegreesPerSecond * World.DeltaTime) % 360;
        Node.Scaled(Node.Scale.Y * MathF.Cos(float.DegreesToRadians(Angle)), Node.Scale.Y);
    }
}
