/*
 * Shows the cached picture and name of the signed-in player and lets them sign out. Build creates
 * the picture and label and hands them to the two fields, which SetupInfo then fills, so the panel
 * must be built before SetupInfo runs. SignOut ends the sign-in with the social client, the game,
 * the backend and the device, then brings the menu buttons up to date and closes the panel.
 */
namespace Brambleroo.Game.Core.UI;

/// <summary>Who is signed in, and the way to sign out.</summary>
public sealed class ProfilePanel : Panel
{
    private Image profilePicture = null!;
    private Label nameText = null!;

    public static ProfilePanel Instance => World.Current.Get<ProfilePanel>();

    public void SetupInfo()
    {
        MainMenu.ShowCachedPicture(profilePicture);
        nameText.Text = GameDataManager.Instance.Device.GetNameFromCache();
    }

    public void Close() => PanelManager.Instance.Close(this);

    /// <summary>Leaves nothing by which a later save could reach this account.</summary>
    public void SignOut()
    {
        World.Get<ISocialClient>().LogOut();
        GameManager.Instance.FacebookUserId = null;
        GameDataManager.Instance.Backend.SignOut();
        GameDataManager.Instance.Device.ForgetProfile();
        MainMenu.Instance.ShowButtons();
        Close();
    }

    protected override Node Build() =>
        Kit.Dialog(title: "profile_title", onClose: Close,
            Kit.Tile(620, 200,
                Kit.Picture(null, 150).At(-190, 0).As(out profilePicture),
                Kit.Label(TextStyles.Heading.Sized(64), 360, 90).At(90, 0).As(out nameText)),
            Kit.Paragraph("profile_body", 620, 150),
            Kit.Button("sign_out", ButtonStyle.Stop, SignOut));
}
