/*
 * Builds the node tree of the bag: a showcase with a row of caps, the open bag, its count badge
 * and the cap that flies in, above one row where the hint, the pick prompt and two closing buttons
 * take turns. Build fills the fields through As, so they hold null until it has run.
 */
namespace Brambleroo.Game.UI.LevelFlow;

public sealed partial class FailRewardPanel
{
    private static readonly Vector2 NewCapPlace = new(-520, -130);
    private static readonly Vector2 BagPlace = new(60, -130);
    private static readonly Vector2 BagTargetPlace = new(0, -130);

    private DailyBonusCap newCap = null!;
    private Label capsCount = null!;
    private Label additionalText = null!;
    private Node bag = null!;
    private Node countBadge = null!;
    private Node selectLabel = null!;
    private Node closeButton = null!;
    private Node playButton = null!;

    protected override Node Build()
    {
        // Filled before the dialog is built, because the showcase below spreads these caps' nodes
        // into itself.
        caps.AddRange(Enumerable.Range(0, CapsInBag).Select(slot =>
            new Node { Position = SlotPlace(slot) }.Add(new DailyBonusCap { onSelectCap = SelectCap })));
        return Kit.Dialog("bag_title", null,
            ShopKit.Showcase("night", 1200, 560, [.. caps.Select(cap => cap.Node)]).With(
                Kit.Picture("Textures/shop/bag_open", 270).As(out bag),
                Kit.Plate(170, 90, Kit.Label(TextStyles.BigNumber.Sized(60), 140, 76).As(out capsCount)).At(300, -150)
                    .As(out countBadge),
                new Node().With(new DailyBonusCap()).As(out newCap)),
            Kit.Box(1200, 116, Kit.Row(
                Kit.Label(TextStyles.Body, 800, 112).As(out additionalText),
                Kit.Text("daily_bonus_pick", TextStyles.Heading, 800, 112).As(out selectLabel),
                Kit.Button("ok", ButtonStyle.Go, Close, 300).Quiet().As(out closeButton),
                Kit.Button("play", ButtonStyle.Go, Close).Quiet().As(out playButton))));
    }

    /// <summary>
    /// Centres the row on x = 0 with 270 between neighbours: of four caps, slot 0 lands at (0 -
    /// 1.5) * 270 = -405 and slot 3 at 405.
    /// </summary>
    private static Vector2 SlotPlace(int slot) => new((slot - (CapsInBag - 1) / 2f) * 270, 140);
}
