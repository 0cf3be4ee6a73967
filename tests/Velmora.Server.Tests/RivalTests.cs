namespace Velmora.Server.Tests;

/// <summary>Rivals keep what they know between steps; designs and leagues made in between must still get their votes.</summary>
public sealed class RivalTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task A_league_formed_between_steps_gets_rival_votes()
    {
        // The rivals have stepped before, so what they hold in memory predates the league.
        f.Server.RunRivalsNow();
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        f.Server.RunRivalsNow();

        var p = await f.NewPlayerAsync();
        var save = await f.PostAsync("/episode/save", p, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        var id = save.Json.GetProperty("userEpisode").GetProperty("id").GetInt32();
        for (var i = 0; i < 6; i++)
        {
            f.Clock.Advance(TimeSpan.FromSeconds(5));
            f.Server.RunRivalsNow();
        }
        var impressions = f.Server.Game.Db.Read(c => Storage.Sql.Scalar(c, "SELECT impressions FROM designs WHERE id = @d", null, ("@d", id)));
        Assert.True(impressions > 0, "the new league's design got no rival votes");
    }

    [Fact]
    public async Task Votes_replayed_after_a_pause_leave_a_closed_design_alone()
    {
        f.Server.RunRivalsNow();
        var p = await f.NewPlayerAsync();
        var save = await f.PostAsync("/episode/save", p, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        var id = save.Json.GetProperty("userEpisode").GetProperty("id").GetInt32();
        f.Clock.Advance(TimeSpan.FromSeconds(5));
        f.Server.RunRivalsNow();
        long Read(string column) => f.Server.Game.Db.Read(c => Storage.Sql.Scalar(c, $"SELECT {column} FROM designs WHERE id = @d", null, ("@d", id)));
        var before = Read("impressions");

        // The server was away until just after voting closed: the stretch it replays is mostly still open time.
        var end = Read("vote_end");
        var now = f.Clock.UtcNow.ToUnixTimeSeconds();
        f.Clock.Advance(TimeSpan.FromSeconds(end - now + 2));
        f.Server.RunRivalsNow();

        Assert.Equal(before, Read("impressions"));
    }
}
