/*
 * Builds the dialog shown when a level runs out, with the player's coins in the corner: targets,
 * body text, two offers of extra moves and the give-up button. Both offers come from one helper,
 * and the fields keep its whole card, so switching off continueAdButton or continueBuyButton also
 * hides the picture and the number of moves.
 */
namespace Brambleroo.Game.UI.LevelFlow;

public sealed partial class FailedPanel
{
    private TargetRow targets = null!;
    private Label title = null!;
    /// <summary>
    /// The caption of the price button; the layout holds no amount, as SetupInfo writes it from the
    /// config.
    /// </summary>
    private Label extraMovesPriceText = null!;
    private Node continueAdButton = null!;
    private Node continueBuyButton = null!;
    private Label body = null!;

    protected override Node Build() => Kit.Group(
        Kit.Dialog(title: null, null,
            Kit.Tile(960, 210, TargetRow.Create(136).As(out targets)),
            Kit.Label(TextStyles.Body, 940, 60).As(out body),
            Kit.Row(
                Offer(AdExtraMoves,
                    Kit.Button(Kit.Picture("Textures/icons/video", 84), ButtonStyle.Calm, AdContinue, 340, 108).Named("video"))
                    .As(out continueAdButton),
                Offer(ExtraMoves,
                    Kit.PriceButton("Textures/icons/coin", Continue, 340, 108).Named("buy").As(out extraMovesPriceText))
                    .As(out continueBuyButton)),
            Kit.Button("give_up", ButtonStyle.Stop, GiveUp, 320, 92)).At(PetSpotlight.DialogShift, -20).As(out title),
        MoneyController.Create(canBuy: false).At(Anchor.TopRight, -190, -70)).Stretch();

    private static Node Offer(int moves, Node button) => Kit.Card(400, 280).With(
        Kit.Row(10, Kit.Picture("Textures/icons/moves", 110), Kit.InlineLabel(TextStyles.BigNumber, 200, $"+{moves}")).At(0, 62),
        button.At(0, -60));
}
