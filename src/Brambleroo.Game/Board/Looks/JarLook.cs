namespace Brambleroo.Game.Board;

/// <summary>A jar that fills with starlight, and glows when little is missing.</summary>
public sealed class JarLook(SquareData layer, EffectStage stage, TargetCellObsController jar) : LayerLook(layer, stage)
{
    // The shares of the picture's height at which the light begins and ends.
    private const float Empty = 0.1f;
    private const float Full = 0.71f;

    private readonly Image light = new(M3IconsStorage.Picture("jar_light")) { FillsUpwards = true, Fill = Empty };
    private readonly Node glow = EffectStage.Picture(Fx.Glow, Square.Size * 1.7f).Tinted(Fx.Gold).Inactive();

    public override void Refresh()
    {
        Art.Animate(light.Fill, float.Lerp(Empty, Full, Math.Min(jar.Fill, 1)), 0.25f, fill => light.Fill = fill);
        glow.Active = jar.IsNearlyFull;
        Wobble();
        Stage.Spray(Fx.Twinkles, Layer.Block.WorldPosition, Fx.Gold);
    }

    protected override void Build()
    {
        Picture.Sprite = M3IconsStorage.Picture("jar_back");
        Art.With(
            glow.With(new BlinkImage()),
            new Node("light").Sized(Square.Size).With(light),
            EffectStage.Picture(M3IconsStorage.Picture("jar_glass")));
    }
}
