namespace Brambleroo.Game.UI.Shop;

public sealed partial class DailySequenceBonusPanel
{
    private const float StripWidth = 1080;
    private const float Gap = 20;

    private ScrollList strip = null!;
    private Node runOut = null!;
    private Node owlPanel = null!;
    private Label owlText = null!;
    private Node farewell = null!;

    protected override Node Build()
    {
        _pool.AddRange(Days.Select(_ => new Node("day").Add(new DailySequenceDay())));
        var days = Kit.Row(Gap, [.. _pool.Select(tile => tile.Node), Kit.Box(0, 0).As(out runOut)]);
        return Kit.Dialog("daily_sequence_title", null, Kit.Row(20,
            Kit.Column(
                Kit.Tile(StripWidth + 48, 470, Kit.Scroll(StripWidth, 460, days, horizontal: true).As(out strip)),
                Kit.Box(StripWidth, 140, Kit.Row(
                    Kit.Paragraph("daily_sequence_body", 660, 130),
                    Kit.Button("play", ButtonStyle.Go, Close)).As(out farewell))),
            Kit.Box(420, 640, Kit.Group(
                Kit.Picture("Textures/shop/owl", 410).At(0, -124).Bobbing(5),
                ShopKit.Bubble(420, 250).At(0, 196).As(out owlText)).As(out owlPanel))));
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
