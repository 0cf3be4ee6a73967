/*
 * Downloads a body on a background task while the frame loop polls the properties. The constructor
 * starts Run, which streams the response into memory and counts bytes for downloadProgress. The
 * outcome is stored first and _done is set last, so read data and error only after isDone is true.
 */
using System.Net.Http;

/// <summary>A content GET over the shared HTTP client; the frame loop polls it.</summary>
public sealed class HttpContentRequest : IContentRequest
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        // The shared client sets no limit of its own; each request is timed by its own _cts.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cts;
    private readonly Task _task;
    private long _received;
    private long _length = -1;
    /// <summary>
    /// Volatile, so a poller that sees true also sees the results written before it on the task's
    /// thread.
    /// </summary>
    private volatile bool _done;

    private HttpContentRequest(string url, float timeoutSeconds)
    {
        // The clock starts here and covers connecting, headers and the whole body.
        _cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        _task = Task.Run(() => Run(url));
    }

    public static HttpContentRequest Get(string url, float timeoutSeconds) => new(url, timeoutSeconds);

    public bool isDone => _done;
    public bool isError { get; private set; }
    public byte[]? data { get; private set; }
    public string error { get; private set; } = "";

    public float downloadProgress
    {
        get
        {
            if (_done) return 1f;
            long len = Interlocked.Read(ref _length);
            return len > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / len, 0f, 1f) : 0f;
        }
    }

    private async Task Run(string url)
    {
        try
        {
            // Returns once the headers are in, so the length is known and progress can move while
            // the body is read.
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Fail("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
                return;
            }
            Interlocked.Exchange(ref _length, response.Content.Headers.ContentLength ?? -1);
            await using var stream = await response.Content.ReadAsStreamAsync(_cts.Token).ConfigureAwait(false);
            using var ms = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(buffer, _cts.Token).ConfigureAwait(false)) > 0)
            {
                ms.Write(buffer, 0, n);
                Interlocked.Add(ref _received, n);
            }
            // Assigned only after the last read, so a download that breaks off exposes no partial
            // body.
            data = ms.ToArray();
        }
        catch (OperationCanceledException)
        {
            // A cancel from Dispose ends here too, with the same text as a time-out.
            Fail("Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
        {
            Fail(e.Message);
        }
        finally
        {
            // Set in finally, so that polling ends however Run leaves.
            _done = true;
        }
    }

    private void Fail(string message)
    {
        isError = true;
        error = message;
    }

    public void Dispose()
    {
        // A request still running keeps its token source; it ends by the cancel.
        if (!_done) _cts.Cancel();
        else _cts.Dispose();
    }
}
