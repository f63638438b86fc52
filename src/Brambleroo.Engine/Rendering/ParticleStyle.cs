namespace Brambleroo.Engine.Rendering;

/// <summary>How particles are born, move and die. Lengths are in the units of the emitter's node.</summary>
public sealed record ParticleStyle(string Picture)
{
    /// <summary>Particles thrown out at once when the system is played.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, for <see cref="Duration"/> or, when it loops, until it is stopped.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    public (float Min, float Max) Life { get; init; } = (0.6f, 1);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Size { get; init; } = (1, 1);

    /// <summary>Degrees a second. A particle that spins also starts at any angle.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The size at the end of a life, as a share of the size at birth.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The size of the rectangle in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How fast the starting speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The share of a life spent fading in.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of a life spent fading out.</summary>
    public float FadeOut { get; init; } = 0.4f;

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Colour> Colours { get; init; } = [Colour.White];

    public Blend Blend { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on.</summary>
    public bool LeavesTrail { get; init; }
}
