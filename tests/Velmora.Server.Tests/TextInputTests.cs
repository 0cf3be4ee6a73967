using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Velmora.Server.Tests;

/// <summary>Text that is not text, or longer than what is shown suggests, is refused with the error body and stores nothing.</summary>
public sealed class TextInputTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    private static readonly byte[] BadUtf8 = [0xC3, 0x28];

    private static byte[] Json(string before, byte[] raw, string after) => [.. Encoding.UTF8.GetBytes(before), .. raw, .. Encoding.UTF8.GetBytes(after)];

    private static byte[] Login(string deviceJson) => Encoding.UTF8.GetBytes(
        $$"""{"messageIdx":1,"userId":0,"deviceId":{{deviceJson}},"device":"android","adId":"","version":"1.0.0","fbId":""}""");

    private static byte[] Profile(string nicknameJson, string commentJson = "\"\"") =>
        Encoding.UTF8.GetBytes($$"""{"messageIdx":2,"nickname":{{nicknameJson}},"comment":{{commentJson}}}""");

    // Sent as raw UTF-8 (no escapes), as the client sends it.
    private static string Quoted(string s) => "\"" + s + "\"";

    public static TheoryData<string> Refusals => new(Cases.Keys);

    // Each case is a path and a body; a profile case is sent by a fresh player whose nickname must stay as it was.
    private static readonly Dictionary<string, (string Path, byte[] Body)> Cases = new()
    {
        ["device id with a lone surrogate"] = ("/auth/login", Login("\"dev\\ud800ice\"")),
        ["device id that is invalid UTF-8"] = ("/auth/login", Json("""{"messageIdx":1,"userId":0,"deviceId":"dev""", BadUtf8, "\"}")),
        ["device id of 129 bytes in 43 characters"] = ("/auth/login", Login(Quoted(new string('€', 43)))),
        ["empty device id"] = ("/auth/login", Login("\"\"")),
        ["nickname with a lone surrogate"] = ("/profile/save", Profile("\"Ann\\udc00a\"")),
        ["nickname that is invalid UTF-8"] = ("/profile/save", Json("""{"messageIdx":2,"nickname":"An""", BadUtf8, "\"}")),
        ["nickname of one letter under 250,000 combining marks"] = ("/profile/save", Profile(Quoted("a" + new string('\u0301', 250_000)))),
        ["nickname of 17 characters"] = ("/profile/save", Profile(Quoted(new string('x', 17)))),
        ["nickname of 16 characters in 80 bytes"] = ("/profile/save", Profile(Quoted(string.Concat(Enumerable.Repeat("e\u0301\u0301", 16))))),
        ["comment of 81 characters"] = ("/profile/save", Profile("\"Anna\"", Quoted(new string('c', 81)))),
        ["comment with a lone surrogate"] = ("/profile/save", Profile("\"Anna\"", "\"\\ud83d\"")),
    };

    private async Task<(HttpStatusCode Status, string Text)> Send(string path, string? token, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await f.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private long Count(string sql, long user = 0) => f.Server.Game.Db.Read(c => Storage.Sql.Scalar(c, sql, null, ("@u", user)));

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Bad_text_is_refused_with_400_and_nothing_stored(string name)
    {
        var (path, body) = Cases[name];
        var p = path == "/profile/save" ? await f.NewPlayerAsync() : null;
        var players = Count("SELECT COUNT(*) FROM users");
        var nickname = p is null ? null : f.Server.Game.Db.Read(c => Storage.Sql.Text(c, "SELECT nickname FROM users WHERE id = @u", null, ("@u", p.Id)));

        var (status, text) = await Send(path, p?.Token, body);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        using var error = JsonDocument.Parse(text);
        Assert.Equal(400, ServerFixture.ErrorCode(error.RootElement));
        Assert.Equal(players, Count("SELECT COUNT(*) FROM users"));
        if (p is not null)
            Assert.Equal(nickname, f.Server.Game.Db.Read(c => Storage.Sql.Text(c, "SELECT nickname FROM users WHERE id = @u", null, ("@u", p.Id))));
    }

    [Theory]
    [InlineData("Zoë Ångström")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    [InlineData("山田太郎の部屋")]
    public async Task Names_in_any_script_within_the_limits_are_kept(string nickname)
    {
        var p = await f.NewPlayerAsync();
        var (status, _) = await Send("/profile/save", p.Token, Profile(Quoted(nickname), Quoted("Linen and oak.")));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(nickname, f.Server.Game.Db.Read(c => Storage.Sql.Text(c, "SELECT nickname FROM users WHERE id = @u", null, ("@u", p.Id))));
    }
}
