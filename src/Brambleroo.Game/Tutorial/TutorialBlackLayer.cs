namespace Brambleroo.Game.Tutorial;

/// <summary>Dims the level behind the cells that a tutorial shows, and keeps the pointer from all that it dims.</summary>
public sealed class TutorialBlackLayer : Component
{
    /// <summary>Above every part of the board, and below any that is raised by one more.</summary>
    public const int Order = 20;

    private const float Darkness = 0.65f;

    private Node dark = null!;
    private Node lid = null!;
    private Action? _clickAction;
    private Tween? autoComplete;

    public Tween Show(float time) => dark.FadeTo(Darkness, time);

    public Tween Hide(float time) => dark.FadeTo(0, time);

    /// <summary>Keeps the pointer from the raised cells too.</summary>
    public void BlockClicks() => lid.Active = true;

    public void UnBlockClicks() => lid.Active = false;

    /// <summary>Runs an action at the next press anywhere, or after a while without one.</summary>
    public void Activate(Action action)
    {
        _clickAction = action;
        autoComplete?.Cancel();
        autoComplete = Node.After(GameFieldSettings.Instance.TutorialInfoStepAutocomplete, Complete);
    }

    protected override void OnAttach() => Node.Stretch().With(
        dark = Kit.Shield().Sorted(SortingLayer.Default, Order).Faded(0).With(new Wash { Colour = Palette.Night }),
        lid = Kit.Shield().Sorted(SortingLayer.Default, short.MaxValue));

    protected override void Update()
    {
        if (World.Pointer.WasPressed)
        {
            Complete();
        }
    }

    private void Complete()
    {
        autoComplete?.Cancel();
        (var action, _clickAction) = (_clickAction, null);
        action?.Invoke();
    }
}
