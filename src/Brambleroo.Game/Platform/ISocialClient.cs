namespace Brambleroo.Game.Platform;

/// <summary>Proof of who is signed in.</summary>
public sealed record AccessToken(string UserId, string Text)
{
    // The text is a secret, and must never reach a log.
    public override string ToString() => UserId;
}

/// <summary>Signing in. Each request answers none when it fails or is cancelled.</summary>
public interface ISocialClient
{
    /// <summary>None while nobody is signed in.</summary>
    AccessToken? AccessToken { get; }

    void Initialize(Action onReady);

    void LogIn(Action<AccessToken?> onAnswer);

    void LogOut();

    void GetName(Action<string?> onAnswer);

    /// <summary>The player's picture, as a PNG.</summary>
    void GetPicture(Action<byte[]?> onAnswer);

    /// <summary>The names of the player's friends.</summary>
    void GetFriends(Action<IReadOnlyList<string>?> onAnswer);

    void ShareLink(string? link, string title, string picture);
}
