using Velmora.Server.Content;
using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Rivals;

/// <summary>
/// When each rival enters each episode. The whole timetable is worked out once from the database and then
/// walked in time order, so a step only looks at the entries that have come due.
/// </summary>
internal sealed class RivalEntries(GameContext game)
{
    private readonly record struct Entry(long At, long Rival, EpisodeFile Episode);

    private Entry[]? _due;
    private int _next;

    private long SubmitWindow => game.Options.FastMode ? 120 : 24 * 3600;

    private long SubmitTime(EpisodeFile e, long rival)
    {
        var start = game.Times.StartOf(e);
        var window = Math.Max(1, Math.Min(game.Times.EndOf(e) - start, SubmitWindow));
        var h = (long)StableHash.Of((int)rival, e.id, 104729) % window;
        return start + h;
    }

    public void Submit(long now)
    {
        _due ??= Timetable();
        if (_next >= _due.Length || _due[_next].At > now) return;
        // A write that lost a conflict runs again, so where to go on from is kept only once it commits.
        _next = game.Db.WriteLocked((c, tx) =>
        {
            var i = _next;
            for (; i < _due.Length && _due[i].At <= now; i++)
            {
                var (at, rival, e) = _due[i];
                var items = DesignMaker.RivalItems(game.Content, e, rival);
                // A league may already have drawn this rival in; its own entry then stays as it is.
                RivalQueries.Enter(c, tx, rival, e.id, items, DesignMaker.Price(game.Content, items), at,
                    at + game.Options.EffectiveVotingSeconds);
            }
            return i;
        });
    }

    /// <summary>Entries not yet made, in time order.</summary>
    private Entry[] Timetable() => game.Db.Read(c =>
    {
        var rivals = RivalQueries.RivalIds(c);
        var entered = RivalQueries.Entered(c).ToHashSet();
        var list = new List<Entry>();
        foreach (var e in game.Content.Episodes)
        {
            var end = game.Times.EndOf(e);
            foreach (var rival in rivals)
            {
                if (entered.Contains((rival, e.id))) continue;
                var at = SubmitTime(e, rival);
                if (at < end) list.Add(new Entry(at, rival, e));
            }
        }
        list.Sort((a, b) => a.At.CompareTo(b.At));
        return list.ToArray();
    });
}
