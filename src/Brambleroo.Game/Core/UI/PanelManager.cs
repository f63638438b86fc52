namespace Brambleroo.Game.Core.UI;

/// <summary>A scene's stack of open panels, and the darkness behind the top one. The openers are extensions of it.</summary>
public sealed class PanelManager : Component
{
    private readonly List<Panel> stack = [];

    public static PanelManager Instance => World.Current.Get<PanelManager>();

    /// <summary>From the bottom up.</summary>
    public IReadOnlyList<Panel> Stack => stack;

    /// <summary>A canvas with the manager, the darkness, the loading and error panels, and a scene's own panels.</summary>
    public static Node CreateLayer(params Panel[] panels) =>
        Canvas.Create(SortingLayer.Panels).With(new PanelManager()).With(
            [.. ((Panel[])[new DarknessPanel(), new LoadingPanel(), new ErrorPanel(), .. panels]).Select(Host)]);

    /// <summary>The node that a panel lives on.</summary>
    public static Node Host(Panel panel) => new Node(panel.GetType().Name).Stretch().With(panel);

    /// <summary>What every opener ends with: shows the panel and stacks it.</summary>
    public void Open(Panel panel)
    {
        panel.Show();
        AddPanelToStack(panel);
    }

    public void AddPanelToStack(Panel panel)
    {
        stack.Remove(panel);
        stack.Add(panel);
        CheckDarkness();
    }

    /// <summary>Hides and unstacks a panel, and shows the top one again.</summary>
    public void CloseCurrent(Panel panel)
    {
        if (Unstack(panel))
        {
            stack.LastOrDefault()?.Show();
            CheckDarkness();
        }
    }

    /// <summary>Hides and unstacks a panel without showing another.</summary>
    public void Close(Panel panel)
    {
        if (Unstack(panel))
        {
            CheckDarkness();
        }
    }

    /// <summary>Hides a panel and leaves it stacked.</summary>
    public void HideCurrent(Panel panel)
    {
        if (IsPanelOpen(panel))
        {
            panel.Hide();
            CheckDarkness();
        }
    }

    public void HideAll() => Array.ForEach([.. stack], HideCurrent);

    public bool IsAnyPanelOpened() => stack.Count > 0;

    /// <summary>Whether a panel that dims the screen is on top.</summary>
    public bool IsAnyPanelOpenedExceptSpecial() => stack is [.., { Dims: true }];

    public bool IsPanelOpen(Panel panel) => stack.Contains(panel);

    public void CheckDarkness()
    {
        if (IsAnyPanelOpenedExceptSpecial())
        {
            World.Find<DarknessPanel>()?.ShowBehind(stack.FindLast(panel => panel.IsShown));
        }
        else
        {
            World.Find<DarknessPanel>()?.Hide();
        }
    }

    public void OpenLoadingPanel() => Open(LoadingPanel.Instance);

    public void OpenExamplePanel() => Open(ExamplePanel.Instance);

    public void ShowErrorPanel(string error, Action repeatAction)
    {
        ErrorPanel.Instance.SetupInfo(error, repeatAction);
        Open(ErrorPanel.Instance);
    }

    protected override void Awake() => World.Set(this);

    private bool Unstack(Panel panel)
    {
        if (!IsPanelOpen(panel))
        {
            return false;
        }

        panel.Hide();
        stack.Remove(panel);
        return true;
    }
}
