/*
 * Wraps one engine web request so that a downloader can poll it. The constructor sends at once;
 * the progress callback stores byte counts, and the completion callback passes the outcome to
 * Finish, which sets the polled properties.
 */
using System.Net.Http;
using Velmora.Engine.Net;

/// <summary>A content GET on the engine's web request, polled once a frame by its downloader.</summary>
public sealed class ContentRequest : IContentRequest
{
    private readonly WebRequest? _request;
    private long _received;
    private long _total = -1;

    private ContentRequest(string url, float timeoutSeconds)
    {
        // A relative or non-HTTP address never reaches the network: the object is done, with an
        // error, on the first poll, and _request stays null.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(null, "Bad address: " + url);
            return;
        }
        _request = new WebRequest(uri, HttpMethod.Get)
        {
            Timeout = TimeSpan.FromSeconds(timeoutSeconds),
            ConnectTimeout = TimeSpan.FromSeconds(timeoutSeconds),
            OnDownloadProgress = (_, read, total) => { _received = read; _total = total; },
        };
        _request.Send((r, response) =>
        {
            if (r.State != RequestState.Finished || response is null) Finish(null, r.State.ToString());
            else if (!response.IsSuccess) Finish(null, "HTTP " + response.StatusCode + " " + response.Message);
            else Finish(response.Data, "");
        });
    }

    public static ContentRequest Get(string url, float timeoutSeconds) => new(url, timeoutSeconds);

    public bool isDone { get; private set; }
    public bool isError { get; private set; }
    public byte[]? data { get; private set; }
    public string error { get; private set; } = "";
    /// <summary>
    /// Stays 0 while the total is unknown (-1); 512 of 2048 bytes gives 0.25.
    /// </summary>
    public float downloadProgress => isDone ? 1f : _total > 0 ? Math.Clamp((float)_received / _total, 0f, 1f) : 0f;

    private void Finish(byte[]? body, string problem)
    {
        isDone = true;
        data = body;
        // The body alone decides: null is an error, an empty array is a success.
        isError = body is null;
        error = problem;
    }

    public void Dispose()
    {
        if (!isDone) _request?.Abort();
    }
}
