namespace Brambleroo.Game.Level;

/// <summary>
/// The bursts of destroyed gems and grain, made once and used again: twenty for gems and twenty for each thickness of
/// grain. A burst stays taken for a second, and one asked for while all twenty are taken is not shown.
/// </summary>
public sealed class ExplosionPools : Component
{
    public const int PoolSize = 20;

    private const float ShownTime = 1;
    private const float RingWidth = 1.6f;
    private const float RingTime = 0.35f;
    private const float SparkleWidth = 1.4f;
    private const float SparkleTime = 0.25f;

    private readonly Node[] itemExplPool = new Node[PoolSize];
    private readonly Node[] grainExplPool = new Node[PoolSize];
    private readonly Node[] grainExpl2Pool = new Node[PoolSize];
    private readonly Node[] grainExpl3Pool = new Node[PoolSize];

    /// <summary>Starts a free gem burst in the gem's colour; none when all are taken. The caller puts it in place.</summary>
    public Node? GetExplFromPool(int color)
    {
        if (Free(itemExplPool) is not { } burst)
        {
            return null;
        }

        SetMaterialByColor(burst, color);
        Play(burst);
        StartRoutine(HideDelayed(burst));
        return burst;
    }

    /// <summary>Starts a free burst for grain of so many layers; none when all are taken.</summary>
    public Node? GetGrainExplFromPool(GrainTypes type)
    {
        var pool = type switch
        {
            GrainTypes.ThreeLayers => grainExpl3Pool,
            GrainTypes.TwoLayers => grainExpl2Pool,
            _ => grainExplPool,
        };
        if (Free(pool) is not { } burst)
        {
            return null;
        }

        Play(burst);
        StartRoutine(HideDelayedGrains(burst));
        return burst;
    }

    // A gem's burst is posed by tweens rather than an animator, so it is let go as a grain's is.
    public IEnumerable<Wait> HideDelayed(Node gm) => HideDelayedGrains(gm);

    public IEnumerable<Wait> HideDelayedGrains(Node gm)
    {
        yield return Wait.Seconds(ShownTime);
        Ring(gm).Enabled = false;
    }

    protected override void OnAttach()
    {
        for (var slot = 0; slot < PoolSize; slot++)
        {
            itemExplPool[slot] = Pooled(Burst(Fx.Shards).With(Picture(Fx.Sparkle, SparkleWidth)));
            grainExplPool[slot] = Pooled(Burst(Fx.Shards, Fx.Wood));
            grainExpl2Pool[slot] = Pooled(Burst(Fx.Leaves, Fx.Leaf));
            grainExpl3Pool[slot] = Pooled(Burst(Fx.Leaves, Fx.Leaf));
        }
    }

    // The ring is the burst's own picture, which is on for as long as the burst is taken.
    private static SpriteRenderer Ring(Node burst) => burst.Children[0].Get<SpriteRenderer>()!;

    private static Node? Free(Node[] pool) => Array.Find(pool, burst => !Ring(burst).Enabled);

    /// <summary>A ring, the debris, and for a gem a sparkle; a grain's ring is always wooden.</summary>
    private static Node Burst(ParticleStyle debris, Colour? debrisColour = null) => new Node("burst").With(
        Picture(Fx.Ring, RingWidth).Tinted(Fx.Wood),
        new Node("debris").With(new ParticleSystem(debris)).Tinted(debrisColour ?? Colour.White));

    private static Node Picture(string path, float width) => EffectStage.Glowing(EffectStage.Picture(path, width)).Faded(0);

    private static void SetMaterialByColor(Node burst, int color) => Tint(burst, Fx.OfGem(color).Paler());

    private static Node Tint(Node burst, Colour colour)
    {
        foreach (var part in burst.Children)
        {
            part.Tinted(colour);
        }

        return burst;
    }

    private static void Play(Node burst)
    {
        Ring(burst).Enabled = true;
        Flash(burst.Children[0], RingTime);
        burst.Children[1].Get<ParticleSystem>()!.Play();
        if (burst.Children is [_, _, var sparkle])
        {
            Flash(sparkle, SparkleTime);
        }
    }

    private static void Flash(Node picture, float seconds) =>
        picture.Animate(0, 1, seconds, t => EffectStage.Swell(picture, t));

    private Node Pooled(Node burst)
    {
        Ring(burst).Enabled = false;
        return Node.Add(burst);
    }
}
