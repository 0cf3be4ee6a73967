using System.Net;
using System.Text;

namespace Velmora.Server.Tests;

/// <summary>Limits per address behind a proxy: the forwarded caller counts only when the server is told a proxy stands in front.</summary>
public sealed class ProxyAddressTests
{
    [Theory]
    // Behind the proxy, two callers each get their own allowance of one new player.
    [InlineData(true, "203.0.113.7", "198.51.100.2", HttpStatusCode.OK)]
    // The last entry is the proxy's; what the caller put before it does not pick the bucket.
    [InlineData(true, "10.9.9.9, 203.0.113.7", "10.9.9.8, 203.0.113.7", (HttpStatusCode)429)]
    // Without a proxy the header is the caller's own word and is ignored: both come from loopback.
    [InlineData(false, "203.0.113.7", "198.51.100.2", (HttpStatusCode)429)]
    public async Task The_second_new_player_counts_against_the_caller_the_proxy_names(bool behindProxy, string first, string second, HttpStatusCode expected)
    {
        var f = new ServerFixture
        {
            Configure = o =>
            {
                o.BehindProxy = behindProxy;
                o.NewPlayersPerAddressPerHour = 1;
            },
        };
        await f.InitializeAsync();
        try
        {
            Assert.Equal(HttpStatusCode.OK, await Login(f, "proxy-a", first));
            Assert.Equal(expected, await Login(f, "proxy-b", second));
        }
        finally { await f.DisposeAsync(); }
    }

    private static async Task<HttpStatusCode> Login(ServerFixture f, string device, string forwardedFor)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/auth/login")
        {
            Content = new StringContent(ServerFixture.LoginBody(device), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await f.Http.SendAsync(request);
        return response.StatusCode;
    }
}
