using Velmora.Server.Content;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Rivals;

/// <summary>
/// Simulated players. Each rival enters every episode at its own moment after the episode opens,
/// and votes are cast at a steady rate over game time, so catching up after a jump of the clock
/// replays what would have happened in between.
/// </summary>
internal sealed class RivalSimulator(GameContext game)
{
    private const int MaxVotesPerStep = 3000;
    private readonly Lock _gate = new();

    private long SubmitWindow => game.Options.FastMode ? 120 : 24 * 3600;

    public void EnsureRivals()
    {
        game.Db.Write((c, tx) =>
        {
            var stamp = Players.Stamp();
            for (var n = UserQueries.RivalCount(c, tx); n < game.Options.RivalCount; n++)
                UserQueries.InsertRival(c, tx, $"rival-{n}", RivalNames.Nickname(n), RivalNames.Comment(n), stamp);
            if (Schema.GetMeta(c, tx, "rival_votes_until") is null)
                Schema.SetMeta(c, tx, "rival_votes_until", game.Times.SeasonStart.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    public void Step()
    {
        lock (_gate)
        {
            var now = game.Now;
            Submit(now);
            Vote(now);
        }
    }

    private long SubmitTime(EpisodeFile e, long rival)
    {
        var start = game.Times.StartOf(e);
        var window = Math.Max(1, Math.Min(game.Times.EndOf(e) - start, SubmitWindow));
        var h = (long)StableHash.Of((int)rival, e.id, 104729) % window;
        return start + (long)h;
    }

    private void Submit(long now)
    {
        game.Db.Write((c, tx) =>
        {
            var rivals = c.List("SELECT id FROM users WHERE is_rival = 1 ORDER BY id", tx, r => r.GetInt64(0));
            var entered = c.List("SELECT d.user_id, d.episode_id FROM designs d JOIN users u ON u.id = d.user_id WHERE u.is_rival = 1", tx,
                r => (r.GetInt64(0), r.GetInt32(1))).ToHashSet();
            foreach (var e in game.Content.Episodes)
            {
                var end = game.Times.EndOf(e);
                foreach (var rival in rivals)
                {
                    if (entered.Contains((rival, e.id))) continue;
                    var at = SubmitTime(e, rival);
                    if (at > now || at >= end) continue;
                    var items = DesignMaker.RivalItems(game.Content, e, rival);
                    DesignQueries.Insert(c, tx, rival, e.id, items, DesignMaker.Price(game.Content, items), at,
                        at + game.Options.EffectiveVotingSeconds, null);
                }
            }
        });
    }

    private sealed record Candidate(long Id, int Episode, long Created, long VoteEnd, double Appeal, bool InLeague);

    private void Vote(long now)
    {
        var rate = game.Options.EffectiveVotesPerSecond;
        game.Db.Write((c, tx) =>
        {
            var from = long.Parse(Schema.GetMeta(c, tx, "rival_votes_until") ?? now.ToString(), System.Globalization.CultureInfo.InvariantCulture);
            if (from >= now) return;
            // After a long pause only the latest stretch is replayed; older votes would no longer matter.
            from = Math.Max(from, now - (long)(MaxVotesPerStep / rate));
            var owed = (long)((now - from) * rate);
            if (owed <= 0) return;
            var count = (int)Math.Min(owed, MaxVotesPerStep);
            var until = count == owed ? now : from + (long)(count / rate);

            var candidates = c.List("""
                                    SELECT id, episode_id, created, vote_end, price, league_id IS NOT NULL FROM designs
                                    WHERE vote_end > @f AND created <= @u
                                    """, tx, r => new Candidate(r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt64(3),
                Appeal(r.GetInt64(0), r.GetInt32(4)), r.GetInt64(5) != 0), ("@f", from), ("@u", until));
            var all = candidates.ToArray();
            var byEpisode = all.GroupBy(d => d.Episode).ToDictionary(g => g.Key, g => g.ToArray());
            var leagued = all.Where(d => d.InLeague).ToArray();
            var rnd = new Random(StableHash.Of(from, until));
            var tally = new Dictionary<long, (int Shown, int Won)>();

            for (var i = 0; i < count && all.Length > 1; i++)
            {
                var t = from + (long)((i + 1) / rate);
                var a = PickValid(rnd.Next(2) == 0 && leagued.Length > 0 ? leagued : all, t, rnd);
                if (a is null) continue;
                var b = PickValid(byEpisode[a.Episode], t, rnd, a.Id);
                if (b is null) continue;
                var pA = 1.0 / (1.0 + Math.Exp(-(a.Appeal - b.Appeal) * 4));
                var (winner, loser) = rnd.NextDouble() < pA ? (a, b) : (b, a);
                tally[winner.Id] = (tally.GetValueOrDefault(winner.Id).Shown + 1, tally.GetValueOrDefault(winner.Id).Won + 1);
                tally[loser.Id] = (tally.GetValueOrDefault(loser.Id).Shown + 1, tally.GetValueOrDefault(loser.Id).Won);
            }
            foreach (var (id, (shown, won)) in tally)
                c.Run("""
                      UPDATE designs SET impressions = impressions + @s, selected = selected + @w,
                        score = CAST(ROUND(500.0 * (selected + @w) / (impressions + @s)) AS INTEGER)
                      WHERE id = @d
                      """, tx, ("@s", shown), ("@w", won), ("@d", id));
            Schema.SetMeta(c, tx, "rival_votes_until", until.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    private static Candidate? PickValid(Candidate[] pool, long t, Random rnd, long except = -1)
    {
        for (var tries = 0; tries < 8 && pool.Length > 0; tries++)
        {
            var d = pool[rnd.Next(pool.Length)];
            if (d.Id != except && d.Created <= t && t < d.VoteEnd) return d;
        }
        return null;
    }

    /// <summary>How much voters like a design: its own character plus a little for its value.</summary>
    private static double Appeal(long id, int price) =>
        StableHash.Of(id, 31337) / (double)int.MaxValue + Math.Min(price, 2000) / 4000.0;
}
