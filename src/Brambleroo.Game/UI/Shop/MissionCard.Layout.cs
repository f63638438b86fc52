/*
 * Builds the node tree of a mission card and keeps handles to the parts that change from mission
 * to mission. OnAttach leaves the reward, pet and type pictures empty; the other half of the class
 * fills them through SetupInfo, which therefore needs the card to be attached first. The four
 * progress views lie in one group at the same spot, and SetMissionProgress turns on at most one of
 * them.
 */
namespace Brambleroo.Game.UI.Shop;

public sealed partial class MissionCard
{
    public const float Width = 350;
    public const float Height = 660;

    private Image cardBackground = null!;
    private Image rewardBackground = null!;
    private Image rewardImage = null!;
    private Image missionType = null!;
    private Image forSpecificPetBackground = null!;
    private Image forSpecificPetAvatar = null!;
    private Label title = null!;
    private Label description = null!;
    private Label timeLeft = null!;
    private Node timer = null!;
    private DefaultProgress defaultProgress = null!;
    private ChainProgress chainProgress = null!;
    private CheckBoxesProgress smallCheckBoxesProgress = null!;
    private CheckBoxesProgress bigCheckBoxesProgress = null!;

    /// <summary>
    /// The timer is kept twice: the node lets the whole clock be hidden, and the label inside it
    /// takes the time text. Both check-box views are the same component, the second drawn 1.3 times
    /// as large.
    /// </summary>
    protected override void OnAttach() => Node.Sized(Width, Height).With(
        Kit.Card(0, 0, ButtonStyle.Calm).Stretch().As(out cardBackground),
        Kit.Picture(null, 300, 250).At(0, 180).As(out rewardBackground).With(
            Flourish.Rays(240),
            Kit.Picture(null, 220).As(out rewardImage)),
        Kit.Picture(null, 92).At(122, 276).As(out forSpecificPetBackground)
            .With(Kit.Picture(null, 80).As(out forSpecificPetAvatar)),
        ShopKit.Timer(190, 52).At(8, Height / 2 - 2).As(out timer).As(out timeLeft),
        Kit.Label(TextStyles.Heading.Sized(38).Coloured(Palette.Berry), 300, 58).At(0, 16).As(out title),
        Kit.Label(TextStyles.Small, 300, 90).At(0, -56).As(out description),
        Kit.Tile(304, 192, Kit.Picture(null, 96).At(0, 40).As(out missionType)).At(0, -204),
        Kit.Group(
            new Node().With(new DefaultProgress()).As(out defaultProgress),
            new Node().With(new ChainProgress()).As(out chainProgress),
            new Node().With(new CheckBoxesProgress()).As(out smallCheckBoxesProgress),
            new Node().With(new CheckBoxesProgress()).Scaled(1.3f).As(out bigCheckBoxesProgress)).At(0, -252));
}
