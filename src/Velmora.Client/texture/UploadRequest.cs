/*
 * Sends an image upload and exposes its outcome for polling. Post starts sending from the
 * constructor; the owner then watches isDone, reads response and disposes the request. Failures
 * arrive as a response with status 0 rather than as an exception.
 */
using System.Net.Http;
using Velmora.Engine.Net;

/// <summary>An image upload in flight, polled once a frame.</summary>
public interface IUploadRequest : IDisposable
{
    bool isDone { get; }
    UploadResponse response { get; }
}

/// <summary>The image upload POST: JSON body, bearer token, no keep-alive, no caching, one time-out for all of it.</summary>
public sealed class UploadRequest : IUploadRequest
{
    /// <summary>
    /// Null when the address was refused; isDone is then already true, so Dispose has nothing to
    /// abort.
    /// </summary>
    private readonly WebRequest? _request;

    private UploadRequest(string url, byte[] body, string? bearerToken, float timeoutSeconds)
    {
        // A relative address or another scheme, such as ftp, ends the request here without
        // sending.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            isDone = true;
            response = new UploadResponse(0, "", "Bad address: " + url);
            return;
        }
        _request = new WebRequest(uri, HttpMethod.Post)
        {
            RawData = body,
            IsKeepAlive = false,
            DisableCache = true,
            ConnectTimeout = TimeSpan.FromSeconds(timeoutSeconds),
            Timeout = TimeSpan.FromSeconds(timeoutSeconds),
        };
        _request.SetHeader("Content-Type", "application/json");
        if (!string.IsNullOrEmpty(bearerToken)) _request.SetHeader("Authorization", "Bearer " + bearerToken);
        _request.Send((r, answer) =>
        {
            // Set before isDone, so a poller that sees true finds the final response and not the
            // empty starting one.
            response = answer is null
                ? new UploadResponse(0, "", r.State.ToString())
                : new UploadResponse(answer.StatusCode, answer.Message);
            isDone = true;
        });
    }

    public static UploadRequest Post(string url, byte[] body, string? bearerToken, float timeoutSeconds) =>
        new(url, body, bearerToken, timeoutSeconds);

    public bool isDone { get; private set; }
    public UploadResponse response { get; private set; } = new(0, "");

    public void Dispose()
    {
        // Disposing early cancels the upload; after completion it does nothing.
        if (!isDone) _request?.Abort();
    }
}
