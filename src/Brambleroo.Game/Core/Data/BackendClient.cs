using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Brambleroo.Game.Core.Data;

/// <summary>
/// Keeps a copy of the record on the backend, for a signed-in player. A failure is logged and calls nobody back.
/// </summary>
public sealed class BackendClient(GameDataManager data)
{
    private string? token;
    private int signOuts;

    private static World World => World.Current;

    public string GetUserId() => GameManager.Instance.FacebookUserId is { Length: > 0 } id ? id : World.Get<IDevice>().Identifier;

    /// <summary>Forgets the token, and the answers to whatever is still on its way.</summary>
    public void SignOut()
    {
        token = null;
        signOuts++;
    }

    /// <summary>
    /// Replaces the stored record by the backend's, if that has more completed levels; the stored one is kept aside.
    /// </summary>
    public IEnumerable<Wait> GetProgressFromServer(Action? onSuccess) => Download((remote, text, lostAny) =>
    {
        data.Saved.Settle();
        if (remote is not null && CountLevels(remote) > (data.Saved.Read() is { } local ? CountLevels(local) : -1))
        {
            data.Saved.Replace(remote, text, lostAny);
        }

        data.Saved.MayBeBehind = false;
        onSuccess?.Invoke();
    });

    public IEnumerable<Wait> SaveProgressToServer(Action? onSaved)
    {
        yield return Wait.For(EnsureToken());
        if (token is null || data.Saved.Read() is not { } user)
        {
            yield break;
        }

        if (data.Saved.MayBeBehind)
        {
            yield return Wait.For(
                Download((remote, _, _) =>
                    data.Saved.MayBeBehind = remote is not null && CountLevels(remote) > CountLevels(user)));
        }

        if (!data.Saved.MayBeBehind)
        {
            var body = Json.Write(new UpdateUserProgressRequest(Json.Write(user)));
            yield return Wait.For(SendAuthorized(HttpMethod.Put, "progress", body, _ => onSaved?.Invoke()));
        }
    }

    public void UploadPicture(Action<string>? onComplete, byte[] image) =>
        data.StartRoutine(UploadPictureToServer(onComplete, image));

    private IEnumerable<Wait> UploadPictureToServer(Action<string>? onUpload, byte[] image) =>
        SendAuthorized(HttpMethod.Post, "pictures", Json.Write(new UploadPictureRequest(Convert.ToBase64String(image))), answer =>
        {
            if (Json.TryRead(answer, out UploadPictureResponse? picture) && picture.Url is { Length: > 0 } url)
            {
                onUpload?.Invoke(url);
            }
        });

    // Only the levels that the zones hold count, so that no record wins by made-up ones.
    private static int CountLevels(User user) => user.CountCompletedLevels(GameManager.Instance.Zones);

    /// <summary>
    /// A downloaded record is read as a saved one is; its text, and whether a value was left out, go with it. One that
    /// cannot be read, or that no player could hold while the saved one could, is kept aside and counts as none, so that
    /// the saved record goes up in its place.
    /// </summary>
    private IEnumerable<Wait> Download(Action<User?, string, bool> received) =>
        SendAuthorized(HttpMethod.Get, "progress", null, answer =>
        {
            var remote = SavedRecord.Parse(answer, out var lostAny);
            if (remote is null && answer.Trim() is not ("" or "null"))
            {
                // What is no JSON at all, such as a page of a gateway, is no copy of the record: the download failed.
                if (answer.TrimStart().TrimStart('\uFEFF') is not ['{' or '[', ..])
                {
                    Log.Warning("The backend's answer is no record");
                    return;
                }

                data.Saved.Refuse(answer, "cannot be read");
            }
            else if (remote is not null && !CouldBeHeld(remote) && data.Saved.HeldAPet())
            {
                data.Saved.Refuse(answer, "has levels won but no pet");
                remote = null;
            }

            received(remote, answer, lostAny);
        });

    // Every player has a pet before the first level.
    private static bool CouldBeHeld(User user) => user.Creatures.Count > 0 || CountLevels(user) == 0;

    private IEnumerable<Wait> EnsureToken() =>
        token is null && World.Get<ISocialClient>().AccessToken is { } access ? GetTokenFB(access) : [];

    private IEnumerable<Wait> GetTokenFB(AccessToken access) =>
        Send(HttpMethod.Post, "/fb/token", Json.Write(new GetTokenFbRequest(GetUserId(), access.Text)), null, answer =>
        {
            // It goes into a header, so it must be plain printable text.
            if (Json.TryRead(answer, out GetTokenResponse? response) && response.Token is { Length: > 0 } text
                && !text.AsSpan().ContainsAnyExceptInRange('!', '~'))
            {
                token = text;
            }
            else
            {
                Log.Warning("The backend's sign-in answer holds no token");
            }
        });

    private IEnumerable<Wait> SendAuthorized(HttpMethod method, string resource, string? body, Action<string> onSuccess)
    {
        yield return Wait.For(EnsureToken());
        if (token is not null)
        {
            yield return Wait.For(
                Send(method, $"/mobile/user/{Uri.EscapeDataString(GetUserId())}/{resource}", body, token, onSuccess));
        }
    }

    private IEnumerable<Wait> Send(HttpMethod method, string path, string? body, string? bearer, Action<string> onSuccess)
    {
        var request = new HttpRequestMessage(method,
            path)
        { Content = body is null ? null : new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
        request.Content?.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Authorization = bearer is null ? null : new AuthenticationHeaderValue("Bearer", bearer);

        var signOutsBefore = signOuts;
        var exchange = World.Get<IBackend>().SendAsync(request);
        yield return Wait.Until(() => exchange.IsCompleted);
        var (status, answer) = exchange.IsCompletedSuccessfully ? exchange.Result : (null, "");
        if (status != HttpStatusCode.OK)
        {
            Log.Warning($"The backend did not take {method} {path}: {status?.ToString() ?? "no answer"}");
        }
        else if (signOuts == signOutsBefore)
        {
            onSuccess(answer);
        }
    }
}
