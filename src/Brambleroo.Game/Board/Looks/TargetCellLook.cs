/*
 * Adds a lit picture, transparent at first, to a target cell; Refresh fades it to match
 * IsCellActive, and each Sparkled event sprays a small burst.
 */
namespace Brambleroo.Game.Board;

/// <summary>A target cell, which twinkles now and then while it is lit.</summary>
public sealed class TargetCellLook(SquareData layer, EffectStage stage, TargetCellController cell) : LayerLook(layer, stage)
{
    private const float SwitchTime = 0.4f;
    private const int TwinklesABurst = 6;

    private readonly Node light = EffectStage.Picture(M3IconsStorage.Picture("target_cell_lit")).Faded(0);

    public override void Refresh() => light.FadeTo(cell.IsCellActive ? 1 : 0, SwitchTime);

    protected override void Build()
    {
        Art.Add(light);
        cell.Sparkled += () => Stage.Spray(
            Fx.Twinkles with { Burst = TwinklesABurst, Area = new Vector2(Square.Size * 0.9f) }, Layer.Block.WorldPosition, Colour.White);
        // Without this, a cell already active when dressed would stay dark until its next refresh.
        Refresh();
    }
}
