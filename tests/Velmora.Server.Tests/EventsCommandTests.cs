/*
 * Starts a server of its own, posts four analytics events to it, then runs the events command on
 * its data folder and checks the printed lines and exit code. The fixture is created and disposed
 * by hand, not shared through the class. That lets the last step run the command again once the
 * server is gone.
 */
using Velmora.Server.Hosting;

namespace Velmora.Server.Tests;

/// <summary>The events command prints the stored progress steps and purchases for a person, never the key.</summary>
public sealed class EventsCommandTests
{
    private const string Key = ServerFixture.AnalyticsKey;

    [SkippableFact]
    public async Task Stored_steps_and_purchases_are_listed_oldest_first_without_the_key()
    {
        Skip.If(ServerFixture.OnPostgres, "The events command reads the SQLite file");
        var f = new ServerFixture();
        await f.InitializeAsync();
        try
        {
            // The params go in as raw JSON without quotes, so a caller can pass an object or, as
            // the engagement event does, an empty JSON string.
            string Body(string name, string p) => $$"""{"token":"{{Key}}","device_id":"dev-7","custom_user_id":"","event_name":"{{name}}","event_params":{{p}}}""";
            await f.PostTokenAsync("/events", null, Body("progress", """{"step":0}"""));
            await f.PostTokenAsync("/events", null, Body("user_engagement", "\"\""));
            await f.PostTokenAsync("/events", null, Body("inapp_purchase", """{"order_id":"o-1","product_id":"gold_1","currency_code":"EUR","currency_price":"1.99","receipt":"r"}"""));
            await f.PostTokenAsync("/events", null, Body("progress", """{"step":2}"""));
            var output = new StringWriter();
            Assert.Equal(0, EventsCommand.Run(["--data=" + f.DataFolder], output, TextWriter.Null));
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Four events were posted, but user_engagement is not listed: three event lines plus
            // the count line.
            Assert.Equal(4, lines.Length);
            Assert.EndsWith("device dev-7  progress step 0", lines[0]);
            Assert.EndsWith("device dev-7  purchase gold_1 order o-1 1.99 EUR", lines[1]);
            Assert.EndsWith("progress step 2", lines[2]);
            Assert.Equal("3 event(s).", lines[3]);
            Assert.DoesNotContain(Key, output.ToString());
        }
        finally { await f.DisposeAsync(); }

        // Disposal comes first, because this run expects to find no database in the same folder.
        var error = new StringWriter();
        Assert.Equal(1, EventsCommand.Run(["--data=" + f.DataFolder], TextWriter.Null, error));
        Assert.Contains("No server database", error.ToString());
    }
}
