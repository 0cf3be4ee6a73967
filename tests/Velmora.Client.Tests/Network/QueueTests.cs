/*
 * Checks that the client sends one request at a time, in the order of the Send calls, and that its
 * loading blocker is counted correctly. The server records each arrival with its time, its body
 * and the number of requests in flight, which shows the order from outside the client. Further
 * cases send from within a callback, send while offline, and call the blocker directly.
 */
using QuorinFramework.Network;

namespace Velmora.Client.Tests.Network;

public class QueueTests
{
    [Fact]
    public void Requests_queued_in_one_frame_go_out_one_after_the_other()
    {
        using var w = new NetWorld();
        var done = new List<string>();
        // Only the first answer is delayed. If the client did not wait for it, the second request
        // would arrive at once; the 280 ms checked below leaves 20 ms of tolerance.
        w.Server.Answer = s => s.Path == "/vote/get" ? Reply.Ok() with { DelayMs = 300 } : Reply.Ok();

        Net_VoteList.Send(_ => done.Add("list"));
        Net_DailyReward.Send(_ => done.Add("daily"));

        Assert.True(w.RunUntil(() => done.Count == 2));
        var seen = w.Server.Seen;
        Assert.Equal(["/vote/get", "/daily_reward/get"], seen.Select(s => s.Path));
        // The count includes the arriving request itself, so 1 means it was alone.
        Assert.All(seen, s => Assert.Equal(1, s.InFlightOnArrival));
        // The second left only after the first's delayed answer arrived.
        Assert.True(seen[1].ArrivedUtc - seen[0].ArrivedUtc >= TimeSpan.FromMilliseconds(280));
        Assert.Equal(["list", "daily"], done);
        Assert.Contains("\"messageIdx\":1", seen[0].Text);
        Assert.Contains("\"messageIdx\":2", seen[1].Text);
        Assert.True(w.Idle);
    }

    [Fact]
    public void A_success_callback_may_queue_the_next_request()
    {
        using var w = new NetWorld();
        bool second = false;
        // The second Send runs while the first answer is still being handled. It must be queued
        // like any other request and take the next index, 2.
        Net_VoteList.Send(_ => Net_VoteReward.Send(_ => second = true));

        Assert.True(w.RunUntil(() => second));
        var seen = w.Server.Seen;
        Assert.Equal(["/vote/get", "/vote/reward"], seen.Select(s => s.Path));
        Assert.Contains("\"messageIdx\":2", seen[1].Text);
        Assert.Equal(0, w.Core.ContinuousSendFailCount);
    }

    [Fact]
    public void No_network_fails_at_once_and_balances_the_blocker()
    {
        using var w = new NetWorld();
        w.Device.Offline = true;
        bool? ok = null;
        Net_Login.Send(0, "", null, (r, _) => ok = r);

        Assert.True(w.RunUntil(() => ok is not null));
        Assert.False(ok);
        // The failure comes from the client itself, so the server sees nothing.
        Assert.Empty(w.Server.Seen);
        // On this path the counter drops to -1, which is logged, and it is back at 0 afterwards.
        // The text is compared whole, spelling included.
        Assert.Contains("Hide() cannnot blow zero : -1", w.Errors());
        Assert.Contains("login failed : Aborted error", w.Errors());
        Assert.Equal(0, UINetLoadingBlocker.Instance!.blockingCounter);
        Assert.False(BackButtonHandler.Instance!.IsBlockedBy(UINetLoadingBlocker.Instance!));
        Assert.True(w.Idle);

        // The queue is free again for the next request.
        w.Device.Offline = false;
        bool sent = false;
        Net_VoteList.Send(_ => sent = true);
        Assert.True(w.RunUntil(() => sent));
    }

    [Fact]
    public void Overlapping_blocker_shows_need_as_many_hides()
    {
        using var w = new NetWorld();
        var b = UINetLoadingBlocker.Instance!;
        UINetLoadingBlocker.Show();
        UINetLoadingBlocker.Show();
        // Two shows and one hide leave the counter at 1, so the back button stays blocked until
        // the second hide.
        UINetLoadingBlocker.Hide();
        Assert.Equal(1, b.blockingCounter);
        Assert.True(BackButtonHandler.Instance!.IsBlockedBy(UINetLoadingBlocker.Instance!));
        UINetLoadingBlocker.Hide();
        Assert.Equal(0, b.blockingCounter);
        Assert.False(BackButtonHandler.Instance!.IsBlockedBy(UINetLoadingBlocker.Instance!));
        UINetLoadingBlocker.Show();
        UINetLoadingBlocker.Show();
        // Clears both shows in one call and, unlike surplus hides, logs no error.
        UINetLoadingBlocker.ForceHide();
        Assert.Equal(0, b.blockingCounter);
        Assert.DoesNotContain(w.Errors(), e => e.StartsWith("Hide()"));
    }
}
