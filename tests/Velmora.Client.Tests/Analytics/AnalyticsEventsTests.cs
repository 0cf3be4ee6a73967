/*
 * Checks which analytics events a game run sends and in what shape, reading them back from two
 * places: the bodies the embedded server stored and the event file in the client folder. A test
 * builds an AnalyticsWorld, starts a run, then waits until enough bodies are stored, because posts
 * finish while frames run. Later counts are compared with a baseline taken after start-up, since
 * the start-up events stay in the same database. The posting test bypasses the event helpers and
 * calls Post directly to see the callback's answer.
 */
using System.Text.Json;
using Tarvex.Analytics;
using Tarvex.Analytics.Data;

namespace Velmora.Client.Tests.Analytics;

/// <summary>Progress steps and purchases reach the real endpoint; the SDK's event file gets the first run's funnel.</summary>
public class AnalyticsEventsTests
{
    private static readonly string[] BodyKeys = ["token", "device_id", "custom_user_id", "event_name", "event_params"];
    private static readonly string[] FunnelKeys = ["STEP", "PLAYER_UID", "TIME_ELAPSED_SINCE_LAUNCH_IN_SECONDS", "PLATFORM"];

    /// <summary>
    /// Names come back in document order, so comparing them with an expected array checks the order
    /// of the fields as well as their presence.
    /// </summary>
    private static string[] Keys(JsonElement o) => o.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void The_first_run_reports_its_funnel_and_progress_steps_and_a_second_run_reports_none()
    {
        using var world = new AnalyticsWorld();
        world.Run();
        // Four bodies make up a first start: one user_engagement and the progress steps 0, 1 and
        // 2.
        var bodies = world.WaitForBodies(4);
        Assert.All(bodies, b => Assert.Equal(BodyKeys, Keys(b)));
        Assert.All(bodies, b => Assert.Equal(AnalyticsWorld.Key, b.GetProperty("token").GetString()));
        Assert.All(bodies, b => Assert.False(string.IsNullOrEmpty(b.GetProperty("device_id").GetString())));
        // An event without parameters carries an empty string here, not an empty object; GetString
        // would throw on an object.
        Assert.Equal("", bodies.Single(b => b.GetProperty("event_name").GetString() == "user_engagement").GetProperty("event_params").GetString());
        var progress = bodies.Where(b => b.GetProperty("event_name").GetString() == "progress").Select(b => b.GetProperty("event_params")).ToList();
        Assert.All(progress, p => Assert.Equal(["step"], Keys(p)));
        // Sorting first keeps the check independent of the order in which the posts were stored.
        Assert.Equal([0, 1, 2], progress.Select(p => p.GetProperty("step").GetInt32()).Order().Take(3));
        Assert.Equal(2, AppEventManager.step);

        var funnel = world.AppEvents().Where(e => e.Name == "INITIAL_LAUNCH_FUNNEL").ToList();
        // The blank at the end of the fourth step name is part of the expected text. Params[0] is
        // STEP, as the key check below confirms.
        Assert.Equal(["00. App Launched", "01. Title Screen is Displayed", "02. Game Start Button Clicked", "03. Loading Resources Finished "],
            funnel.Select(e => e.Params[0].Value.GetString()).Take(4));
        Assert.All(funnel, e => Assert.Equal(FunnelKeys, e.Params.Select(p => p.Key)));
        Assert.All(funnel, e => Assert.Equal("android", e.Params[3].Value.GetString()));
        Assert.Equal(JsonValueKind.Number, funnel[0].Params[2].Value.ValueKind);

        // The next run finds "FirstOpen" and stays quiet: only its start-up engagement event is posted.
        var eventsBefore = world.AppEvents().Count(e => e.Name == "INITIAL_LAUNCH_FUNNEL");
        // Server and client folder both outlive the run, so the second run must leave these two
        // counts unchanged.
        var progressBefore = world.StoredBodies().Count(b => b.GetProperty("event_name").GetString() == "progress");
        var host = world.Run();
        world.WaitForBodies(bodies.Count + 1);
        // Further steps give an unwanted late event time to appear before the counts are compared.
        host.Step(30);
        Assert.Equal(eventsBefore, world.AppEvents().Count(e => e.Name == "INITIAL_LAUNCH_FUNNEL"));
        Assert.Equal(progressBefore, world.StoredBodies().Count(b => b.GetProperty("event_name").GetString() == "progress"));
        Assert.False(AppEventManager.IsFirstPlay());
    }

