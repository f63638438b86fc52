namespace Brambleroo.Game.UI;

/// <summary>The small motions and sparkles that screens share.</summary>
public static class Flourish
{
    /// <summary>Swells gently, to draw the eye.</summary>
    public static Node Pulsing(this Node node, float amount = 0.035f, float period = 1.6f) =>
        node.With(new Ticker(time => node.Scaled(1 + amount * MathF.Sin(time * MathF.Tau / period))));

    /// <summary>Floats up and down about the place that it has now.</summary>
    public static Node Bobbing(this Node node, float height = 10, float period = 3.2f)
    {
        var rest = node.Position;
        return node.With(new Ticker(time => node.At(rest.X, rest.Y + height * MathF.Sin(time * MathF.Tau / period))));
    }

    /// <summary>Springs up from nothing.</summary>
    public static Tween PopIn(this Node node, float delay = 0, float seconds = 0.4f) =>
        node.Scaled(0).ScaleTo(1, seconds).Eased(Ease.OutBack).Delayed(delay);

    /// <summary>A quick swell and back, as when a counter changes.</summary>
    public static Tween Punch(this Node node, float amount = 0.25f) =>
        node.Animate(1, 1 + amount, 0.12f, scale => node.Scaled(scale)).Eased(Ease.OutQuad).PingPong(1);

    /// <summary>Slowly turning light behind something precious.</summary>
    public static Node Rays(float side)
    {
        const float DegreesPerSecond = -14;
        var rays = Kit.Picture("Textures/fx/rays", side).Tinted(Colour.Hex(0xfff0a8, 0.8f));
        return rays.With(new Ticker(time => rays.Rotation = time * DegreesPerSecond));
    }

    /// <summary>Sparks that rise from an area while the system plays.</summary>
    public static Node Sparks(float width, float height, float rate = 40, bool always = false) =>
        new Node("sparks").With(new ParticleSystem(
            new ParticleStyle("Textures/fx/sparkle")
            {
                Rate = rate,
                Loops = true,
                Life = (0.5f, 0.9f),
                Speed = (30, 130),
                Direction = (50, 130),
                Size = (24, 60),
                Area = new Vector2(width, height),
                FadeIn = 0.2f,
                Colours = [Colour.White, Palette.Gold],
            },
            always));

    /// <summary>Sparks that fly apart each time the system plays.</summary>
    public static Node Burst(int count, float speed) => new Node("burst").With(new ParticleSystem(
        new ParticleStyle("Textures/fx/sparkle")
        {
            Burst = count,
            Life = (0.4f, 0.8f),
            Speed = (speed * 0.4f, speed),
            Size = (30, 70),
            EndScale = 0.3f,
            Drag = 1.5f,
            Colours = [Colour.White, Palette.Gold],
        }));

    /// <summary>A fountain of confetti each time the system plays.</summary>
    public static Node Confetti() =>
        new Node("confetti").At(0, -120).With(new ParticleSystem(new ParticleStyle("Textures/fx/confetti")
        {
            Burst = 120,
            Life = (1.6f, 2.8f),
            Speed = (900, 2400),
            Direction = (20, 160),
            Size = (24, 46),
            Spin = (-400, 400),
            Area = new Vector2(500, 60),
            Gravity = new Vector2(0, -600),
            Drag = 1.8f,
            Colours = Palette.Festive,
        }));

    /// <summary>Motes of light that drift over a backdrop.</summary>
    public static Node Fireflies() => new Node("fireflies").With(new ParticleSystem(
        new ParticleStyle("Textures/fx/glow")
        {
            Burst = 10,
            Rate = 4,
            Loops = true,
            Life = (3, 6),
            Speed = (8, 30),
            Size = (18, 44),
            Area = new Vector2(2200, 1000),
            FadeIn = 0.3f,
            Colours = [Colour.Hex(0xfff6c8), Colour.Hex(0xffe36b)],
            Blend = Blend.Additive,
        },
        playOnEnable: true));
}
