namespace Brambleroo.Game.Level;

/// <summary>Where short-lived effects play. Places are in the world, sizes in the field's units.</summary>
public sealed class EffectStage(Node gameField)
{
    /// <summary>The parent of every effect, the pooled bursts among them.</summary>
    public Node Node { get; } = new Node("effects").Sorted(SortingLayer.UI).With(new ExplosionPools());

    public ExplosionPools Pools => Node.Get<ExplosionPools>()!;

    /// <summary>A node that shows a picture of the given width.</summary>
    public static Node Picture(Sprite? sprite, float width = Square.Size) =>
        new Node("art").With(new SpriteRenderer(sprite) { Size = sprite?.Size * (width / sprite?.Size.X) });

    public static Node Picture(string path, float width) => Picture(World.Current.Resources.Sprite(path), width);

    public static Node Emitter(ParticleStyle style) => new Node("particles").With(new ParticleSystem(style, playOnEnable: true));

    public Node Place(Node effect, Vector2 at)
    {
        Node.Scale = gameField.Scale;
        Node.Add(effect).WorldPosition = at;
        return effect;
    }

    /// <summary>Shows an effect, poses it from 0 to 1, and removes it.</summary>
    public Tween Play(Node effect, Vector2 at, float seconds, Action<float> pose)
    {
        pose(0);
        return Place(effect, at).Animate(0, 1, seconds, pose).Then(effect.Destroy);
    }

    /// <summary>A picture that glows onto what lies beneath.</summary>
    public static Node Glowing(Node picture, Blend blend = Blend.Additive)
    {
        picture.Get<Graphic>()!.Blend = blend;
        return picture;
    }

    /// <summary>Poses a picture that swells to its width as it fades, from 0 to 1.</summary>
    public static void Swell(Node picture, float t)
    {
        const float StartScale = 0.25f;
        picture.Scaled(float.Lerp(StartScale, 1, Ease.OutCubic.At(t))).Faded(1 - t * t);
    }

    /// <summary>A picture that swells to the given width as it fades.</summary>
    public Tween Flash(string path, Vector2 at, float width, float seconds, Colour? colour = null, Blend blend = Blend.Additive)
    {
        var flash = Glowing(Picture(path, width).Tinted(colour ?? Colour.White), blend);
        return Play(flash, at, seconds, t => Swell(flash, t));
    }

    public void Spray(ParticleStyle style, Vector2 at, Colour? colour = null, float scale = 1) =>
        Place(Emitter(style).Tinted(colour ?? Colour.White).Scaled(scale), at).Destroy(style.Life.Max);
}
