namespace Brambleroo.Game.UI.Lobby;

/// <summary>The photo that was just taken of the pet, and the ways to share it.</summary>
public sealed class PhotoPanel : Panel
{
    private const string Subject = "Brambleroo";

    private Image picture = null!;
    private byte[] _photo = [];

    public static PhotoPanel Instance => World.Current.Get<PhotoPanel>();

    private static string? LandingPage => GameManager.Instance.Config.AppLandingPageLink;

    public void SetupInfo(byte[] png) => (_photo, picture.Sprite) = (png, Sprite.FromPng(png));

    public void Share()
    {
        Close();
        World.Get<IShareSheet>().Share($"pet_{World.Cosmetic.NextGuid()}.png", _photo, Subject, LandingPage);
    }

    /// <summary>Uploads the photo and shares a link to it through the signed-in profile.</summary>
    public void ShareFb()
    {
        GameDataManager.Instance.Backend.UploadPicture(address =>
            World.Get<ISocialClient>().ShareLink(LandingPage, Subject, address), _photo);
        Close();
    }

    public void Close() => PanelManager.Instance.Close(this);

    protected override Node Build() =>
        Kit.Dialog(title: "photo_title", onClose: Close,
            Kit.Card(620, 626).Rotated(1.5f).With(Kit.Picture(null, 560).At(0, 4).As(out picture)),
            Kit.Row(Kit.Button("photo_retake", ButtonStyle.Calm, Close, 320),
                Kit.Button("photo_share", ButtonStyle.Go, Share, 320)));
}
