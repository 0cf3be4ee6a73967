/*
 * Listens on a free loopback port and answers each request on its own task, so delayed answers
 * overlap instead of queueing. Bodies come from the table filled by Serve, and an unknown path
 * gets a 404 with an empty body.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Benchmarks.Texture;

/// <summary>A counting HTTP server on 127.0.0.1 that answers every path from a byte table after a fixed delay.</summary>
internal sealed class BenchContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new();
    private int _gets;

    public BenchContentServer(int delayMs)
    {
        DelayMs = delayMs;
        // Port 0 makes the system pick a free port. HttpListener needs a definite number in its
        // prefix, so the probe reads it and releases it before the real listener starts.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public string BaseUrl { get; }
    public int DelayMs { get; }
    public int Gets => Volatile.Read(ref _gets);

    /// <summary>
    /// The path must start with a slash, because Loop looks it up by the request's absolute path.
    /// Serving a path again replaces its body.
    /// </summary>
    public void Serve(string path, byte[] body) => _files[path] = body;

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener in Dispose makes the pending wait throw, which ends the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                // Counted before the delay and the lookup, so requests that end in a 404 are
                // included.
                Interlocked.Increment(ref _gets);
                if (DelayMs > 0) await Task.Delay(DelayMs);
                var found = _files.TryGetValue(ctx.Request.Url!.AbsolutePath, out var body);
                ctx.Response.StatusCode = found ? 200 : 404;
                body ??= [];
                ctx.Response.ContentLength64 = body.Length;
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            });
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
