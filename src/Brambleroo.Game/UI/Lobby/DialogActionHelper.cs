namespace Brambleroo.Game.UI.Lobby;

/// <summary>The hint arrow, which points at a button for a few seconds.</summary>
public sealed class DialogActionHelper : Component
{
    private const float ShowTime = 3;
    private const float Side = 130;

    private static readonly Sorting OverPanels = new(SortingLayer.Panels, 1);
    private static readonly Sorting UnderPanels = new(SortingLayer.UI);

    private Node arrow = null!;

    public static DialogActionHelper Instance => World.Current.Get<DialogActionHelper>();

    public bool IsArrowShown => arrow.Active;

    public static Node Create() => Canvas.Create(OverPanels.Layer, OverPanels.Order).With(new DialogActionHelper());

    public void ShowArrow(DialogActionSuggestion action)
    {
        HideArrow();
        var lobby = World.Find<LobbyController>();
        var target = action switch
        {
            DialogActionSuggestion.collection => lobby?.CollectionButton,
            DialogActionSuggestion.play => lobby?.PlayButton,
            DialogActionSuggestion.quests => lobby?.MissionsButton,
            DialogActionSuggestion.pet => lobby?.PetButton,
            DialogActionSuggestion.decor => lobby?.DecorButton,
            DialogActionSuggestion.next => DialogPanel.Instance.NextButton,
            _ => null,
        };
        if (target is not null)
        {
            var (anchor, turn) = action switch
            {
                // The buttons down the left edge are pointed at from the side, so that the arrow covers none of their neighbours.
                DialogActionSuggestion.collection or DialogActionSuggestion.quests or DialogActionSuggestion.decor => (Anchor.Right, -90),
                // Next stands under the bubble's far end: from its outer side the arrow stays off the bubble's words.
                DialogActionSuggestion.next => target.Position.X >= 0 ? (Anchor.Right, -90) : (Anchor.Left, 90),
                _ => (Anchor.Top, 0),
            };
            arrow.Rotated(turn).WorldPosition = target.ToWorld(target.Rect.At(anchor));
            arrow.Active = true;

            // Over a lobby button it stays beneath the panels, so that a panel opened meanwhile covers it.
            Node.Sorting = action == DialogActionSuggestion.next ? OverPanels : UnderPanels;
            arrow.PopIn();

            // Each showing hides the arrow in its own time, whatever came after it.
            Node.After(ShowTime, HideArrow);
        }
    }

    public void HideArrow()
    {
        arrow.CancelTweens();
        arrow.Active = false;
    }

    protected override void OnAttach() => Node
        .With(Kit.Group(Kit.Picture("Textures/icons/arrow", Side).At(0, Side * 0.62f).Bobbing(16, 0.8f)).Inactive().As(out arrow))
        .Listen(EventManagerEventTypes.DialogAction, HideArrow);

    protected override void Awake() => World.Set(this);
}
