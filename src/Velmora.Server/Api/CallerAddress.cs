using System.Net;

namespace Velmora.Server.Api;

/// <summary>
/// The network address limits per address count against. Behind the proxy every connection comes from
/// loopback, so there the proxy's X-Forwarded-For names the caller; the header is believed only from a
/// loopback peer and only when the server is told a proxy stands in front, or anyone could pick an address.
/// </summary>
internal static class CallerAddress
{
    public static string Of(HttpContext ctx, bool behindProxy)
    {
        var peer = ctx.Connection.RemoteIpAddress;
        if (behindProxy && peer is not null && IPAddress.IsLoopback(peer))
        {
            // The last entry is the one our proxy added; earlier ones came from the caller.
            var forwarded = ctx.Request.Headers["X-Forwarded-For"].ToString();
            var last = forwarded[(forwarded.LastIndexOf(',') + 1)..].Trim();
            if (IPAddress.TryParse(last, out var caller)) return caller.ToString();
        }
        return peer?.ToString() ?? "";
    }
}
