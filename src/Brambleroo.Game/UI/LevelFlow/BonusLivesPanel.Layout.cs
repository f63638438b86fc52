/*
 * Builds the bonus lives dialog: a bar with a life token at each threshold, and below it two rows
 * of which SetupInfo shows one, for attempts left or for none. Build fills the fields through As,
 * so the logic in the class's other half can use them only once the dialog is built.
 */
namespace Brambleroo.Game.UI.LevelFlow;

public sealed partial class BonusLivesPanel
{
    private const float TokenSide = 140;
    private const float BarWidth = 780;

    /// <summary>
    /// Filled by Token in the order of Thresholds, so an index here is also the life's index in
    /// Received and EarnLife.
    /// </summary>
    private readonly List<Node> lifeTokens = [];
    private Slider abilitiesCountBar = null!;
    private Label abilitiesCountLabel = null!;
    private Label attemptsLabel = null!;
    private Node attempsExistZone = null!;
    private Node noAttemptsZone = null!;
    private Node extraAttemptsButton = null!;
    private Node playButton = null!;

    public Node PlayButton => playButton;

    public Node Bar => abilitiesCountBar.Node;

    protected override Node Build() =>
        Kit.Dialog("bonus_lives_title", Close,
            Kit.Paragraph("bonus_lives_body", 1100, 110),
            Kit.Picture("Textures/shop/showcase@mint", 1100, 340).With(
                Kit.Bar(BarWidth, 68, ButtonStyle.Magic).At(-50, -86).As(out abilitiesCountBar).As(out abilitiesCountLabel)
                    .With([.. Thresholds.Select(Token)]),
                Kit.Picture("Textures/icons/talent", 112).At(-462, -82),
                Kit.Picture($"Textures/chests/{RewardBoxType.Gold}", 160).At(448, -70)),
            Kit.Box(1100, 130,
                Kit.Row(60,
                    Kit.Plate(440, 100, Kit.Label(TextStyles.Light.Sized(46), 400, 80).As(out attemptsLabel)), // a yellow count reads on it
                    Kit.Button("play", ButtonStyle.Go, OnPlay, 400, 124).As(out playButton)).As(out attempsExistZone),
                Kit.Row(
                    Kit.Paragraph("bonus_lives_none", 620, 120),
                    Kit.Button(
                        Kit.Row(16, Kit.Picture("Textures/icons/video", 84),
                            Kit.InlineLabel(ButtonStyle.Calm.Text(54), 120, $"+{Config.BonusLivesAttempts}")),
                        ButtonStyle.Calm, OnAdAttempts, 360, 124).Named("video").As(out extraAttemptsButton))
                            .As(out noAttemptsZone)));

    /// <summary>
    /// Hiding the life picture marks a life as received: the check at the same place is never
    /// switched off. The offset along the bar is its share of the maximum less 14, so a threshold
    /// of 50 out of 100 gives 780 * 50 / 100 - 14 = 376. BarWidth is a float and comes first, which
    /// keeps the division from dropping fractions.
    /// </summary>
    private Node Token(int threshold)
    {
        lifeTokens.Add(Kit.Picture("Textures/icons/life", TokenSide).Pulsing());
        return Kit.Group(
            Kit.Picture("Textures/icons/arrow", 48).At(0, -84),
            Kit.Picture("Textures/icons/check", 64),
            lifeTokens[^1]).At(Anchor.Left, BarWidth * threshold / Config.BonusLivesMaxAbilitiesCount - 14, 140);
    }
}
