/*
 * Sends requests through the real client to a FaultServer that refuses, breaks off, delays or
 * garbles its answer, and checks what the caller is told. Each test sets the answer first, sends,
 * and then steps frames until a callback has stored its result. Afterwards the channel must be
 * idle again, because a failed request that kept its place would hold up those queued behind it.
 */
using QuorinFramework.Network;

namespace Velmora.Client.Tests.Network;

/// <summary>How each kind of failure comes back to a request that has its own failure callback.</summary>
public class FailurePolicyTests
{
    /// <summary>
    /// Columns are the case name, the server's reply, the expected code and message, and the start
    /// of the expected error log line. A readable error body decides the code: status 400 with 3004
    /// in the body gives 3004, and the status shows only in the log. Without such a body the code
    /// is 2 and the message "Finished error", whatever the status was.
    /// </summary>
    public static TheoryData<string, Reply, int, string, string> HandedBack => new()
    {
        { "401 with an error body", Reply.Error(401, 401, "token expired"), 401, "token expired", "Error : Unauthorized, {\"error\":{\"code\":401,\"message\":\"token expired\"}}, 401" },
        { "3004 with an error body", Reply.Error(400, 3004, "no league yet"), 3004, "no league yet", "Error : Bad Request, {\"error\":{\"code\":3004,\"message\":\"no league yet\"}}, 400" },
        { "500 with an empty body", new Reply(500, null), 2, "Finished error", "Finished but response is null : /auth/login" },
        { "502 with a text that is not JSON", new Reply(502, "<html>bad gateway</html>"), 2, "Finished error", "/auth/login : the error answer is not an error body" },
        { "an error text that is JSON but not an error body", new Reply(500, "[1,2]"), 2, "Finished error", "/auth/login : the error answer is not an error body" },
    };

    [Theory]
    [MemberData(nameof(HandedBack))]
    public void Failure_reaches_the_requests_own_callback(string what, Reply reply, int code, string message, string logLine)
    {
        using var w = new NetWorld();
        w.Server.Answer = _ => reply;
        NetError? got = null;
        var ev = new NetEvent("/auth/login", _ => { }, e => got = e);
        w.Client.SendToServer(ev);

        Assert.True(w.RunUntil(() => got is not null), what);
        Assert.Equal(code, got!.Value.code);
        Assert.Equal(message, got.Value.message);
        Assert.Contains(w.Errors(), e => e.StartsWith(logLine));
        Assert.True(w.Idle);
        // The loading blocker must be released as often as it was shown, or the screen would stay
        // blocked after the failure.
        Assert.Equal(0, UINetLoadingBlocker.Instance!.blockingCounter);
        // A failure handed to the request's own callback still counts as a failed send.
        Assert.Equal(1, w.Core.ContinuousSendFailCount);
    }

    [Fact]
    public void Login_rejected_with_401_calls_back_with_the_server_message()
    {
        using var w = new NetWorld();
        w.Server.Answer = _ => Reply.Error(401, 401, "unknown device");
        // Nullable, so that "not called yet" differs from "called with false"; the wait below
        // relies on it.
        bool? ok = null;
        Net_Login.Send(7, "", null, (r, data) => { ok = r; Assert.Null(data); });

        Assert.True(w.RunUntil(() => ok is not null));
        Assert.False(ok);
        Assert.Contains("login failed : unknown device", w.Errors());
    }

    [Fact]
    public async Task Server_down_is_a_transport_error()
    {
        using var w = new NetWorld();
        // The base URL still points at the closed server, so the request finds nobody listening.
        // NetWorld disposes the server once more at the end, so FaultServer has to bear a second
        // disposal.
        await w.Server.DisposeAsync();
        NetError? got = null;
        w.Client.SendToServer(new NetEvent("/auth/login", _ => { }, e => got = e));

        Assert.True(w.RunUntil(() => got is not null));
        Assert.Equal((int)Enum_NetErrorCode.SendError, got!.Value.code);
        Assert.Equal("Error error", got.Value.message);
        // Only the prefix is compared, since the rest of the line depends on the transport's own
        // error text.
        Assert.Contains(w.Errors(), e => e.StartsWith("/auth/login : Error - "));
        Assert.True(w.Idle);
    }

    [Fact]
    public void A_slow_answer_times_out_after_five_seconds()
    {
        using var w = new NetWorld();
        // The answer would come only after 8 seconds. An end between 4.8 and 7.5 seconds therefore
        // has to be the timeout and not the late answer.
        w.Server.Answer = _ => Reply.Ok() with { DelayMs = 8000 };
        NetError? got = null;
        var started = DateTime.UtcNow;
        w.Client.SendToServer(new NetEvent("/episode/get", _ => { }, e => got = e));

        Assert.True(w.RunUntil(() => got is not null, 15));
        var took = DateTime.UtcNow - started;
        Assert.Equal((int)Enum_NetErrorCode.SendTimedOut, got!.Value.code);
        Assert.Equal("TimedOut error", got.Value.message);
        Assert.InRange(took.TotalSeconds, 4.8, 7.5);
        Assert.True(w.Idle);
    }

    [Fact]
    public void Unreadable_success_answer_updates_nothing_and_frees_the_queue()
    {
        using var w = new NetWorld();
        // Only the first answer is unreadable. The second request waits behind it, so its callback
        // shows that the first gave up its place.
        w.Server.Answer = s => s.Path == "/vote/get" ? Reply.Ok("not json") : Reply.Ok();
        bool listed = false, next = false;
        Net_VoteList.Send(_ => listed = true);
        Net_VoteReward.Send(_ => next = true);

        Assert.True(w.RunUntil(() => next));
        Assert.False(listed);
        Assert.Contains(w.Errors(), e => e.StartsWith("/vote/get : the answer could not be read"));
    }
}
