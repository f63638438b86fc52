/*
 * Emits particles by counting how many births are due, not by stepping a simulation. Restart sets
 * the times between which births fall; each Draw then calls BringForth to create those due since
 * the last one, and works out every particle's place, size and colour from its age. Play, Stop and
 * Clear act on all systems in the subtree, and mostly just move stopTime, from which IsPlaying and
 * the count of births follow.
 */
namespace Brambleroo.Engine.Rendering;

/// <summary>An emitter. A particle's path is a formula of its age, so nothing is computed unless it is drawn.</summary>
public sealed class ParticleSystem(ParticleStyle style, bool playOnEnable = false) : Graphic
{
    private readonly List<Particle> particles = [];
    private readonly Sprite? sprite = World.Current.Resources.Sprite(style.Picture);
    private double startTime;
    private double stopTime = double.MinValue;
    /// <summary>
    /// Births counted since the last restart, burst included, even those skipped because their life
    /// was already over.
    /// </summary>
    private int born;

    // Births beyond the burst that were due when the present rate began, and when that was.
    private double bornBefore;
    private double rateFrom;
    private float rateScale = 1;

    /// <summary>Seconds from the start until the last particle of one run is gone.</summary>
    public float Duration => (style.Rate > 0 ? style.Duration : 0) + style.Life.Max;

    /// <summary>
    /// Holds for the longest life after births end. A looping system's stopTime is the largest
    /// double, so it plays until stopped.
    /// </summary>
    public bool IsPlaying => World.Time < stopTime + style.Life.Max;

    /// <summary>A share of the style's rate of birth, which can change while the system plays.</summary>
    public float RateScale
    {
        get => rateScale;
        set
        {
            // Banks the births due at the old rate before the new one applies, fractions included.
            // At 10 a second, 2.05 seconds bank 20.5, so at half rate the next birth comes 0.5 / 5
            // = 0.1 seconds later.
            var now = Math.Min(World.Time, stopTime);
            bornBefore += Math.Max(now - rateFrom, 0) * style.Rate * rateScale;
            (rateFrom, rateScale) = (Math.Max(now, rateFrom), Math.Max(value, 0));
        }
    }

    /// <summary>Starts this system and those below it.</summary>
    public void Play() => ForFamily(system => system.Restart());

    /// <summary>Ends the births, here and below; the living play out.</summary>
    public void Stop() => ForFamily(system => system.stopTime = Math.Min(system.stopTime, World.Time));

    /// <summary>Stops, and removes the living too.</summary>
    public void Clear() => ForFamily(system => system.Reset());

    protected override void OnEnable()
    {
        if (playOnEnable)
        {
            Restart();
        }
    }

    protected override void OnDisable() => Reset();

    protected internal override void Draw(IPainter painter, in DrawState state)
    {
        if (sprite is null || !IsPlaying)
        {
            return;
        }

        BringForth();
        // Every particle shares the detail that the largest birth size needs, converted from the
        // node's units to those of the sprite's natural width.
        var detail = state.Detail * style.Size.Max / sprite.Size.X;
        // Runs backwards so that RemoveAt shifts only particles already handled.
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            var age = (float)(World.Time - particle.Birth);
            var share = age / particle.Life;
            if (share >= 1)
            {
                particles.RemoveAt(i);
                continue;
            }

            // Speed that decays exponentially adds up to this many seconds of starting speed, and
            // never reaches 1 / Drag: with a drag of 2, less than 0.5. Gravity is not slowed by
            // it.
            var travel = style.Drag > 0 ? (1 - MathF.Exp(-style.Drag * age)) / style.Drag : age;
            // The stored world point is brought back into the node's present space, which cancels
            // the node's movement since then.
            var origin = style.LeavesTrail ? Node.FromWorld(particle.Emitter) : Vector2.Zero;
            var place = Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle + particle.Spin * age));
            place.Translation = origin + particle.Offset + particle.Velocity * travel + style.Gravity * (age * age / 2);
            var size = sprite.Size * (particle.Size / sprite.Size.X * float.Lerp(1, style.EndScale, share));
            var alpha = Ramp(share, style.FadeIn) * Ramp(1 - share, style.FadeOut);
            var colour = Tint(state) * particle.Colour * Colour.White.WithAlpha(alpha);
            painter.Draw(place * state.ToPixels, Rect.Around(Vector2.Zero, size), sprite, Rect.Unit, detail, colour, style.Blend);
        }
    }

    /// <summary>
    /// A length of 0 returns 1 before the division. With a FadeOut of 0.4, a share of 0.8 leaves
    /// 0.2 / 0.4, half the alpha.
    /// </summary>
    private static float Ramp(float share, float length) => share >= length ? 1 : share / length;

    private void ForFamily(Action<ParticleSystem> act)
    {
        foreach (var system in Node.GetAll<ParticleSystem>())
        {
            act(system);
        }
    }

    private void Restart()
    {
        (startTime, born, bornBefore, rateFrom) = (World.Time, 0, 0, World.Time);
        // Without a rate, births end as they start, leaving only the burst. Living particles and
        // rateScale carry over from the run before.
        stopTime = style.Loops ? double.MaxValue : startTime + (style.Rate > 0 ? style.Duration : 0);
    }

    private void Reset()
    {
        stopTime = double.MinValue;
        particles.Clear();
    }

    private void BringForth()
    {
        var rate = style.Rate * rateScale;
        // With a burst of 5 and 10 a second, 0.25 seconds in, 5 + 2 are due: five born at the
        // start, the others at 0.1 and 0.2 seconds.
        var due = style.Burst + (int)(bornBefore + Math.Max(Math.Min(World.Time, stopTime) - rateFrom, 0) * rate);
        for (; born < due; born++)
        {
            var since = born - style.Burst + 1 - bornBefore;
            // Births banked but not yet made when the rate changed are dated from that change.
            // Epsilon keeps a rate of 0 from dividing by zero.
            var birth = born < style.Burst ? startTime : rateFrom + Math.Max(since, 0) / Math.Max(rate, float.Epsilon);
            if (World.Time - birth < style.Life.Max)
            {
                // The cap keeps rounding from giving a negative age.
                particles.Add(NewParticle(Math.Min(birth, World.Time)));
            }
        }
    }

    private Particle NewParticle(double birth)
    {
        var random = World.Cosmetic;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Within(style.Direction)));
        // The emitter's place is read when the particle is made, not at its computed birth, so
        // births made in one frame share it.
        return new Particle(
            birth,
            Within(style.Life),
            Node.WorldPosition,
            new Vector2(random.Value - 0.5f, random.Value - 0.5f) * style.Area,
            new Vector2(cos, sin) * Within(style.Speed),
            Within(style.Size),
            style.Spin == default ? 0 : random.Range(0f, 360f),
            Within(style.Spin),
            random.Pick(style.Colours));

        float Within((float Min, float Max) range) => random.Range(range.Min, range.Max);
    }

    private readonly record struct Particle(
        double Birth, float Life, Vector2 Emitter, Vector2 Offset, Vector2 Velocity, float Size,
        float Angle, float Spin, Colour Colour);
}
