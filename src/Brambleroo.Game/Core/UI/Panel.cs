namespace Brambleroo.Game.Core.UI;

/// <summary>A pop-up or a full screen. Hidden, it stays active, at alpha 0 and deaf to the pointer.</summary>
public abstract class Panel : Component, IRecovering
{
    public const float FadeInOutTime = 0.25f;

    private const float PopFromScale = 0.82f;
    private const float PopTime = 0.32f;

    private Node? content;

    /// <summary>The panel is visible from the start.</summary>
    public bool DontHideOnStart { get; init; }

    /// <summary>Shown or being shown.</summary>
    public bool IsShown => Node.TakesPointer;

    /// <summary>Whether the scene is dimmed while this panel is on top of the stack.</summary>
    public virtual bool Dims => true;

    /// <summary>Whether the content springs up as it fades in. A panel that fills the screen does not.</summary>
    protected virtual bool Pops => Dims;

    /// <summary>Whether its pictures are made ready beneath the loading screen, for a panel that must open without a hitch.</summary>
    protected virtual bool IsForeseen => false;

    /// <summary>What the opener wants run when the panel is done; see <see cref="CallBack"/>.</summary>
    protected Action? CloseCallback { get; set; }

    public virtual void Show()
    {
        if (!IsShown && Pops)
        {
            content?.Scaled(PopFromScale).ScaleTo(1, PopTime).Eased(Ease.OutBack);
        }

        Node.FadeTo(1, FadeInOutTime);
        Node.TakesPointer = true;
        Node.SiblingIndex = int.MaxValue;
        SoundManager.Instance.PlayShowPanel();
        FontLocalizer.Instance.Localize(Node);
    }

    public virtual void Hide()
    {
        Node.FadeTo(0, FadeInOutTime);
        Node.TakesPointer = false;
    }

    /// <summary>A routine or tween callback of the panel has failed: the wait is lifted, and the panel goes on its way.</summary>
    public void Recover(Exception fault) =>

        // An opener shows and stacks its panel after setting it up, which may be where it failed: it moves on after that.
        Node.After(0, () =>
        {
            World.Find<LoadingPanel>()?.Lift();
            MoveOn();
        });

    /// <summary>How the panel ends when its own work fails; as a rule it closes and calls its opener back.</summary>
    protected virtual void MoveOn() => CloseAndCallBack();

    /// <summary>Runs the opener's callback, at most once an opening.</summary>
    protected void CallBack()
    {
        (var callback, CloseCallback) = (CloseCallback, null);
        callback?.Invoke();
    }

    /// <summary>Leaves the stack, then runs the opener's callback.</summary>
    protected void CloseAndCallBack()
    {
        PanelManager.Instance.CloseCurrent(this);
        CallBack();
    }

    /// <summary>How the panel looks. It is added to a node that fills the canvas.</summary>
    protected abstract Node Build();

    protected override void Awake()
    {
        World.SetByClass(this);
        Node.Alpha = DontHideOnStart ? 1 : 0;
        (Node.TakesPointer, Node.IsForeseen) = (DontHideOnStart, IsForeseen);
        content = Node.Add(Build());
    }
}
