namespace Velmora.Client.Tests.Network;

/// <summary>A request refused with 401 (an expired or replaced token) logs the player in again and goes once more.</summary>
public class TokenRenewalTests
{
    private const string Login = """{"result":true,"messageIdx":0,"error":0,"authToken":"fresh-token","me":{"id":5}}""";
    private const string List = """{"result":true,"messageIdx":0,"error":0,"userEpisodes":[]}""";

    public static TheoryData<string, Reply, Reply, string[], bool> Cases => new()
    {
        { "renewed", new Reply(200, Login), new Reply(200, List), ["/vote/get", "/auth/login", "/vote/get"], true },
        { "refused again after renewing", new Reply(200, Login), Reply.Error(401, 401, "no"), ["/vote/get", "/auth/login", "/vote/get"], false },
        { "the login again is refused", Reply.Error(401, 401, "unknown device"), new Reply(200, List), ["/vote/get", "/auth/login"], false },
        { "the login again fails in transport", new Reply(500, null), new Reply(200, List), ["/vote/get", "/auth/login"], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_refused_token_is_renewed_once_and_the_request_sent_again(string what, Reply login, Reply second, string[] paths, bool answered)
    {
        using var w = new NetWorld();
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "old-token", me = new DB_Users { id = 5 } });
        var votes = 0;
        w.Server.Answer = s => s.Path == "/auth/login" ? login : votes++ == 0 ? Reply.Error(401, 401, "token expired") : second;
        // The game's own login is what sets up the renewal.
        Net_Login.Send(5, "", null, (_, _) => { });
        Assert.True(w.RunUntil(() => w.Idle), what);
        w.Server.Requests.Clear();
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "old-token", me = new DB_Users { id = 5 } });

        var got = false;
        Net_VoteList.Send(_ => got = true);
        Assert.True(w.RunUntil(() => w.Idle && w.Server.Requests.Count == paths.Length), what);
        w.Settle();

        var seen = w.Server.Seen;
        Assert.Equal(paths, seen.Select(s => s.Path));
        Assert.Equal(answered, got);
        Assert.Equal("Bearer old-token", seen[0].Authorization);
        Assert.Contains("\"userId\":5", seen[1].Text);
        if (paths.Length == 3) Assert.Equal("Bearer fresh-token", seen[2].Authorization);
        Assert.Equal(0, UINetLoadingBlocker.Instance!.blockingCounter);
    }
}
