namespace Brambleroo.Game.Core.UI;

/// <summary>A spinner over everything else, which takes every click during a wait or before a change of scene.</summary>
public sealed class LoadingPanel : Panel
{
    public static readonly Sorting Depth = new(SortingLayer.Overlay, 1000);

    public static LoadingPanel Instance => World.Current.Get<LoadingPanel>();

    protected override bool Pops => false;

    /// <summary>Shows the spinner, unstacked, until the work calls back or throws.</summary>
    public void During(Action<Action> work)
    {
        Show();
        try
        {
            work(Hide);
        }
        catch
        {
            Hide();
            throw;
        }
    }

    /// <summary>Takes the spinner away, whether it was stacked or shown alone.</summary>
    public void Lift()
    {
        PanelManager.Instance.Close(this);
        Hide();
    }

    /// <summary>Whether it has faded in fully.</summary>
    public bool IsActive() => Node.Alpha == 1;

    protected override Node Build() => Kit.Shield().Sorted(Depth.Layer, Depth.Order).With(Kit.Spinner());
}
