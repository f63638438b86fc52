namespace Brambleroo.Game.Board;

/// <summary>A target cell, which twinkles now and then while it is lit.</summary>
public sealed class TargetCellLook(SquareData layer, EffectStage stage, TargetCellController cell) : LayerLook(layer, stage)
{
    private const float SwitchTime = 0.4f;

    private readonly Node light = EffectStage.Picture(M3IconsStorage.Picture("target_cell_lit")).Faded(0);

    public override void Refresh() => light.FadeTo(cell.IsCellActive ? 1 : 0, SwitchTime);

    protected override void Build()
    {
        // A slow emitter needs no timer: its particles are worked out only when they are drawn.
        var rate = World.Current.Cosmetic.Range(0.4f, 0.9f);
        var twinkles = Fx.Twinkles with { Burst = 0, Rate = rate, Loops = true, Area = new Vector2(1.1f) };
        Art.Add(light.With(EffectStage.Emitter(twinkles).Sorted(SortingLayer.UI)));
        Refresh();
    }
}
