namespace Brambleroo.Game.UI.Lobby;

/// <summary>The hint arrow, which points at a button for a few seconds.</summary>
public sealed class DialogActionHelper : Component
{
    private const float ShowTime = 3;
    private const float Side = 130;

    private Node arrow = null!;
    private bool pointsAtLobby;

    public static DialogActionHelper Instance => World.Current.Get<DialogActionHelper>();

    public bool IsArrowShown => arrow.Active;

    public static Node Create() => Canvas.Create(SortingLayer.Panels, 1).With(new DialogActionHelper());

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
            // The buttons down the left edge are pointed at from the side, so that the arrow covers none of their neighbours.
            var fromSide =
                action is DialogActionSuggestion.collection or DialogActionSuggestion.quests or DialogActionSuggestion.decor;
            arrow.Rotated(fromSide ? -90 : 0).WorldPosition =
                target.ToWorld(target.Rect.At(fromSide ? Anchor.Right : Anchor.Top));
            (arrow.Active, pointsAtLobby) = (true, action != DialogActionSuggestion.next);
            arrow.PopIn();
            arrow.After(ShowTime, HideArrow);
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

    // The entry sequence may cover the button with its next panel.
    protected override void LateUpdate()
    {
        if (IsArrowShown && pointsAtLobby && PanelManager.Instance.IsAnyPanelOpened())
        {
            HideArrow();
        }
    }
}
