using System.Globalization;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Rivals;

/// <summary>
/// Rival votes at a steady rate of game time. The designs in voting stay in memory between steps: a step reads
/// only designs added since the last one (all of them again only when a league was formed, since that moves
/// voting ends), and tallies into reused arrays, so casting votes allocates next to nothing.
/// </summary>
internal sealed class RivalVotes(GameContext game)
{
    public const string UntilKey = "rival_votes_until";
    private const int MaxVotesPerStep = 3000;

    private struct Candidate
    {
        public long Id, Created, VoteEnd;
        public int Episode, Shown, Won;
        public double Appeal;
        public bool InLeague;
    }

    private Candidate[] _designs = new Candidate[64];
    private int _count;
    private readonly List<int> _leagued = [];
    private readonly Dictionary<int, List<int>> _byEpisode = [];
    private readonly List<int> _touched = [];
    private long _newestDesign = -1, _newestLeague = -1, _earliestEnd = long.MaxValue;
    private long _until = long.MinValue;
    private Comparison<int>? _byDesignId;

    public void Vote(long now)
    {
        var rate = game.Options.EffectiveVotesPerSecond;
        if (_until == long.MinValue)
            _until = game.Db.Read(c => long.Parse(Schema.GetMeta(c, null, UntilKey) ?? now.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        var from = _until;
        if (from >= now) return;
        // After a long pause only the latest stretch is replayed; older votes would no longer matter.
        from = Math.Max(from, now - (long)(MaxVotesPerStep / rate));
        var owed = (long)((now - from) * rate);
        if (owed <= 0) return;
        var count = (int)Math.Min(owed, MaxVotesPerStep);
        var until = count == owed ? now : from + (long)(count / rate);

        try
        {
            game.Db.WriteLocked((c, tx) =>
            {
                // A write that lost a conflict runs again: it tallies from nothing each time.
                ClearTallies();
                Refresh(c, tx, from);
                Cast(from, until, now, count, rate);
                // In id order, as a player's vote locks its two designs, so the two never wait on each other in a circle.
                _touched.Sort(_byDesignId ??= (x, y) => _designs[x].Id.CompareTo(_designs[y].Id));
                foreach (var i in _touched)
                    RivalQueries.AddVotes(c, tx, _designs[i].Id, _designs[i].Shown, _designs[i].Won);
                // Moved only from where this simulator last left it: had another instance cast these votes meanwhile, none are cast twice.
                if (!MetaQueries.TryReplace(c, tx, UntilKey, _until.ToString(CultureInfo.InvariantCulture), until.ToString(CultureInfo.InvariantCulture)))
                    throw new InvalidOperationException("Rival votes were cast elsewhere since the last step");
            });
            _until = until;
        }
        catch
        {
            // The transaction rolled back: read everything again next time.
            _newestLeague = -1;
            _until = long.MinValue;
            throw;
        }
        finally
        {
            ClearTallies();
        }
    }

    private void ClearTallies()
    {
        foreach (var i in _touched) _designs[i].Shown = _designs[i].Won = 0;
        _touched.Clear();
    }

    private void Cast(long from, long until, long now, int count, double rate)
    {
        var rnd = new Rng((ulong)StableHash.Of(from, until));
        for (var i = 0; i < count && _count > 1; i++)
        {
            var t = from + (long)((i + 1) / rate);
            var a = rnd.Next(2) == 0 && _leagued.Count > 0 ? PickValid(_leagued, t, now, ref rnd, -1) : PickValid(null, t, now, ref rnd, -1);
            if (a < 0) continue;
            var b = PickValid(_byEpisode[_designs[a].Episode], t, now, ref rnd, a);
            if (b < 0) continue;
            var pA = 1.0 / (1.0 + Math.Exp(-(_designs[a].Appeal - _designs[b].Appeal) * 4));
            var (winner, loser) = rnd.NextDouble() < pA ? (a, b) : (b, a);
            Count(winner, won: true);
            Count(loser, won: false);
        }
    }

    private void Count(int i, bool won)
    {
        ref var d = ref _designs[i];
        if (d.Shown == 0) _touched.Add(i);
        d.Shown++;
        if (won) d.Won++;
    }

    /// <summary>
    /// A random design of the pool (null: of all) open at <paramref name="t"/> and still open <paramref name="now"/>; -1 when a
    /// few tries find none. Votes replayed after a pause never reach a design whose voting has closed: its result may be out.
    /// </summary>
    private int PickValid(List<int>? pool, long t, long now, ref Rng rnd, int except)
    {
        var size = pool?.Count ?? _count;
        for (var tries = 0; tries < 8 && size > 0; tries++)
        {
            var i = rnd.Next(size);
            if (pool is not null) i = pool[i];
            ref var d = ref _designs[i];
            if (i != except && d.Created <= t && t < d.VoteEnd && now < d.VoteEnd) return i;
        }
        return -1;
    }

    /// <summary>Brings the designs in voting up to date with the database and drops those whose voting ended.</summary>
    private void Refresh(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction tx, long from)
    {
        var (design, league) = RivalQueries.Newest(c, tx);
        var changed = false;
        if (league != _newestLeague)
        {
            _count = 0;
            Add(RivalQueries.InVoting(c, tx, from, 0));
            changed = true;
        }
        else if (design != _newestDesign)
        {
            Add(RivalQueries.InVoting(c, tx, from, _newestDesign));
            changed = true;
        }
        (_newestDesign, _newestLeague) = (design, league);
        if (_earliestEnd <= from)
        {
            var kept = 0;
            for (var i = 0; i < _count; i++)
                if (_designs[i].VoteEnd > from) _designs[kept++] = _designs[i];
            _count = kept;
            changed = true;
        }
        if (changed) Regroup();
    }

    private void Add(List<RivalQueries.Open> rows)
    {
        if (_count + rows.Count > _designs.Length) Array.Resize(ref _designs, Math.Max(_designs.Length * 2, _count + rows.Count));
        foreach (var r in rows)
            _designs[_count++] = new Candidate
            {
                Id = r.Id, Episode = r.Episode, Created = r.Created, VoteEnd = r.VoteEnd, Appeal = Appeal(r.Id, r.Price), InLeague = r.InLeague,
            };
    }

    private void Regroup()
    {
        _leagued.Clear();
        foreach (var list in _byEpisode.Values) list.Clear();
        _earliestEnd = long.MaxValue;
        for (var i = 0; i < _count; i++)
        {
            ref var d = ref _designs[i];
            if (d.InLeague) _leagued.Add(i);
            if (!_byEpisode.TryGetValue(d.Episode, out var list)) _byEpisode[d.Episode] = list = [];
            list.Add(i);
            _earliestEnd = Math.Min(_earliestEnd, d.VoteEnd);
        }
    }

    /// <summary>How much voters like a design: its own character plus a little for its value.</summary>
    private static double Appeal(long id, int price) =>
        StableHash.Of(id, 31337) / (double)int.MaxValue + Math.Min(price, 2000) / 4000.0;

    /// <summary>A small seeded generator (SplitMix64) that lives on the stack.</summary>
    private struct Rng(ulong seed)
    {
        private ulong _state = seed;

        private ulong NextBits()
        {
            var z = _state += 0x9E3779B97F4A7C15;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            return z ^ (z >> 31);
        }

        public int Next(int n) => (int)(NextBits() % (ulong)n);

        public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));
    }
}
