/*
 * Sends one JSON upload on a background task and exposes its outcome for polling. Post starts the
 * task, Run builds the message and stores an UploadResponse, and _done is raised last. Failures
 * without an answer become status 0 with the reason in error, so a caller reads response instead
 * of catching exceptions.
 */
using System.Net.Http;
using System.Net.Http.Headers;

/// <summary>An image upload in flight, polled once a frame.</summary>
public interface IUploadRequest : IDisposable
{
    /// <summary>
    /// Until this is true, response holds no outcome.
    /// </summary>
    bool isDone { get; }
    UploadResponse response { get; }
}

/// <summary>The image upload POST: JSON body, bearer token, no keep-alive, no caching, 5 s for everything.</summary>
public sealed class HttpUploadRequest : IUploadRequest
{
    /// <summary>
    /// A zero lifetime keeps connections from being reused. The 5 s connect limit holds even when a
    /// caller passes a longer timeout.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.Zero,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cts;
    private volatile bool _done;

    private HttpUploadRequest(string url, byte[] body, string? bearerToken, float timeoutSeconds)
    {
        _cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        // The task is not kept: its result travels through response and _done.
        _ = Task.Run(() => Run(url, body, bearerToken));
    }

    public static HttpUploadRequest Post(string url, byte[] body, string? bearerToken, float timeoutSeconds) =>
        new(url, body, bearerToken, timeoutSeconds);

    public bool isDone => _done;
    public UploadResponse response { get; private set; } = new(0, "");

    private async Task Run(string url, byte[] body, string? token)
    {
        try
        {
            // An unusable address throws inside the try, so it too ends as status 0.
            using var msg = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
            msg.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            msg.Headers.ConnectionClose = true;
            msg.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true, NoStore = true };
            if (!string.IsNullOrEmpty(token)) msg.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = await Client.SendAsync(msg, _cts.Token).ConfigureAwait(false);
            // HTTP error statuses do not throw here; they arrive with their own code and reason.
            // The answer's body is not read out.
            response = new UploadResponse((int)answer.StatusCode, answer.ReasonPhrase ?? "");
        }
        catch (OperationCanceledException)
        {
            response = new UploadResponse(0, "", "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException or ObjectDisposedException)
        {
            response = new UploadResponse(0, "", e.Message);
        }
        finally
        {
            _done = true;
        }
    }

    public void Dispose()
    {
        // While Run is active its token source is only cancelled, because the task still uses it;
        // once done, it is disposed.
        if (!_done) _cts.Cancel();
        else _cts.Dispose();
    }
}
