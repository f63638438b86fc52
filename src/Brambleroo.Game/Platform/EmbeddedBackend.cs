/*
 * Answers HTTP requests inside the process, so HttpBackend can run its usual client over this
 * handler when it has no usable address. A caller first posts to /fb/token, which records whom the
 * new token belongs to. Calls under /mobile/user/ must then carry that token, and Serve reads or
 * writes that user's files through IDataFiles. Tokens are held in memory, so one from an earlier
 * run is refused even though the records on disk remain.
 */
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Brambleroo.Game.Platform;

/// <summary>Answers the backend's four endpoints from the data folder.</summary>
public sealed class EmbeddedBackend(IDataFiles files) : HttpMessageHandler
{
    /// <summary>
    /// Maps an issued token to its user; requests may overlap, hence the concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> owners = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        try
        {
            // A path such as /mobile/user/Ann/progress gives user Ann and resource progress. A
            // token that was not issued here finds no owner and gets 401, as does one issued to
            // another user.
            return (request.Method.Method, request.RequestUri!.AbsolutePath.Split('/')) switch
            {
                ("POST", ["", "fb", "token"]) => IssueToken(body),
                (var method, ["", "mobile", "user", var user, var resource]) =>
                    owners.GetValueOrDefault(request.Headers.Authorization?.Parameter ?? "") == Uri.UnescapeDataString(user)
                        ? Serve(method, resource, FolderOf(user), body)
                        : new HttpResponseMessage(HttpStatusCode.Unauthorized),
                _ => new HttpResponseMessage(HttpStatusCode.NotFound),
            };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new HttpResponseMessage(HttpStatusCode.InternalServerError);
        }
    }

    // The identifier comes from outside, so it never becomes part of a path itself.
    private static string FolderOf(string user) =>
        $"backend/{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(user)))[..32]}";

    private static HttpResponseMessage Ok(string json) =>
        new(HttpStatusCode.OK) { Content = new StringContent(json, Encoding.UTF8, "application/json") };

    private HttpResponseMessage IssueToken(string body)
    {
        if (!Json.TryRead(body, out GetTokenFbRequest? request) || request is not { UserId.Length: > 0, AccessToken.Length: > 0 })
        {
            return new HttpResponseMessage(HttpStatusCode.BadRequest);
        }

        var token = RandomNumberGenerator.GetHexString(48);
        owners[token] = request.UserId;
        return Ok(Json.Write(new GetTokenResponse(token)));
    }

    private HttpResponseMessage Serve(string method, string resource, string folder, string body)
    {
        switch (method, resource)
        {
            case ("GET", "progress"):
                // A user with no stored record still gets 200, with JSON null as the body.
                return Ok(files.Read($"{folder}/progress.json") ?? "null");
            case ("PUT", "progress") when Json.TryRead(body, out UpdateUserProgressRequest? upload) && upload.Data is { } record:
                files.Write($"{folder}/progress.json", Encoding.UTF8.GetBytes(record));
                return Ok("{}");
            // Checking the Base64 first keeps a malformed picture on the 400 path:
            // FromBase64String would throw a FormatException, which SendAsync does not catch.
            case ("POST", "pictures") when Json.TryRead(body, out UploadPictureRequest? picture)
                && picture.Image is { } image && Base64.IsValid(image):
                var place = files.Write($"{folder}/{Guid.NewGuid():N}.png", Convert.FromBase64String(image));
                return Ok(Json.Write(new UploadPictureResponse(place)));
            default:
                return new HttpResponseMessage(HttpStatusCode.BadRequest);
        }
    }
}
