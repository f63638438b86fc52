/*
 * Lets the game sign in without a network by keeping the chosen profile's name in the preferences.
 * LogIn shows a dialog and stores the choice, and the token, name, picture and friends are worked
 * out from that stored name whenever they are asked for. Callbacks other than LogIn's are answered
 * before the call returns.
 */
using System.Security.Cryptography;

namespace Brambleroo.Game.Platform;

/// <summary>Stands in for a social network: the player picks one of a few profiles that exist only on this machine.</summary>
public sealed class LocalProfiles : ISocialClient
{
    private const string SignedInKey = "localProfile";

    private static readonly string[] Names = ["Fern", "Rowan", "Juniper"];

    /// <summary>
    /// Made anew for each instance, so a token's text does not outlast the run, though the
    /// signed-in profile does.
    /// </summary>
    private readonly string secret = RandomNumberGenerator.GetHexString(32);

    public AccessToken? AccessToken =>
        Name is { } name ? new AccessToken($"{name}-{World.Get<IDevice>().Identifier}", secret) : null;

    private static World World => World.Current;

    /// <summary>
    /// Stored text that matches none of Names gives null, which the other members treat as nobody
    /// signed in.
    /// </summary>
    private static string? Name => Array.Find(Names, name => name == World.Preferences.GetString(SignedInKey));

    public void Initialize(Action onReady) => onReady();

    public void LogIn(Action<AccessToken?> onAnswer) => SystemDialog.Show(close =>
    {
        return Kit.Dialog("sign_in_title", () => Answer(null),
            Kit.Paragraph("sign_in_body", 900, 170),
            Kit.Row([.. Names.Select(name => Kit.Clickable(
                Kit.Card(270, 270)
                    .With(Kit.Picture(PictureOf(name), 150).At(0, 34), Kit.Label(TextStyles.Body, 230, 56, name).At(0, -78)),
                () => Answer(name)).Named(name))]));

        void Answer(string? name)
        {
            // The choice is stored before the answer because AccessToken reads it back from the
            // preferences. Cancelling overwrites the stored profile, just as LogOut does.
            close();
            Remember(name ?? "");
            onAnswer(AccessToken);
        }
    });

    public void ShareLink(string? link, string title, string picture) => Log.Info($"Shared: {title} {link} {picture}");

    public void LogOut() => Remember("");

    public void GetName(Action<string?> onAnswer) => onAnswer(Name);

    public void GetPicture(Action<byte[]?> onAnswer) =>
        onAnswer(Name is { } name ? World.Resources.Sprite(PictureOf(name))?.Read() : null);

    public void GetFriends(Action<IReadOnlyList<string>?> onAnswer) =>
        onAnswer(Name is { } own ? Array.FindAll(Names, name => name != own) : null);

    private static string PictureOf(string name) => $"Textures/profiles/{name.ToLowerInvariant()}";

    private static void Remember(string name)
    {
        World.Preferences.SetString(SignedInKey, name);
        World.Preferences.Flush();
    }
}
