using System.Net;

namespace Brambleroo.Game.Platform;

/// <summary>The server that keeps copies of records and pictures.</summary>
public interface IBackend
{
    /// <summary>Never fails: with no answer there is no status.</summary>
    Task<(HttpStatusCode? Status, string Body)> SendAsync(HttpRequestMessage request);
}

/// <summary>Speaks HTTP to a configured address, or to the embedded backend when there is none.</summary>
public sealed class HttpBackend(Func<HttpMessageHandler> createHandler, Uri address, TimeSpan timeout) : IBackend
{
    private const int LargestAnswer = 16 << 20;

    private static readonly TimeSpan UsualTimeout = TimeSpan.FromSeconds(10);

    private readonly Lazy<HttpClient> client =
        new(() => new HttpClient(
            createHandler())
        { BaseAddress = address, Timeout = timeout, MaxResponseContentBufferSize = LargestAnswer });

    public static HttpBackend Create(Settings settings, IDataFiles files, TimeSpan? timeout = null)
    {
        if (Uri.TryCreate(settings.BackendAddress, UriKind.Absolute, out var uri)
            && uri is { Scheme: "https" } or { Scheme: "http", IsLoopback: true })
        {
            return new HttpBackend(() => new SocketsHttpHandler { AllowAutoRedirect = false }, uri, timeout ?? UsualTimeout);
        }

        if (!string.IsNullOrEmpty(settings.BackendAddress))
        {
            Log.Warning("The backend address is ignored: it must be HTTPS, or HTTP to this machine");
        }

        return new HttpBackend(() => new EmbeddedBackend(files), new Uri("http://localhost"), UsualTimeout);
    }

    public Task<(HttpStatusCode? Status, string Body)> SendAsync(HttpRequestMessage request) => Task.Run(async () =>
    {
        try
        {
            using (request)
            {
                using var response = await client.Value.SendAsync(request);
                return ((HttpStatusCode?)response.StatusCode, await response.Content.ReadAsStringAsync());
            }
        }
        catch (Exception)
        {
            // Whatever the exchange throws, from the network, the handler or the answer's encoding, is no answer.
            return (null, "");
        }
    });
}
