/*
 * Makes looping or single-burst particle systems from one style, whose speed, size and area grow
 * with the given side.
 */
namespace Brambleroo.Game.UI.Pets;

/// <summary>Golden sparks round something of a given size.</summary>
public static class Sparkles
{
    /// <summary>Runs until it is stopped.</summary>
    public static ParticleSystem Fountain(float side) => new(Style(side) with { Rate = 14, Loops = true });

    public static ParticleSystem Burst(float side) => new(Style(side) with { Burst = 22 });

    /// <summary>
    /// A side of 100 gives sizes from 20 to 45, speeds from 100 to 300 and an area of 80 by 80.
    /// </summary>
    private static ParticleStyle Style(float side) => new("Textures/fx/sparkle")
    {
        Life = (0.6f, 1.1f),
        Speed = (side, side * 3),
        Size = (side * 0.2f, side * 0.45f),
        Spin = (-180, 180),
        Area = new Vector2(side * 0.8f),
        Drag = 3,
        EndScale = 0.3f,
        Colours = [Colour.White, Palette.Gold, Colour.Hex(0xffb0e0)],
    };
}
