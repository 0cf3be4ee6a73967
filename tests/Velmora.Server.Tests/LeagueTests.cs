/*
 * Plays leagues and voting rounds through the HTTP endpoints, and reads the database directly
 * where the answers do not show enough. Nothing waits for real time: a test saves a design, moves
 * the fixture's clock and calls RunRivalsNow, and only then reads scores or claims a reward. The
 * tests share one server and one clock, so each creates its own players and compares times and
 * counters with values read during the test, not with fixed ones.
 */
using System.Net;

namespace Velmora.Server.Tests;

/// <summary>A full league in fast mode: submit, rivals vote, voting ends, ranks and rewards are paid once.</summary>
public sealed class LeagueTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task A_league_in_fast_mode_yields_ranks_and_rewards_once()
    {
        var p = await f.NewPlayerAsync();
        var save = await f.PostAsync("/episode/save", p, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        Assert.Equal(HttpStatusCode.OK, save.Status);
        var design = save.Json.GetProperty("userEpisode");
        var id = design.GetProperty("id").GetInt32();
        // Voting lasts 60 seconds from the save, which is what the later clock steps are measured
        // against: 30 seconds is midway, 30 + 31 = 61 is just past the end.
        Assert.Equal(f.Clock.UtcNow.ToUnixTimeSeconds() + 60, design.GetProperty("vote_end").GetInt64());

        // Claiming while voting is still open answers 3006, unlike the 3007 of a repeated claim
        // further down.
        var early = await f.PostAsync("/episode/reward", p, $$"""{"messageIdx":3,"id":{{id}}}""");
        Assert.Equal(3006, ServerFixture.ErrorCode(early.Json));

        // Half a minute of rival voting: the scores move.
        f.Clock.Advance(TimeSpan.FromSeconds(30));
        f.Server.RunRivalsNow();
        var mid = (await f.PostAsync("/episode/get", p, $$"""{"messageIdx":4,"id":{{id}},"episodeId":1001001}""")).Json;
        var entries = mid.GetProperty("leagueEntries").EnumerateArray().ToList();
        Assert.Equal(10, entries.Count);
        Assert.Contains(entries, e => e.GetProperty("impressions").GetInt32() > 0);
        Assert.All(entries, e => Assert.InRange(e.GetProperty("score").GetInt32(), 0, 500));
        var scores = entries.Select(e => (e.GetProperty("score").GetInt32(), e.GetProperty("impressions").GetInt32())).ToList();
        // Entries must come best score first, with ties broken by more impressions, so (300, 8)
        // stands before (300, 5). The sort is stable and the tuples compare by value, so entries
        // equal in both numbers cannot fail the check.
        Assert.Equal(scores.OrderByDescending(s => s.Item1).ThenByDescending(s => s.Item2).ToList(), scores);

        f.Clock.Advance(TimeSpan.FromSeconds(31));
        f.Server.RunRivalsNow();
        var reward = await f.PostAsync("/episode/reward", p, $$"""{"messageIdx":5,"id":{{id}}}""");
        Assert.Equal(HttpStatusCode.OK, reward.Status);
        JsonAssert.Keys(reward.Json, "result", "messageIdx", "error", "myCurrency", "userSeason", "userEpisode", "userDecoitems", "rewards", "rank", "addExp");
        var rank = reward.Json.GetProperty("rank").GetInt32();
        Assert.InRange(rank, 1, 10);
        // The rank depends on the rivals' votes, so the expected pay is looked up by the rank the
        // server gave. Single also fails the test if the content has no row, or two rows, for that
        // rank.
        var spec = f.Server.Game.Content.Season.league_rewards.Single(r => r.rank == rank);
        Assert.Equal(spec.reward1_amount, reward.Json.GetProperty("rewards")[0].GetProperty("amount").GetInt32());
        // The experience gained is the price of the saved design plus the bonus for the rank. The
        // season's exp below must equal this one gain, which holds because the player is new and
        // has claimed nothing else.
        Assert.Equal(design.GetProperty("price").GetInt32() + spec.exp_bonus, reward.Json.GetProperty("addExp").GetInt32());
        Assert.True(reward.Json.GetProperty("userEpisode").GetProperty("rewarded").GetBoolean());
        Assert.Equal(rank, reward.Json.GetProperty("userEpisode").GetProperty("rank").GetInt32());
        var season = reward.Json.GetProperty("userSeason");
        Assert.Equal(reward.Json.GetProperty("addExp").GetInt32(), season.GetProperty("exp").GetInt32());
        Assert.True(season.GetProperty("level").GetInt32() >= 1);

        var again = await f.PostAsync("/episode/reward", p, $$"""{"messageIdx":6,"id":{{id}}}""");
        Assert.Equal(3007, ServerFixture.ErrorCode(again.Json));

        // Every member of the group has its own place once voting has ended.
        var final = (await f.PostAsync("/episode/get", p, $$"""{"messageIdx":7,"id":{{id}},"episodeId":1001001}""")).Json;
        // The ranks are read from the table for the whole league of this design. Sorted, they must
        // be exactly 1 to 10, so a shared place such as 1, 2, 2, 4 or a gap fails.
        var ranks = f.Server.Game.Db.Read(c => Storage.Sql.List(c, "SELECT rank FROM designs WHERE league_id = (SELECT league_id FROM designs WHERE id = @d) ORDER BY rank", null,
            r => r.GetInt32(0), ("@d", id)));
        Assert.Equal(Enumerable.Range(1, 10), ranks);
        Assert.Equal(10, final.GetProperty("leagueEntries").GetArrayLength());
    }

    [Fact]
    public async Task Another_players_design_id_never_reveals_or_rewards_it()
    {
        var owner = await f.NewPlayerAsync();
        var other = await f.NewPlayerAsync();
        var save = await f.PostAsync("/episode/save", owner, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        var id = save.Json.GetProperty("userEpisode").GetProperty("id").GetInt32();
        // A foreign id gives no error here but an empty answer: design id 0 and no league entries.
        var peek = (await f.PostAsync("/episode/get", other, $$"""{"messageIdx":3,"id":{{id}},"episodeId":1001001}""")).Json;
        Assert.Equal(0, peek.GetProperty("userEpisode").GetProperty("id").GetInt32());
        Assert.Equal(0, peek.GetProperty("leagueEntries").GetArrayLength());
        // Voting has to be over first, so that the refusal is about who owns the design and not
        // about the time.
        f.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(2002, ServerFixture.ErrorCode((await f.PostAsync("/episode/reward", other, $$"""{"messageIdx":4,"id":{{id}}}""")).Json));
        // The owner saving the same episode a second time is refused with 3005, even after voting
        // has ended.
        var dup = await f.PostAsync("/episode/save", owner, """{"messageIdx":5,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        Assert.Equal(3005, ServerFixture.ErrorCode(dup.Json));
    }

    [Fact]
    public async Task Voting_rounds_show_others_designs_and_pay_after_five_votes()
    {
        var p = await f.NewPlayerAsync();
        await f.PostAsync("/episode/save", p, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        f.Server.RunRivalsNow();
        var list = (await f.PostAsync("/vote/get", p, """{"messageIdx":3}""")).Json;
        var designs = list.GetProperty("userEpisodes").EnumerateArray().ToList();
        // Ten designs make five pairs, and neighbours belong together: 0 with 1, 2 with 3, and so
        // on. The voting loop below relies on this order.
        Assert.Equal(10, designs.Count);
        var own = f.Server.Game.Db.Read(c => Storage.Sql.List(c, "SELECT id FROM designs WHERE user_id = @u", null, r => r.GetInt32(0), ("@u", p.Id)));
        Assert.DoesNotContain(designs, d => own.Contains(d.GetProperty("id").GetInt32()));
        Assert.Equal(designs[0].GetProperty("episode_id").GetInt32(), designs[1].GetProperty("episode_id").GetInt32());

        // Votes for unknown ids or the voter's own design count for nothing.
        await f.PostAsync("/vote/save", p, """{"messageIdx":4,"selectedId":99999999,"otherIds":[99999998]}""");
        await f.PostAsync("/vote/save", p, $$"""{"messageIdx":5,"selectedId":{{own[0]}},"otherIds":[]}""");
        // 1005 shows that the two votes above answered no pair of the round, so there is nothing
        // to claim yet.
        Assert.Equal(1005, ServerFixture.ErrorCode((await f.PostAsync("/vote/reward", p, """{"messageIdx":6}""")).Json));

        var first = designs[0].GetProperty("id").GetInt32();
        // Taken after the votes that must not count and before the real ones, so the difference
        // comes from the loop alone.
        var before = ImpressionsOf(first);
        for (var i = 0; i < 5; i++)
        {
            var a = designs[2 * i].GetProperty("id").GetInt32();
            var b = designs[2 * i + 1].GetProperty("id").GetInt32();
            // The fifth vote picks neither design: selectedId is 0 and both ids go into otherIds.
            // It must still count as an answer, since the reward is claimed right after it.
            var body = i == 4 ? $$"""{"messageIdx":{{7 + i}},"selectedId":0,"otherIds":[{{a}},{{b}}]}""" : $$"""{"messageIdx":{{7 + i}},"selectedId":{{a}},"otherIds":[{{b}}]}""";
            var (status, json) = await f.PostAsync("/vote/save", p, body);
            Assert.Equal(HttpStatusCode.OK, status);
            JsonAssert.Keys(json, "result", "messageIdx", "error");
        }
        // The first design was shown once and chosen once, in the pair at i = 0, so both counters
        // rise by exactly one.
        Assert.Equal(before.Shown + 1, ImpressionsOf(first).Shown);
        Assert.Equal(before.Won + 1, ImpressionsOf(first).Won);

        var reward = await f.PostAsync("/vote/reward", p, """{"messageIdx":20}""");
        Assert.Equal(HttpStatusCode.OK, reward.Status);
        JsonAssert.Keys(reward.Json, "result", "messageIdx", "error", "myCurrency", "rewards");
        // The round pays once; a second claim gets the same 1005 as a round not yet answered.
        Assert.Equal(1005, ServerFixture.ErrorCode((await f.PostAsync("/vote/reward", p, """{"messageIdx":21}""")).Json));
    }

    [Fact]
    public async Task A_pair_handed_to_the_same_voter_again_moves_its_scores_only_once()
    {
        var p = await f.NewPlayerAsync();
        await f.PostAsync("/episode/save", p, """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        f.Server.RunRivalsNow();
        var list = (await f.PostAsync("/vote/get", p, """{"messageIdx":3}""")).Json.GetProperty("userEpisodes");
        var (a, b) = (list[0].GetProperty("id").GetInt32(), list[1].GetProperty("id").GetInt32());
        var (shownA, wonA) = ImpressionsOf(a);
        var vote = $$"""{"messageIdx":4,"selectedId":{{a}},"otherIds":[{{b}}]}""";
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/vote/save", p, vote)).Status);
        Assert.Equal((shownA + 1, wonA + 1), ImpressionsOf(a));

        // A later round that happens to hold the same two designs again.
        await f.PostAsync("/vote/get", p, """{"messageIdx":5}""");
        // The voter's open round is replaced by a single unanswered pair holding the same two
        // designs with left and right swapped. The repeated vote therefore has a pair to answer,
        // and the swap shows that the sides do not matter when a repeat is recognised.
        f.Sql("DELETE FROM vote_pairs WHERE voter_id = @v", ("@v", p.Id));
        f.Sql("INSERT INTO vote_pairs(voter_id, left_id, right_id, answer) VALUES (@v, @b, @a, NULL)", ("@v", p.Id), ("@a", a), ("@b", b));
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/vote/save", p, vote)).Status);
        Assert.Equal((shownA + 1, wonA + 1), ImpressionsOf(a));
        // The round is still answered, so its reward can be claimed.
        Assert.Equal(HttpStatusCode.OK, (await f.PostAsync("/vote/reward", p, """{"messageIdx":6}""")).Status);
    }

    /// <summary>
    /// Reads both counters from the table, so a test can compare them before and after a vote. The
    /// row is built as a Tuple object and turned into a value tuple, which callers can take apart
    /// or compare by value.
    /// </summary>
    private (int Shown, int Won) ImpressionsOf(int designId) =>
        f.Server.Game.Db.Read(c => Storage.Sql.One(c, "SELECT impressions, selected FROM designs WHERE id = @d", null,
            r => Tuple.Create(r.GetInt32(0), r.GetInt32(1)), ("@d", designId)))!.ToValueTuple();
}
