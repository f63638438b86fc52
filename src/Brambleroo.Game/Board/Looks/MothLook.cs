namespace Brambleroo.Game.Board;

/// <summary>The moving firefly: it faces its last hop, and beats its wings fast in flight.</summary>
public sealed class MothLook(SquareData layer, EffectStage stage, FireflyMoveController moth) : LayerLook(layer, stage)
{
    public override void Refresh() => Art.RotateTo(moth.Angle, 0.15f);

    protected override void Build() => Art.Rotated(moth.Angle).With(new Ticker(BeatWings));

    private void BeatWings(float time) => Art.Scaled(0.74f, 0.64f + 0.12f * MathF.Sin(time * (moth.IsFlying ? 32 : 3)));
}
