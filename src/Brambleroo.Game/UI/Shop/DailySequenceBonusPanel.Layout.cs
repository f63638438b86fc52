namespace Brambleroo.Game.UI.Shop;

public sealed partial class DailySequenceBonusPanel
{
    private const float Gap = 20;
    private const int TilesInView = 4;

    // Whole tiles alone are in view, so that no edge cuts through a day's name.
    private const float StripWidth = TilesInView * DailySequenceDay.Width + (TilesInView - 1) * Gap;

    private const float ColumnHeight = 640;
    private const float StripHeight = DailySequenceDay.Height + 56;
    private const float FarewellHeight = 116;
    private const float StripRiseTime = 0.3f;

    private ScrollList strip = null!;
    private Node stripTile = null!;
    private Node runOut = null!;
    private Node owlPanel = null!;
    private Label owlText = null!;
    private Node farewell = null!;

    protected override Node Build()
    {
        _pool.AddRange(Days.Select(_ => new Node("day").Add(new DailySequenceDay())));
        var days = Kit.Row(Gap, [.. _pool.Select(tile => tile.Node), Kit.Box(0, 0).As(out runOut)]);
        return Kit.Dialog("daily_sequence_title", null, Kit.Row(20,
            Kit.Box(StripWidth + 48, ColumnHeight,
                Kit.Tile(StripWidth + 48, StripHeight,
                    Kit.Scroll(StripWidth, StripHeight - 10, days, horizontal: true).As(out strip)).As(out stripTile),
                Kit.Box(StripWidth, FarewellHeight, Kit.Row(
                    Kit.Paragraph("daily_sequence_body", 640, FarewellHeight),
                    Kit.Button("play", ButtonStyle.Go, Close))).At(0, (FarewellHeight - ColumnHeight) / 2).As(out farewell)),
            Kit.Box(420, ColumnHeight, Kit.Group(
                Kit.Picture("Textures/shop/owl", 410).At(0, -124).Bobbing(5),
                ShopKit.Bubble(420, 250).At(0, 196).As(out owlText)).As(out owlPanel))));
    }

    /// <summary>The strip stands in the middle until the farewell comes, then rises to make room for it.</summary>
    private void RaiseStrip(bool raised)
    {
        stripTile.CancelTweens();
        if (raised)
        {
            stripTile.MoveLocalTo(new Vector2(0, (ColumnHeight - StripHeight) / 2), StripRiseTime).Eased(Ease.OutCubic);
        }
        else
        {
            stripTile.At(0, 0);
        }
    }

    /// <summary>
    /// Pads the strip so that one step of scrolling is exactly one tile. The last day stands alone in the middle.
    /// </summary>
    private void ResetStrip(int daysShown)
    {
        const float Pitch = DailySequenceDay.Width + Gap;
        runOut.Sized(StripWidth - (daysShown - ScrollSteps(daysShown)) * Pitch, 0).Active = daysShown > 1;
        strip.Progress = 0;
    }
}
