namespace Brambleroo.Game.Board;

/// <summary>A firefly in its lantern, which brightens with each stage of its charge.</summary>
public sealed class LanternLook(SquareData layer, EffectStage stage, FireflyController firefly) : LayerLook(layer, stage)
{
    public override void Refresh()
    {
        Picture.Sprite = M3IconsStorage.Instance.Fireflies[firefly.state];
        Wobble();
        Stage.Flash(Fx.Glow, Layer.Block.WorldPosition, Square.Size * 2, 0.4f, Fx.Gold);
    }
}
