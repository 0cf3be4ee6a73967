/*
 * Pins down what the client puts on the wire: paths, headers and the exact bytes of the JSON
 * bodies, including the order of members. The tests send requests through the Net_ classes and
 * compare what FaultServer recorded. Two further tests cover the vote request that runs without
 * the loading blocker, and the masking of the login token in the log.
 */
using System.Text;

namespace Velmora.Client.Tests.Network;

public class WireFormatTests
{
    [Fact]
    public void Login_body_is_exact_and_goes_without_a_token()
    {
        using var w = new NetWorld();
        bool done = false;
        Net_Login.Send(0, "", null, (_, _) => done = true);
        Assert.True(w.RunUntil(() => done));

        var seen = Assert.Single(w.Server.Seen);
        var id = w.Device.DeviceUniqueIdentifier;
        // The device id is read from the world, not fixed here. The null argument leaves no null
        // in the body; text without a value is written as an empty string.
        var expected = "{\"messageIdx\":1,\"userId\":0,\"deviceId\":\"" + id + "\",\"device\":\"android\",\"adId\":\"\",\"version\":\"1.0.0\",\"fbId\":\"\"}";
        Assert.Equal(Encoding.UTF8.GetBytes(expected), seen.Body);
        Assert.Equal("/auth/login", seen.Path);
        Assert.Equal("application/json", seen.ContentType);
        Assert.Null(seen.Authorization);
    }

    [Fact]
    public void Later_requests_carry_the_bearer_token_and_their_bodies_byte_for_byte()
    {
        using var w = new NetWorld();
        // Sets the token without sending a login, so the first request below still gets messageIdx
        // 1.
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "tok-123", me = new DB_Users { id = 5 } });
        int answered = 0;
        Net_VoteSave.Send(() => answered++, 2000101, [2000102, 2000103]);
        Net_VoteSave.Send(() => answered++, 9, null);
        Net_CompleteEpisode.Send(_ => answered++, 1000002, "");
        Net_ProfileSave.Send(() => answered++, "Zoë \"Z\"", null);
        Net_SeasonLevelReward.Send(_ => answered++, 3, true);
        w.Server.Answer = s => s.Path == "/episode/save" ? Reply.Ok("{\"result\":true}") : Reply.Ok();

        Assert.True(w.RunUntil(() => answered == 5 && w.Idle));
        var bodies = w.Server.Seen.Select(s => s.Body).ToArray();
        // A null list becomes [] and a null comment an empty string. The ë stays a plain UTF-8
        // character and is not turned into an escape, while the quotes are escaped.
        string[] expected =
        [
            "{\"messageIdx\":1,\"selectedId\":2000101,\"otherIds\":[2000102,2000103]}",
            "{\"messageIdx\":2,\"selectedId\":9,\"otherIds\":[]}",
            "{\"messageIdx\":3,\"decoitemIds\":\"\",\"episodeId\":1000002}",
            "{\"messageIdx\":4,\"nickname\":\"Zoë \\\"Z\\\"\",\"comment\":\"\"}",
            "{\"messageIdx\":5,\"level\":3,\"isSeasonPass\":true}",
        ];
        // The server records requests in the order they were sent, so both arrays share an index.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(Encoding.UTF8.GetBytes(expected[i]), bodies[i]);
        Assert.All(w.Server.Seen, s => Assert.Equal("Bearer tok-123", s.Authorization));
        // 0xEF 0xBB starts a UTF-8 byte order mark, which does not belong in a JSON body.
        Assert.All(bodies, b => Assert.False(b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB));
    }

    [Fact]
    public void Vote_save_goes_without_the_blocker()
    {
        using var w = new NetWorld();
        bool sawBlocker = false, done = false;
        Net_VoteSave.Send(() => done = true, 1, [2]);
        Assert.True(w.RunUntil(() =>
        {
            // Runs whenever the condition is checked, and |= keeps an earlier sighting even if the
            // blocker is gone by the end.
            sawBlocker |= UINetLoadingBlocker.Instance!.blockingCounter > 0;
            return done;
        }));
        Assert.False(sawBlocker);
        // A Hide without its Show would also be wrong here, and it would leave this log line.
        Assert.DoesNotContain(w.Errors(), e => e.StartsWith("Hide()"));
    }

    [Fact]
    public void The_token_and_the_login_answer_never_reach_the_log()
    {
        using var w = new NetWorld();
        const string secret = "s3cr3t-token-value";
        // The token is placed in a good answer and in an error body, because error bodies are
        // written to the log.
        w.Server.Answer = s => s.Path == "/auth/login"
            ? Reply.Ok("{\"result\":true,\"authToken\":\"" + secret + "\",\"me\":{\"id\":42}}")
            : new Reply(500, "{\"authToken\":\"" + secret + "\",\"error\":{\"code\":3005,\"message\":\"x\"}}");
        Net_Login_Result? login = null;
        Net_Login.Send(0, "", null, (_, r) => login = r);
        Assert.True(w.RunUntil(() => login is not null));
        DataManager.Instance!.InitLoginResult(login!);
        Net_VoteReward.Send(null);
        Assert.True(w.RunUntil(() => w.Idle));

        // Only the log is masked; the caller still gets the real token.
        Assert.Equal(secret, login!.authToken);
        Assert.Contains(w.Errors(), e => e.StartsWith("Error : Internal Server Error, {\"authToken\":\"***\""));
        // Looks at lines of all levels, not just errors.
        Assert.DoesNotContain(w.AllLines(), l => l.Contains(secret));
    }
}
