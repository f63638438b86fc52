namespace Brambleroo.Game.Core.UI;

/// <summary>The smallest form of a panel, to copy from.</summary>
public sealed class ExamplePanel : Panel
{
    public static ExamplePanel Instance => World.Current.Get<ExamplePanel>();

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    protected override Node Build() =>
        Kit.Dialog(title: "example_title", onClose: Close,
            Kit.Paragraph("example_body"),
            Kit.Button("ok", ButtonStyle.Go, Close));
}
