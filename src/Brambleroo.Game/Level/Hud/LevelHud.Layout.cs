/*
 * Builds the node tree of the level's widgets and, through the As calls, fills the fields that the
 * rest of LevelHud switches and updates. Widgets and banners hang on two canvases, one ordered
 * behind the board and one in front, with the fireworks beside them. Until OnAttach has run those
 * fields are null, so no method that uses them may be called earlier.
 */
using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Game.Level;

public sealed partial class LevelHud
{
    // Behind the board, so that the boost mask can dim the widgets and leave the board bright.
    private const int WidgetOrder = -10;

    // Over that mask: the talent can fire while a boost is chosen.
    private const int RequestOrder = WidgetOrder + 1;
    private const int BannerOrder = 10;
    private const float FootY = -430;

    private BoostPanelController boosts = null!;
    private Node petSpot = null!;
    private Node pickRequest = null!;
    private Label pickLabel = null!;
    private Node experience = null!;
    private Slider petExpBar = null!;
    private Label experienceLabel = null!;
    private Label experienceLevel = null!;
    private Node skipWinAnimPanel = null!;
    private Node fireworks = null!;

    protected override void OnAttach()
    {
        // Stands outside the scaled columns, so its height takes the spread alone, without going
        // through Height.
        boosts = new BoostPanelController(new Vector2(-layout.ColumnX, FootY * layout.Spread));
        Node.With(
            Canvas.Create(SortingLayer.Default, WidgetOrder)
                .With(BoardRoom, GoalColumn(), PetColumn(), new Node("boosts").With(boosts)),
            Canvas.Create(SortingLayer.UI, BannerOrder).With(CanvasScore, new Node("banners").With(Banners)),
            new Node("fireworks").Inactive().With(new Fireworks(stage)).As(out fireworks));
    }

    private Node Column(float side) => new Node().At(side * layout.ColumnX, 0).Scaled(layout.ColumnScale);

    /// <summary>
    /// Divides by the scale that Column applies, so that it cancels out. With Spread 1.2 and
    /// ColumnScale 0.8, a y of 370 becomes 555 in the column and 444 on the canvas, which is 370
    /// times 1.2.
    /// </summary>
    private float Height(float y) => y * layout.Spread / layout.ColumnScale;

    /// <summary>
    /// The skip button lands on the point between the two boost buttons. It starts inactive, and
    /// StartCelebration hides the boosts, which frees the spot. The 180 between counter and goals
    /// is in the column's own units, so it scales with the widgets and not with the spread.
    /// </summary>
    private Node GoalColumn() => Column(-1).With(
        new Node("moves").At(0, Height(370)).With(Moves),
        new Node("goals").At(0, Height(370) - 180).With(Targets),
        Kit.Button("skip", ButtonStyle.Calm, () => LevelManager.Instance.OnSkipWinAnimation(), 300)
            .At(0, Height(FootY)).Inactive().As(out skipWinAnimPanel));

    /// <summary>
    /// The rage scale and the experience bar share the pet's foot: the bar starts inactive, and
    /// StartCelebration hides the one as it reveals the other.
    /// </summary>
    private Node PetColumn() => Column(1).With(new Node("pet").At(0, Height(FootY)).With(
        Kit.Picture("Textures/effects/stump").At(0, 135),
        CreatureSelector.Create(340, turn: -18).At(0, 158).As(out petSpot),
        new Node("rage").With(Rage),
        Kit.Group(
            Kit.Bar(290, 68, ButtonStyle.Calm).At(44, 0).As(out petExpBar).As(out experienceLabel),
            Kit.Badge("", 116, ButtonStyle.Calm).At(-128, 0).As(out experienceLevel)).Inactive().As(out experience),
        Kit.Card(370, 140, ButtonStyle.Magic).With(Kit.Label(TextStyles.Body, 320, 104).As(out pickLabel))
            .At(0, 610).Sorted(SortingLayer.Default, RequestOrder).Bobbing(8, 1.4f).Inactive().As(out pickRequest)));
}
