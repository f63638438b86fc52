/*
 * Shows an error text with a general hint beneath it, and a button that runs the opener's action
 * again. SetupInfo comes before opening, as in PanelManager.ShowErrorPanel.
 */
namespace Brambleroo.Game.Core.UI;

/// <summary>Says what went wrong, and offers another try.</summary>
public sealed class ErrorPanel : Panel
{
    private Label errorText = null!;
    private Action? _repeatAction;

    public static ErrorPanel Instance => World.Current.Get<ErrorPanel>();

    public void SetupInfo(string error, Action repeatAction)
    {
        // An empty error leaves the hint alone, without a blank line above it.
        errorText.Text = error.Length > 0 ? $"{error}\n{Texts.Get("error_hint")}" : Texts.Get("error_hint");
        _repeatAction = repeatAction;
    }

    public void Repeat()
    {
        // The action runs first, so a panel that it stacks is the one CloseCurrent then shows.
        _repeatAction?.Invoke();
        PanelManager.Instance.CloseCurrent(this);
    }

    protected override Node Build() =>
        Kit.Dialog(title: "error_title", onClose: null,
            Kit.Label(TextStyles.Body, 900, 320).As(out errorText),
            Kit.Button("try_again", ButtonStyle.Go, Repeat));
}
