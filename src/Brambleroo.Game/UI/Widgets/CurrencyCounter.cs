namespace Brambleroo.Game.UI;

/// <summary>A counter that follows one of the player's currencies. It builds its own look, and sizes its node.</summary>
/// <param name="icon">The currency's picture.</param>
/// <param name="changeEvent">The bus event of a change.</param>
/// <param name="canBuy">Shows a plus, which leads to the shop.</param>
public abstract class CurrencyCounter(string icon, string changeEvent, bool canBuy) : Component
{
    private bool updateLocker;
    private Label label = null!;

    public Label Label => label;

    /// <summary>The currency's picture, for rewards to fly to.</summary>
    public Node Icon => label.Node.Parent!.Children[1];

    /// <summary>Opens the shop over whatever panels are up, which come back when it closes.</summary>
    public virtual void BuyMoney() => PanelManager.Instance.OpenBuySoftMoneyPanel();

    protected abstract int AmountOf(User user);

    protected override void OnAttach()
    {
        var counter = Kit.Counter(icon, canBuy ? BuyMoney : null).As(out label);
        Node.Sized(counter.Size.X, counter.Size.Y).With(counter).Listen(changeEvent, Refresh);
    }

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    protected void Refresh()
    {
        if (!updateLocker)
        {
            Show(0);
        }
    }

    /// <summary>Holds the counter at what it was before a reward that has already been added.</summary>
    protected void Lock(int reward)
    {
        updateLocker = true;
        Show(reward);
    }

    protected void Unlock()
    {
        updateLocker = false;
        Refresh();
    }

    private void Show(int withheld)
    {
        if (World.Find<GameManager>() is not { HasUser: true } game)
        {
            return;
        }

        var text = $"{AmountOf(game.User) - withheld}";
        if (label.Text != "" && label.Text != text)
        {
            Icon.Punch();
        }

        label.Text = text;
    }
}
