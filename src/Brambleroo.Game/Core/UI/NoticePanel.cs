/*
 * Opens on the panel stack with the given title and text. OK closes it before running the
 * callback, so the callback may open another panel.
 */
namespace Brambleroo.Game.Core.UI;

/// <summary>A page of text with an OK button.</summary>
public sealed class NoticePanel : Panel
{
    private const int LongText = 250;

    private Label title = null!;
    private Label page = null!;

    public static NoticePanel Instance => World.Current.Get<NoticePanel>();

    public void Tell(string titleKey, string text, Action? callback = null)
    {
        (title.Text, page.Text, CloseCallback) = (Texts.Get(titleKey), text, callback);
        // The height follows the character count: 250 characters still get the low page, 251 the
        // tall one.
        page.Node.Sized(page.Node.Size.X, text.Length > LongText ? 480 : 250);
        PanelManager.Instance.Open(this);
    }

    public void Close() => CloseAndCallBack();

    protected override Node Build() =>
        Kit.Dialog(title: null, onClose: null,
            Kit.Label(TextStyles.Body, 1100, 480).As(out page),
            Kit.Button("ok", ButtonStyle.Go, Close)).As(out title);
}
