namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>Sparkles round the pet when it has been dressed or has grown.</summary>
public static class PetUpdatedListener
{
    public static Node Create(float petHeight)
    {
        var particles = new ParticleSystem(new ParticleStyle("Textures/fx/sparkle")
        {
            Burst = 22,
            Life = (0.6f, 1.1f),
            Speed = (petHeight * 0.5f, petHeight * 1.5f),
            Size = (petHeight * 0.08f, petHeight * 0.2f),
            Spin = (-180, 180),
            Area = new Vector2(0.4f, 0.6f) * petHeight,
            Drag = 3,
            EndScale = 0.3f,
            Colours = [Colour.White, Palette.Gold, Colour.Hex(0xffb0e0)],
        });
        return new Node("sparkles").With(particles).Listen(EventManagerEventTypes.PetEffect, () => particles.Play());
    }
}
