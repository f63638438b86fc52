namespace Brambleroo.Game.Platform;

/// <summary>Hands a picture to whatever the player shares with.</summary>
public interface IShareSheet
{
    void Share(string fileName, byte[] png, string subject, string? text);
}

/// <summary>Stands in for sharing: saves the picture among the player's files, and says where.</summary>
public sealed class PhotoAlbum : IShareSheet
{
    public void Share(string fileName, byte[] png, string subject, string? text)
    {
        try
        {
            var path = World.Current.Get<IDataFiles>().Write(Path.Combine("photos", fileName), png);
            NoticePanel.Instance.Tell("photo_title", $"{Texts.Get("photo_saved")}\n{Path.GetDirectoryName(path)}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The photo could not be saved: {exception.Message}");
            NoticePanel.Instance.Tell("photo_title", Texts.Get("photo_not_saved"));
        }
    }
}
