namespace Brambleroo.Game.Board;

/// <summary>A grain or gem cannon: a barrel, turned to its side, on a stone base.</summary>
public sealed class CannonLook(SquareData layer, EffectStage stage) : LayerLook(layer, stage)
{
    private const float RecoilTime = 0.4f;

    private readonly Node mount = new("mount");
    private Node barrel = null!;

    /// <summary>Recoils and smokes, and answers where the muzzle is.</summary>
    public Vector2 Fire()
    {
        var muzzle = mount.ToWorld(new Vector2(0, -Square.Size / 2));
        barrel.Animate(0, 1, RecoilTime, t =>
        {
            var kick = Easing.Keys(t, 0, 0.25f, 0.05f, -0.06f, 0);
            barrel.At(0, kick / 2).Scaled(1 + kick / 2, 1 - kick);
        });
        Stage.Spray(Fx.Dust, muzzle, Palette.Paper);
        Stage.Flash(Fx.Blast, muzzle, Square.Size, RecoilTime / 2, blend: Blend.Normal);
        return muzzle;
    }

    // The barrel is drawn pointing down.
    protected override void Build()
    {
        barrel = EffectStage.Picture(Picture.Sprite);
        Picture.Sprite = M3IconsStorage.Picture("cannon_base");
        Art.Add(mount.With(barrel).Rotated(((int)SideType.Bottom - (int)Layer.Type.Facing()) * 90));
    }
}
