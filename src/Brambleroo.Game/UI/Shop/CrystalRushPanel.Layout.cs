/*
 * Builds the crystal rush dialog, with a character and speech bubble on the left and the counters,
 * steps and action area on the right. The action area holds two panels, one to play and one to get
 * more energy by video or purchase. The buttons call the panel's own methods, and the root listens
 * for EventEnergy so that UpdateEnergy runs when energy changes. The As calls keep the nodes and
 * labels that are filled later.
 */
namespace Brambleroo.Game.UI.Shop;

public sealed partial class CrystalRushPanel
{
    /// <summary>
    /// Built with this panel and ShowReward, so the steps can call back to have a reward shown.
    /// </summary>
    private CrystalRushProgress progress = null!;
    private CrystalRushRewardPreview preview = null!;
    private Label energyCount = null!;
    private Label remainingTime = null!;
    private Label buyEnergyCount = null!;
    private Label buyEnergyCost = null!;
    private Label energyForAdCount = null!;
    private Label eventText = null!;
    private Label notEnoughEnergyText = null!;
    /// <summary>
    /// Shares one box with needMoreEnergyPanel, and neither is moved aside, so the two would
    /// overlap if both were active.
    /// </summary>
    private Node enoughEnergyPanel = null!;
    private Node needMoreEnergyPanel = null!;
    private Node adsButton = null!;
    private Node buyButton = null!;
    /// <summary>
    /// The bubble itself; eventText is the label found in the same bubble, so hiding this node
    /// hides the text too.
    /// </summary>
    private Node dialog = null!;

    protected override Node Build() => Kit.Group(
        Kit.Dialog("rush_title", Close, Kit.Row(30,
            Kit.Box(400, 720,
                Kit.Picture("Textures/dialogs/characters/puddle_joy", 360, 464).At(0, -128),
                Kit.Picture("Textures/bundles/crystals_2", 170).At(-130, -294),
                ShopKit.Bubble(400, 270).At(0, 224).As(out dialog).As(out eventText)),
            Kit.Column(22,
                Kit.Row(70, Kit.Counter("Textures/icons/energy", width: 300).Named("energy").As(out energyCount),
                    ShopKit.Timer(440).As(out remainingTime)),
                Kit.Picture("Textures/shop/cave", 1100, 400).With(
                    Flourish.Sparks(1000, 300, rate: 6, always: true),
                    new Node("steps").At(-16, -100).With(new CrystalRushProgress(this, ShowReward)).As(out progress)),
                Kit.Box(1100, 206, EnoughEnergy().As(out enoughEnergyPanel), NeedMoreEnergy().As(out needMoreEnergyPanel))))),
        new Node("preview").With(new CrystalRushRewardPreview()).As(out preview))
        .Stretch()
        .Listen(EventManagerEventTypes.EventEnergy, UpdateEnergy);

    /// <summary>
    /// A count followed by the energy icon. Callers that leave the count empty take the label out
    /// with As and write the number later.
    /// </summary>
    private static Node Energy(ButtonStyle style, string count = "") =>
        Kit.Row(0, Kit.InlineLabel(style.Text(52), 100, count), Kit.Picture("Textures/icons/energy", 68));

    /// <summary>
    /// The text and button heights with their gap make 66 + 14 + 124 = 204, just within the 206 of
    /// the box. The "1" on the button is fixed text.
    /// </summary>
    private Node EnoughEnergy() => Kit.Column(14,
        Kit.Paragraph("rush_body", 1080, 66),
        Kit.Button(Kit.Row(24, Kit.InlineText("play", ButtonStyle.Go.Text(54), 240), Energy(ButtonStyle.Go, "1")), ButtonStyle.Go,
            Play, 460, 124)
            .Named("play"));

    /// <summary>
    /// Keeps the heights of EnoughEnergy, so either panel fits the same box. In the buy button, the
    /// count label is taken from the inner Energy row and the cost from a label of its own, which
    /// keeps the two apart.
    /// </summary>
    private Node NeedMoreEnergy() => Kit.Column(14,
        Kit.Label(TextStyles.Body, 1080, 66).As(out notEnoughEnergyText),
        Kit.Row(
            Kit.Button(
                Kit.Row(24, Kit.Picture("Textures/icons/video", 84), Energy(ButtonStyle.Calm).As(out energyForAdCount)),
                ButtonStyle.Calm, ShowAds, 380, 124).Named("video").As(out adsButton),
            Kit.Button(
                Kit.Row(24, Energy(ButtonStyle.Buy).As(out buyEnergyCount),
                    Kit.InlineLabel(ButtonStyle.Buy.Text(52), 220).As(out buyEnergyCost)),
                ButtonStyle.Buy, BuyEnergy, 460, 124).Named("buy").As(out buyButton)));
}
