/*
 * Builds the dialog of the cap game: a showcase with the bag, the caps and the prompt, and below
 * it a row to draw again or take the reward. The caps made here fill the list that the rest of the
 * panel works on, and SlotPlace gives the places for both dealing and shuffling.
 */
namespace Brambleroo.Game.UI.Shop;

public sealed partial class DailyBonusPanel
{
    private const int CapCount = 5;
    private const string ClosedBag = "Textures/icons/bag";
    private const string OpenBag = "Textures/shop/bag_open";

    private static readonly Vector2 BagPlace = new(0, -80);

    private Image bag = null!;
    private Node selectLabel = null!;
    private Node buttons = null!;
    private Label resetRewardPrice = null!;

    protected override Node Build()
    {
        caps.AddRange(Enumerable.Range(0, CapCount).Select(_ => new Node().Add(new DailyBonusCap { onSelectCap = SelectCap })));
        return Kit.Dialog("mission_daily", Close,
            ShopKit.Showcase("night", 1300, 580, [Kit.Picture(ClosedBag, 260).As(out bag), .. caps.Select(cap => cap.Node)])
                .With(Kit.Text("daily_bonus_pick", TextStyles.Light.Sized(54), 900, 70).At(0, -238).As(out selectLabel)),
            Kit.Box(1300, 116, Kit.Row(
                Kit.Text("daily_bonus_again", TextStyles.Body.Aligned(Anchor.Right), 300, 100),
                Kit.PriceButton("Textures/icons/coin", ResetReward, 280).Named("reset").As(out resetRewardPrice),
                Kit.Button("daily_bonus_take", ButtonStyle.Go, GetReward)).As(out buttons)));
    }

    /// <summary>The caps stand in an arch over the bag.</summary>
    private static Vector2 SlotPlace(int slot)
    {
        // Slots 0 to 4 lie -2 to 2 from the middle. The middle one stands at (0, 160), and the
        // outer ones at x = ±490 and y = 160 - 4 × 36 = 16.
        var fromMiddle = slot - (CapCount - 1) / 2f;
        return new Vector2(fromMiddle * 245, 160 - fromMiddle * fromMiddle * 36);
    }
}
