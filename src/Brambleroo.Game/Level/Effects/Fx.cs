/*
 * Holds the picture paths, colours and particle settings of the board's effects as shared static
 * data. The styles form two families: Splinters and Leaves are copies of Shards with some values
 * replaced, and Rainbow and Twinkles are copies of Sparks. Static fields are set in the order in
 * which they are written, so a base style must stand above its copies, or they would copy a value
 * that is not yet set.
 */
namespace Brambleroo.Game.Level;

/// <summary>The pictures, colours and particles of the board's effects.</summary>
public static class Fx
{
    public const string Glow = "Textures/fx/glow";
    public const string Ring = "Textures/fx/ring";
    public const string Sparkle = "Textures/fx/sparkle";
    public const string Blast = "Textures/effects/blast";
    public const string RainbowRing = "Textures/effects/rainbow_ring";
    public const string Star = "Textures/icons/star";

    public static readonly Colour Gold = Colour.Hex(0xffe25e);
    public static readonly Colour Magic = Colour.Hex(0xd8a0ff);
    public static readonly Colour Wood = Colour.Hex(0xe8a860);
    public static readonly Colour Leaf = Colour.Hex(0x84d04c);

    public static readonly ParticleStyle Shards = new("Textures/effects/shard")
    {
        Burst = 8,
        Life = (0.35f, 0.65f),
        Speed = (2.5f, 6.5f),
        Size = (0.22f, 0.42f),
        Spin = (-500, 500),
        Gravity = new Vector2(0, -11),
        Drag = 3,
        EndScale = 0.45f,
        Area = new Vector2(0.4f),
    };

    /// <summary>
    /// Speed, Spin, Gravity, Drag and Area come from Shards, so a change to those there alters the
    /// splinters too.
    /// </summary>
    public static readonly ParticleStyle Splinters = Shards with
    {
        Picture = "Textures/effects/splinter",
        Burst = 9,
        Life = (0.5f, 0.8f),
        Size = (0.4f, 0.75f),
        Direction = (-20, 200),
        EndScale = 0.8f,
    };

    /// <summary>
    /// Gravity of -3 against the shards' -11, with Drag at 5 instead of 3, makes leaves sink slowly
    /// where shards drop.
    /// </summary>
    public static readonly ParticleStyle Leaves = Shards with
    {
        Picture = "Textures/effects/leaf",
        Burst = 10,
        Life = (0.6f, 1),
        Size = (0.26f, 0.44f),
        Gravity = new Vector2(0, -3),
        Drag = 5,
        EndScale = 0.8f,
    };

    public static readonly ParticleStyle Dust = new("Textures/fx/puff")
    {
        Burst = 5,
        Life = (0.35f, 0.55f),
        Speed = (1.5f, 3),
        Size = (0.4f, 0.6f),
        Spin = (-90, 90),
        Drag = 5,
        EndScale = 1.5f,
        FadeOut = 0.9f,
    };

    public static readonly ParticleStyle Sparks = new(Sparkle)
    {
        Burst = 10,
        Life = (0.35f, 0.7f),
        Speed = (2, 6),
        Size = (0.3f, 0.6f),
        Drag = 4,
        EndScale = 0.2f,
    };

    /// <summary>
    /// Picture, Drag and EndScale stay those of Sparks; the top speed of 17 against 6 carries this
    /// burst much farther.
    /// </summary>
    public static readonly ParticleStyle Rainbow = Sparks with
    {
        Burst = 36,
        Speed = (5, 17),
        Life = (0.6f, 1),
        Size = (0.5f, 0.9f),
        Colours = Palette.Festive,
    };

    /// <summary>
    /// Speeds of at most 0.5 keep each sparkle near the spot where it appears, so Area does the
    /// spreading.
    /// </summary>
    public static readonly ParticleStyle Twinkles = Sparks with
    {
        Burst = 4,
        Speed = (0, 0.5f),
        Life = (0.5f, 0.9f),
        Area = new Vector2(0.9f),
        FadeIn = 0.3f,
    };

    /// <summary>
    /// Sets Rate and Loops where the other styles set a Burst.
    /// </summary>
    public static readonly ParticleStyle Trail = new(Sparkle)
    {
        Rate = 40,
        Loops = true,
        LeavesTrail = true,
        Life = (0.25f, 0.45f),
        Speed = (0, 0.8f),
        Size = (0.25f, 0.5f),
        Area = new Vector2(0.25f),
        EndScale = 0.1f,
    };

    /// <summary>The colour of one of the <see cref="GemColors"/>; gold for a piece that has none.</summary>
    public static Colour OfGem(int color) => color < 0 ? Gold : Palette.Festive[color];

    /// <summary>
    /// Goes 35% of the way to white, so a channel at 0.5 ends at 0.675 and one already at 1 stays.
    /// </summary>
    public static Colour Paler(this Colour colour) => Colour.Lerp(colour, Colour.White, 0.35f);
}
