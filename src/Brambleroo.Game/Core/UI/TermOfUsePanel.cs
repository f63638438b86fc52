/*
 * Welcomes the player, links to the terms and the privacy policy, and goes on once they accept.
 * SetupInfo stores what is to happen next, and Close runs it after the panel has been handed to
 * the manager for closing.
 */
namespace Brambleroo.Game.Core.UI;

/// <summary>Asks once for acceptance of the terms of use.</summary>
public sealed class TermOfUsePanel : Panel
{
    public static TermOfUsePanel Instance => World.Current.Get<TermOfUsePanel>();

    public void SetupInfo(Action callback) => CloseCallback = callback;

    public void Close()
    {
        PanelManager.Instance.Close(this);
        CallBack();
    }

    /// <summary>
    /// With onClose null, the accept button is the one control here that leads to Close and so to
    /// the callback.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog(title: "welcome_title", onClose: null,
            Kit.Picture("Textures/menu/app_icon", 170),
            Kit.Paragraph("welcome_body", 820, 110),
            Kit.Row(
                Kit.Button("terms_title", ButtonStyle.Calm, Links.OpenTermsOfUse, 390, 92),
                Kit.Button("privacy_title", ButtonStyle.Calm, Links.OpenPrivacyPolicy, 390, 92)),
            Kit.Button("accept", ButtonStyle.Go, Close, 440, 132));
}
