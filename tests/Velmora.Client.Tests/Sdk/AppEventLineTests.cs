using System.Text.Json;

namespace Velmora.Client.Tests.Sdk;

/// <summary>The app events file keeps its line format: the hand-written line equals the serializer's.</summary>
public class AppEventLineTests
{
    public static TheoryData<string, Dictionary<string, object?>?> Events => new()
    {
        { "00. App Launched", null },
        { "step", new Dictionary<string, object?> { ["step"] = 2, ["ok"] = true } },
        { "quote \" and \\ <tag> & ünïcode", new Dictionary<string, object?> { ["text"] = "a \"b\"\n", ["none"] = null, ["price"] = 1.25 } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_line_is_what_the_serializer_writes(string name, Dictionary<string, object?>? parameters)
    {
        var time = new DateTime(2026, 12, 23, 16, 2, 44, 123, DateTimeKind.Utc).AddTicks(4567);
        IReadOnlyDictionary<string, object?>? p = parameters;
        Assert.Equal(JsonSerializer.Serialize(new { time, name, parameters = p }), SocialSdk.EventLine(time, name, p));
    }
}
