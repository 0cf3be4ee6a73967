/*
 * Tests the engine's WebRequest directly, without the game's request queue. A request is started
 * with Send and its callbacks arrive while the test steps frames, so the test's own thread plays
 * the main thread. NetWorld supplies the server and the frame loop.
 */
using Velmora.Engine.Net;

namespace Velmora.Client.Tests.Network;

/// <summary>The engine's web request: answers and progress arrive on the main thread, during frames.</summary>
public class WebRequestTests
{
    [Fact]
    public void A_get_reports_progress_and_finishes_on_the_main_thread()
    {
        using var w = new NetWorld();
        // Plain ASCII, so the length of the string equals the number of bytes compared below.
        var big = new string('x', 400_000);
        w.Server.Answer = _ => new Reply(200, big);
        int main = Environment.CurrentManagedThreadId;
        // Both callbacks add their thread id; one foreign id would make the set differ from the
        // single main id.
        var threads = new HashSet<int>();
        long lastProgress = 0;
        WebResponse? answer = null;
        var req = new WebRequest(new Uri(w.Server.BaseUrl + "/Textures/big"), HttpMethod.Get)
        {
            OnDownloadProgress = (_, read, total) => { threads.Add(Environment.CurrentManagedThreadId); lastProgress = read; },
        };
        req.Send((r, resp) => { threads.Add(Environment.CurrentManagedThreadId); answer = resp; });
        Assert.Equal(RequestState.Processing, req.State);
        Assert.True(w.RunUntil(() => answer is not null));

        Assert.Equal(RequestState.Finished, req.State);
        Assert.Equal(200, answer!.StatusCode);
        Assert.Equal(big.Length, answer.Data.Length);
        Assert.True(lastProgress > 0);
        Assert.Equal([main], threads);
    }

    [Fact]
    public void An_aborted_request_finishes_as_aborted()
    {
        using var w = new NetWorld();
        w.Server.Answer = _ => Reply.Ok() with { DelayMs = 3000 };
        RequestState? state = null;
        var req = new WebRequest(new Uri(w.Server.BaseUrl + "/slow"), HttpMethod.Post) { RawData = [1, 2, 3] };
        req.Send((r, _) => state = r.State);
        // Gives the request time to go out, while the 3 s delay keeps it unanswered when Abort is
        // called.
        w.Settle(100);
        req.Abort();
        Assert.True(w.RunUntil(() => state is not null, 5));
        Assert.Equal(RequestState.Aborted, state);
    }
}
