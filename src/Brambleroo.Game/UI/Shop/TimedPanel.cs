namespace Brambleroo.Game.UI.Shop;

/// <summary>A panel with a countdown, which it refreshes every second while it is shown, and a callback for its end.</summary>
public abstract class TimedPanel : Panel
{
    private Tween? nextTick;

    protected static GameManager Game => GameManager.Instance;

    /// <summary>No other panel, and so no purchase, is in front of this one.</summary>
    protected bool IsOnTop => PanelManager.Instance.Stack is [.., var top] && top == this;

    public virtual void SetupInfo(Action? callback) => CloseCallback = callback;

    public override void Show()
    {
        base.Show();
        WriteTimes();
        ScheduleTick();
    }

    public override void Hide()
    {
        nextTick?.Cancel();
        base.Hide();
    }

    protected abstract void WriteTimes();

    protected virtual void CheckExpiry()
    {
    }

    private void ScheduleTick()
    {
        nextTick?.Cancel();
        nextTick = Node.After(1, () =>
        {
            ScheduleTick();
            WriteTimes();

            // Under a purchase the offer waits: ending it then would call its opener back while the player is still paying.
            if (IsOnTop)
            {
                CheckExpiry();
            }
        });
    }
}