    [Fact]
    public void A_purchase_reaches_the_endpoint_with_its_fields_in_order()
    {
        using var world = new AnalyticsWorld();
        world.Run();
        var before = world.WaitForBodies(4).Count;
        // The receipt is itself JSON text; it must arrive as one string with its quotes intact,
        // not as a nested object.
        TarvexEvent.ReportInAppPurchase("order-1", "velmora.gold.1", "EUR", "1.99", "{\"Store\":\"LocalStore\"}");
        TarvexEvent.LogAction("opened_shop", "top_bar");
        var bodies = world.WaitForBodies(before + 2);
        var purchase = bodies.Single(b => b.GetProperty("event_name").GetString() == "inapp_purchase");
        Assert.Equal(BodyKeys, Keys(purchase));
        var p = purchase.GetProperty("event_params");
        Assert.Equal(["order_id", "product_id", "currency_code", "currency_price", "receipt"], Keys(p));
        Assert.Equal(["order-1", "velmora.gold.1", "EUR", "1.99", "{\"Store\":\"LocalStore\"}"], p.EnumerateObject().Select(x => x.Value.GetString()));
        Assert.Equal("top_bar", bodies.Single(b => b.GetProperty("event_name").GetString() == "opened_shop").GetProperty("event_params").GetString());
    }

    /// <summary>
    /// Columns are the kind of post, whether it should succeed, and the exact result text. The text
    /// is not compared for the successful row, where the answer must contain "true".
    /// </summary>
    public static TheoryData<string, bool, string> Posts => new()
    {
        { "ok", true, "" },
        { "wrong key", false, "401" },
        { "too big", false, "413" },
        { "endpoint down", false, "0" },
        { "not an address", false, "0" },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void A_post_reports_its_outcome_and_is_never_retried(string kind, bool ok, string result)
    {
        using var world = new AnalyticsWorld();
        var host = world.Run();
        var before = world.WaitForBodies(4).Count;
        // The wrong key has the same length as the right one, so it differs by value alone.
        var body = new ProgressReq { token = kind == "wrong key" ? new string('f', 32) : AnalyticsWorld.Key };
        body.event_params.step = 99;
        // Swapping the event name for 20,000 letters makes the body too large while it remains
        // valid JSON.
        var json = kind == "too big" ? body.ToJson().Replace("\"progress\"", "\"" + new string('x', 20_000) + "\"") : body.ToJson();
        var url = kind switch { "endpoint down" => "http://127.0.0.1:5249/events", "not an address" => "events", _ => world.Server.AnalyticsUrl };
        (bool Ok, string Result)? answer = null;
        // The answer stays null until the callback runs, which tells a post still under way from
        // one that failed.
        TarvexEvent.Instance!.StartCoroutine(TarvexEvent.Instance.Post(url, json, (s, r) => answer = (s, r)));
        Assert.True(host.RunUntil(() => answer is not null, 20));
        Assert.Equal(ok, answer!.Value.Ok);
        if (ok) Assert.Contains("true", answer.Value.Result);
        else Assert.Equal(result, answer.Value.Result);
        // A retry would show up during these steps as an extra body. An accepted post adds exactly
        // one, a refused or failed one adds none.
        host.Step(10);
        Assert.Equal(before + (ok ? 1 : 0), world.StoredBodies().Count);
    }

    [Fact]
    public void With_the_endpoint_down_the_game_starts_and_plays_on()
    {
        using var world = new AnalyticsWorld();
        using var log = new LogCapture();
        // Run itself asserts that login succeeds and the mission view becomes available, so
        // returning from it proves that the game plays on.
        world.Run("http://127.0.0.1:5248/events");
        Assert.Empty(world.StoredBodies());
        // The funnel goes to a local file, so it is written even though no post can arrive.
        Assert.Contains(world.AppEvents(), e => e.Name == "INITIAL_LAUNCH_FUNNEL");
    }
}
