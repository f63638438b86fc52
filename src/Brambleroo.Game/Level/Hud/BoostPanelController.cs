/*
 * Keeps the level's boost selection, the highlights of the two icons and the dimming mask in step.
 * An icon calls OnSelect when it is chosen; OnDeselect, called by an icon or through LevelHud,
 * undoes all of it at once. Awake registers the panel for Instance, and Update decides in each
 * frame which buttons answer.
 */
namespace Brambleroo.Game.Level;

/// <summary>The two boost buttons, and the mask that dims all but the board while one is chosen. It fills the canvas.</summary>
public sealed class BoostPanelController : Component
{
    private const float Spread = 90;

    /// <param name="place">The point between the two buttons.</param>
    public BoostPanelController(Vector2 place)
    {
        (Boost1, Boost2) = (new BoostIcon(this, BoostType.Bomb), new BoostIcon(this, BoostType.Cross));
        new Node().At(place.X - Spread, place.Y).With(Boost1);
        new Node().At(place.X + Spread, place.Y).With(Boost2);
    }

    public static BoostPanelController Instance => World.Current.Get<BoostPanelController>();

    public BoostIcon Boost1 { get; }

    public BoostIcon Boost2 { get; }

    public Node Mask { get; } = new Node("mask").Stretch().With(new Wash { Colour = Palette.Night.WithAlpha(0.6f) }).Inactive();

    private static LevelManager Level => LevelManager.Instance;

    public void OnSelect(BoostType type, Node boost)
    {
        (Level.SelectedBoost, Level.BoostInProgress) = (type, true);
        Mask.Active = true;
        Mask.Faded(0).FadeTo(1, 0.2f);
        // Moves the chosen button past the mask among the siblings, so that it stays bright while
        // the other is dimmed.
        boost.SiblingIndex = int.MaxValue;
    }

    public void OnDeselect()
    {
        (Level.SelectedBoost, Level.BoostInProgress) = (BoostType.None, false);
        Boost1.Deselect();
        Boost2.Deselect();
        Mask.Active = false;
        // Puts the mask last again, or the button chosen before would stay above it next time.
        Mask.SiblingIndex = int.MaxValue;
    }

    protected override void OnAttach() => Node.Stretch().With(Boost1.Node, Boost2.Node, Mask);

    protected override void Awake() => World.Set(this);

    protected override void Start()
    {
        var game = GameManager.Instance;
        foreach (var icon in (BoostIcon[])[Boost1, Boost2])
        {
            // The introduction level itself counts: a boost introduced on level 8 is hidden on 7
            // and shown on 8.
            icon.Node.Active = game.Story.GetCurrentLevelAbsoluteNumber() >= game.Wallet.GetIntroductionLevel(icon.Boost);
        }
    }

    protected override void Update()
    {
        Allow(Boost1);
        Allow(Boost2);

        // The chosen icon stays clickable, since a second click on it is how the player cancels.
        static void Allow(BoostIcon icon) => icon.buttonComp.Interactable =
            Level.IsAtRest && (Level.SelectedBoost == BoostType.None || Level.SelectedBoost == icon.Type);
    }
}
