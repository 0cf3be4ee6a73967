using QuorinFramework.Network;
using Velmora.Server.Hosting;

namespace Velmora.Play.Tests.Contract;

/// <summary>The client and the server each keep their own table of error codes; this keeps the two equal.</summary>
public sealed class ErrorCodeTableTests
{
    // Codes only one side has, on purpose: the client's transport failures and a code the server never sends,
    // and the server's answer to an oversized body (the client reads it as any other failed request).
    private static readonly string[] ClientOnly = ["Ok", "IndexError", "SendError", "SendAborted", "SendConnectionTimedOut", "SendTimedOut", "NotImplementedError"];
    private static readonly string[] ServerOnly = ["PayloadTooLarge"];

    [Fact]
    public void Every_shared_code_has_the_same_name_and_number_on_both_sides()
    {
        var serverType = typeof(EmbeddedServer).Assembly.GetType("Velmora.Server.Contract.NetErrorCode", throwOnError: true)!;
        var server = Enum.GetNames(serverType).ToDictionary(n => n, n => Convert.ToInt32(Enum.Parse(serverType, n)));
        var client = Enum.GetNames<Enum_NetErrorCode>().ToDictionary(n => n, n => (int)Enum.Parse<Enum_NetErrorCode>(n));

        Assert.Equal(ServerOnly.Order(), server.Keys.Except(client.Keys).Order());
        Assert.Equal(ClientOnly.Order(), client.Keys.Except(server.Keys).Order());
        foreach (var name in server.Keys.Intersect(client.Keys))
            Assert.True(server[name] == client[name], $"{name}: server {server[name]}, client {client[name]}");
        var numbers = server.Values.Concat(client.Where(c => !server.ContainsKey(c.Key)).Select(c => c.Value)).ToList();
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
    }
}
