using System.Diagnostics;
using System.Net.Http.Headers;
using Velmora.Engine.Core;

namespace Velmora.Engine.Net;

/// <summary>
/// One HTTP exchange: POST with headers and a raw body, or GET with download progress. The work runs
/// on pool threads; the finished callback (and progress) are delivered on the main thread at the
/// start of a frame. Time-outs: <see cref="ConnectTimeout"/> for the connection, <see cref="Timeout"/>
/// for the whole request including the body.
/// </summary>
public sealed class WebRequest
{
    private readonly List<KeyValuePair<string, string>> _headers = new();
    private CancellationTokenSource? _cts;
    private bool _aborted;

    public WebRequest(Uri uri, HttpMethod method)
    {
        Uri = uri;
        Method = method;
    }

    public Uri Uri { get; }
    public HttpMethod Method { get; }
    public byte[]? RawData { get; set; }
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);
    /// <summary>Off asks the server to close the connection after this exchange.</summary>
    public bool IsKeepAlive { get; set; } = true;
    /// <summary>The client keeps no response cache, so this only documents intent; no header is added.</summary>
    public bool DisableCache { get; set; }

    public RequestState State { get; private set; } = RequestState.Initial;
    public WebResponse? Response { get; private set; }
    /// <summary>Set when the state is <see cref="RequestState.Error"/>.</summary>
    public Exception? Exception { get; private set; }
    /// <summary>Wall time from send to finish.</summary>
    public TimeSpan Elapsed { get; private set; }

    /// <summary>GET only: bytes read so far and the total when the server names it (else -1). Main thread.</summary>
    public Action<WebRequest, long, long>? OnDownloadProgress { get; set; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    public void SetHeader(string name, string value)
    {
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
    }

    /// <summary>Starts the exchange; <paramref name="onFinished"/> runs once on the main thread.</summary>
    public WebRequest Send(Action<WebRequest, WebResponse?> onFinished)
    {
        if (State != RequestState.Initial) throw new InvalidOperationException("A web request is sent only once");
        var dispatch = MainThreadDispatch.For(EngineRuntime.Require());
        State = RequestState.Processing;
        _cts = new CancellationTokenSource();
        _ = Task.Run(() => RunAsync(dispatch, onFinished));
        return this;
    }

    /// <summary>Stops the exchange; it finishes as <see cref="RequestState.Aborted"/>.</summary>
    public void Abort()
    {
        _aborted = true;
        try { _cts?.Cancel(); } catch (ObjectDisposedException) { }
    }

    private async Task RunAsync(MainThreadDispatch dispatch, Action<WebRequest, WebResponse?> onFinished)
    {
        var sw = Stopwatch.StartNew();
        var limit = new HttpTransport.ConnectLimit { Timeout = ConnectTimeout };
        RequestState state;
        WebResponse? response = null;
        Exception? error = null;
        using var whole = CancellationTokenSource.CreateLinkedTokenSource(_cts!.Token);
        whole.CancelAfter(Timeout);
        try
        {
            using var msg = BuildMessage(limit);
            using var answer = await HttpTransport.Client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, whole.Token).ConfigureAwait(false);
            var body = await ReadBodyAsync(answer, dispatch, whole.Token).ConfigureAwait(false);
            response = new WebResponse((int)answer.StatusCode, answer.ReasonPhrase ?? "", body);
            state = RequestState.Finished;
        }
        catch (Exception e) when (e is OperationCanceledException || e is HttpRequestException || e is TimeoutException || e is IOException)
        {
            if (_aborted) state = RequestState.Aborted;
            else if (limit.TimedOut) state = RequestState.ConnectionTimedOut;
            else if (whole.IsCancellationRequested) state = RequestState.TimedOut;
            else { state = RequestState.Error; error = e; }
        }
        catch (Exception e)
        {
            state = RequestState.Error;
            error = e;
        }
        var elapsed = sw.Elapsed;
        dispatch.Post(() =>
        {
            State = state;
            Response = response;
            Exception = error;
            Elapsed = elapsed;
            _cts?.Dispose();
            _cts = null;
            onFinished(this, response);
        });
    }

    private HttpRequestMessage BuildMessage(HttpTransport.ConnectLimit limit)
    {
        var msg = new HttpRequestMessage(Method, Uri) { Version = new Version(1, 1) };
        msg.Options.Set(HttpTransport.ConnectLimitKey, limit);
        if (!IsKeepAlive) msg.Headers.ConnectionClose = true;
        string? contentType = null;
        foreach (var (name, value) in _headers)
        {
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) { contentType = value; continue; }
            msg.Headers.TryAddWithoutValidation(name, value);
        }
        if (RawData is not null)
        {
            var content = new ByteArrayContent(RawData);
            if (contentType is not null) content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            msg.Content = content;
        }
        return msg;
    }

    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage answer, MainThreadDispatch dispatch, CancellationToken token)
    {
        var progress = OnDownloadProgress;
        if (progress is null) return await answer.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);

        long total = answer.Content.Headers.ContentLength ?? -1;
        using var stream = await answer.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream(total > 0 ? (int)Math.Min(total, 64 << 20) : 16 << 10);
        var chunk = new byte[16 << 10];
        long bytesRead = 0;
        int reportQueued = 0;
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            Interlocked.Exchange(ref bytesRead, buffer.Length);
            // At most one report waits for the main thread; it reads the latest count when it runs.
            if (Interlocked.Exchange(ref reportQueued, 1) == 0)
                dispatch.Post(() =>
                {
                    Volatile.Write(ref reportQueued, 0);
                    progress(this, Interlocked.Read(ref bytesRead), total);
                });
        }
        return buffer.ToArray();
    }
}
