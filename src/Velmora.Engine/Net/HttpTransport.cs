/*
 * Opens the TCP connections behind one pooled client. A request carries its ConnectLimit in its
 * options under ConnectLimitKey, and ConnectAsync reads it when the pool needs a new connection.
 * An expired limit sets TimedOut on that same object, which the sender inspects once the send has
 * failed.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmora.Engine.Net;

/// <summary>
/// The one HttpClient every web request shares. The connect time-out is per request, so it is
/// applied in the connect callback from the request's options rather than on the handler.
/// </summary>
internal static class HttpTransport
{
    internal static readonly HttpRequestOptionsKey<ConnectLimit> ConnectLimitKey = new("Velmora.ConnectLimit");

    internal sealed class ConnectLimit
    {
        public TimeSpan Timeout;
        /// <summary>
        /// Set before the exception is thrown, so WebRequest can report ConnectionTimedOut rather
        /// than TimedOut or Error.
        /// </summary>
        public volatile bool TimedOut;
    }

    public static HttpClient Client { get; } = Create();

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
            ConnectCallback = ConnectAsync,
        };
        // Infinite because WebRequest cancels through its own token; HttpClient's default of 100
        // seconds would cut off longer time-outs.
        return new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        context.InitialRequestMessage.Options.TryGetValue(ConnectLimitKey, out var limit);
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(token);
        // A zero or negative limit starts no timer, leaving only the caller's token to stop the
        // connect.
        if (limit is not null && limit.Timeout > TimeSpan.Zero) cts.CancelAfter(limit.Timeout);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cts.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested && limit is not null)
        {
            // The caller's token is not cancelled here, so the limit's timer ended the connect.
            socket.Dispose();
            limit.TimedOut = true;
            throw new TimeoutException("Connecting to " + context.DnsEndPoint + " timed out");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
