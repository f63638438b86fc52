/*
 * Lays out the victory screen and hands its controls to fields that SetupInfo, ShowRewards and
 * ShowExperience later fill and animate. The dialog holds the reward row, the experience bar and
 * the way on; the three currency counters stand above it.
 */
namespace Brambleroo.Game.UI.LevelFlow;

public sealed partial class VictoryScreenPanel
{
    /// <summary>
    /// SetupInfo locks this counter and the two below at their winnings, and UnlockCounters
    /// releases them after the rewards; a further counter would need both steps.
    /// </summary>
    private MoneyController moneyControl = null!;
    private CrystalController crystalControl = null!;
    private ButterflyController butterflyController = null!;
    private ParticleSystem victoryDustParticles = null!;
    private Slider experienceBar = null!;
    private Label experienceLabel = null!;
    private Label levelLabel = null!;
    private Node newPetRankLabel = null!;
    private Node experienceBox = null!;
    private Node row = null!;
    /// <summary>
    /// Shares the showcase with the row, and is switched on only when no reward has a count above
    /// zero.
    /// </summary>
    private Node noRewards = null!;
    private Node continueButton = null!;

    public Node ContinueButton => continueButton;

    /// <summary>
    /// The dialog sits 290 left of centre to make room for the pet, whose feet go to 620 - 60 =
    /// 560. The rays at 620 and the ribbon at 580 surround that spot, so these positions should
    /// move together.
    /// </summary>
    protected override Node Build() => Kit.Group(
        Flourish.Rays(1000).At(620, -60),
        Kit.Dialog("victory_title", null,
            Kit.Picture("Textures/shop/showcase@night", 900, 340).With(
                Kit.Row(10).Scaled(0.92f).As(out row),
                Kit.Group(
                    Kit.Picture("Textures/icons/talent", 150).At(0, 56),
                    Kit.Text("victory_no_talent", TextStyles.Light, 820, 110).At(0, -86)).Inactive().As(out noRewards)),
            Kit.Box(900, 120,
                Kit.Bar(660, 68, ButtonStyle.Calm).At(40, 0).As(out experienceBar).As(out experienceLabel),
                Kit.Badge("", 112, ButtonStyle.Calm).At(-310, 0).As(out levelLabel)).As(out experienceBox),
            Kit.Button("victory_continue", ButtonStyle.Go, BackToLobby, 460, 132).As(out continueButton))
                .At(PetSpotlight.DialogShift, -60),
        Kit.Ribbon("victory_level_up", 520, 116).At(580, -430).Sorted(SortingLayer.Panels, 2).Inactive().As(out newPetRankLabel),
        // Centred along the top edge, between the level's moves and its gear, at every shape
        Kit.Row(70,
            MoneyController.Create(canBuy: false).As(out moneyControl),
            CrystalController.Create(canBuy: false).As(out crystalControl),
            ButterflyController.Create().As(out butterflyController)).At(Anchor.Top, 0, -70),
        Flourish.Confetti().As(out victoryDustParticles)).Stretch();
}
