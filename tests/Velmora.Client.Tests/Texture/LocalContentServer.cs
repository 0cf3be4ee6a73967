/*
 * Answers the HTTP requests of the texture tests from a table of routes. The constructor picks a
 * port, starts the listener and leaves Loop accepting requests in the background, each one handled
 * by its own task. Tests fill the table with Serve and read GetCount and Posts from their own
 * thread, which is why the shared state sits in concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Client.Tests.Texture;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the texture service: serves bytes by path, counts GETs,
/// keeps the bodies and headers of POSTs, and can answer late or with any status.
/// </summary>
public sealed class LocalContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, (int status, byte[] body, int delayMs)> _routes = new();
    private readonly ConcurrentDictionary<string, int> _gets = new();

    public LocalContentServer()
    {
        Port = FreePort();
        BaseUrl = $"http://127.0.0.1:{Port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    public string BaseUrl { get; }
    public ConcurrentQueue<(string path, byte[] body, string? authorization, string? contentType)> Posts { get; } = new();

    /// <summary>
    /// The path is matched exactly, with its leading slash and without a query. Serving a path
    /// again replaces its earlier answer.
    /// </summary>
    public void Serve(string path, byte[] body, int status = 200, int delayMs = 0) => _routes[path] = (status, body, delayMs);

    public int GetCount(string path) => _gets.TryGetValue(path, out var n) ? n : 0;
    public int TotalGets => _gets.Values.Sum();

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            if (ctx.Request.HttpMethod == "POST")
            {
                using var ms = new MemoryStream();
                await ctx.Request.InputStream.CopyToAsync(ms);
                // The post is queued before the answer is sent, so a test that has seen its upload
                // finish can dequeue it at once.
                Posts.Enqueue((path, ms.ToArray(), ctx.Request.Headers["Authorization"], ctx.Request.ContentType));
            }
            else _gets.AddOrUpdate(path, 1, (_, n) => n + 1);

            if (!_routes.TryGetValue(path, out var route)) route = (404, Array.Empty<byte>(), 0);
            if (route.delayMs > 0) await Task.Delay(route.delayMs);
            ctx.Response.StatusCode = route.status;
            ctx.Response.ContentLength64 = route.body.Length;
            await ctx.Response.OutputStream.WriteAsync(route.body);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // A client that has given up, for instance after a timeout, makes the write fail;
            // aborting ends that one response and leaves the server running.
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is read and released here because the
        // listener's prefix needs a definite number.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
