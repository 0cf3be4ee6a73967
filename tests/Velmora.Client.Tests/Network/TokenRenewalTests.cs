/*
 * Follows a request whose token is refused: the client logs in again, stores the new token and
 * sends the request once more. One test covers requests in the queue, the other the picture upload
 * outside it. Both first run a normal login, which sets up the renewal, then empty the server's
 * record and put the old token back. The recorded paths and Authorization headers then show how
 * many attempts were made and with which token.
 */
namespace Velmora.Client.Tests.Network;

/// <summary>A request refused with 401 (an expired or replaced token) logs the player in again and goes once more.</summary>
public class TokenRenewalTests
{
    /// <summary>
    /// Its token differs from the "old-token" the tests start with, so the header of a repeated
    /// request tells whether the renewed one was used.
    /// </summary>
    private const string Login = """{"result":true,"messageIdx":0,"error":0,"authToken":"fresh-token","me":{"id":5}}""";
    private const string List = """{"result":true,"messageIdx":0,"error":0,"userEpisodes":[]}""";

    /// <summary>
    /// Columns are the case name, the answer to the login, the answer to the repeated request, the
    /// expected paths in order, and whether the success callback runs. In the second case the
    /// repeat is refused as well, and the list ends there: a second 401 starts no further login.
    /// </summary>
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
        // The login path is tested first and leaves the counter alone. Of the other requests the
        // first gets a 401 and later ones get the second answer.
        w.Server.Answer = s => s.Path == "/auth/login" ? login : votes++ == 0 ? Reply.Error(401, 401, "token expired") : second;
        // The game's own login is what sets up the renewal.
        Net_Login.Send(5, "", null, (_, _) => { });
        Assert.True(w.RunUntil(() => w.Idle), what);
        w.Server.Requests.Clear();
        // Where the login succeeds, the setup above has already brought in "fresh-token". Without
        // this reset the first request would not carry the old one.
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "old-token", me = new DB_Users { id = 5 } });

        var got = false;
        Net_VoteList.Send(_ => got = true);
        // Both conditions are needed: the count alone is reached while the last answer is still
        // under way, and the queue alone says nothing about how many requests were sent. Settle
        // then leaves time for a surplus request to show up.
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

    public static TheoryData<string, Reply, bool, string[]> UploadCases => new()
    {
        { "renewed", new Reply(200, Login), true, ["/Velmora/upload", "/auth/login", "/Velmora/upload"] },
        { "the login again is refused", Reply.Error(401, 401, "unknown device"), false, ["/Velmora/upload", "/auth/login"] },
        { "the login again fails in transport", new Reply(500, null), false, ["/Velmora/upload", "/auth/login"] },
    };

    // The picture goes outside the request queue, so its 401 must renew the token too (a game left open past the
    // token's lifetime could otherwise never submit a room), and still answer once when the login fails.
    [Theory]
    [MemberData(nameof(UploadCases))]
    public void A_refused_upload_renews_the_token_and_goes_once_more(string what, Reply login, bool uploaded, string[] paths)
    {
        using var w = new NetWorld();
        // Uploads go to the same server as the logins, so a single list holds both in their order
        // of arrival.
        w.World.Host.Runtime.GetService<Velmora.Engine.Platform.Settings>()!.Set("ImageUploadUrl", w.Server.BaseUrl + "/Velmora/upload");
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "old-token", me = new DB_Users { id = 5 } });
        var uploads = 0;
        w.Server.Answer = s => s.Path == "/auth/login" ? login : uploads++ == 0 ? Reply.Error(401, 401, "token expired") : new Reply(200, """{"result":true}""");
        Net_Login.Send(5, "", null, (_, _) => { });
        Assert.True(w.RunUntil(() => w.Idle), what);
        w.Server.Requests.Clear();
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "old-token", me = new DB_Users { id = 5 } });

        // A list and not a flag, so that a callback run twice would be noticed.
        var answers = new List<UploadResponse>();
        GlobalFunctions.UploadFileToS3("Complete", "1001001/1001001_111.jpg", [1, 2, 3], answers.Add);
        // The renewing login passes through the queue, so the wait covers the queue as well as the
        // upload's answer.
        Assert.True(w.RunUntil(() => answers.Count > 0 && w.Idle), what);
        w.Settle();

        Assert.Single(answers);
        Assert.Equal(uploaded, answers[0].IsSuccess);
        var seen = w.Server.Seen;
        Assert.Equal(paths, seen.Select(s => s.Path));
        Assert.Equal("Bearer old-token", seen[0].Authorization);
        if (uploaded) Assert.Equal("Bearer fresh-token", seen[2].Authorization);
    }
}
