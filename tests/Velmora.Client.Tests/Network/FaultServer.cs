/*
 * Hosts a real HTTP server inside the test process, so that client code can be tested over actual
 * sockets. Handle takes each request, counts it as in flight, stores it as a Seen, asks Answer for
 * a Reply and writes that back after any delay. It runs on server threads while the test thread
 * reads the results, which is why the requests are kept in a concurrent queue and the counter is
 * changed with Interlocked.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Velmora.Client.Tests.Network;

/// <summary>One request as the server saw it.</summary>
public sealed record Seen(string Path, byte[] Body, string? ContentType, string? Authorization, DateTime ArrivedUtc, int InFlightOnArrival)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}

/// <summary>The answer to give: status, body text (null = empty), and a delay before answering.</summary>
public sealed record Reply(int Status, string? Body, int DelayMs = 0)
{
    public static Reply Ok(string body = "{\"result\":true,\"messageIdx\":0,\"error\":0}") => new(200, body);
    /// <summary>
    /// The message is pasted into the JSON unescaped, so pass text without quotes or backslashes.
    /// </summary>
    public static Reply Error(int status, int code, string message) =>
        new(status, "{\"error\":{\"code\":" + code + ",\"message\":\"" + message + "\"}}");
}

/// <summary>A small HTTP server on 127.0.0.1 whose answers a test scripts per request.</summary>
public sealed class FaultServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _inFlight;

    public ConcurrentQueue<Seen> Requests { get; } = new();
    public Func<Seen, Reply> Answer { get; set; } = _ => Reply.Ok();
    public string BaseUrl { get; }

    public FaultServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(Handle);
        _app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only after the start, so the address has to be read here.
        BaseUrl = _app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    private async Task Handle(HttpContext ctx)
    {
        // The count includes this request, so 1 means that it arrived alone.
        int inFlight = Interlocked.Increment(ref _inFlight);
        try
        {
            using var ms = new MemoryStream();
            await ctx.Request.Body.CopyToAsync(ms);
            var seen = new Seen(ctx.Request.Path.Value ?? "", ms.ToArray(), ctx.Request.ContentType,
                ctx.Request.Headers.Authorization.FirstOrDefault(), DateTime.UtcNow, inFlight);
            // Stored before the delay, so a test can see a request whose answer is still pending.
            Requests.Enqueue(seen);
            var reply = Answer(seen);
            if (reply.DelayMs > 0)
            {
                // A client that hangs up ends the wait early; the finally block still lowers the
                // count.
                try { await Task.Delay(reply.DelayMs, ctx.RequestAborted); }
                catch (OperationCanceledException) { return; }
            }
            ctx.Response.StatusCode = reply.Status;
            if (reply.Body is not null)
            {
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync(reply.Body);
            }
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    public Seen[] Seen => Requests.ToArray();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
