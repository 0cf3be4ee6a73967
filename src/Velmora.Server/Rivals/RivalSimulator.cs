using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Rivals;

/// <summary>
/// Simulated players. Each rival enters every episode at its own moment after the episode opens,
/// and votes are cast at a steady rate over game time, so catching up after a jump of the clock
/// replays what would have happened in between. A step with nothing due touches neither the
/// database nor the heap: what is due is kept in memory and only new rows are read.
/// </summary>
internal sealed class RivalSimulator(GameContext game)
{
    private readonly RivalEntries _entries = new(game);
    private readonly RivalVotes _votes = new(game);

    public void EnsureRivals()
    {
        game.Db.Write((c, tx) =>
        {
            var stamp = Players.Stamp();
            for (var n = UserQueries.RivalCount(c, tx); n < game.Options.RivalCount; n++)
                UserQueries.InsertRival(c, tx, $"rival-{n}", RivalNames.Nickname(n), RivalNames.Comment(n), stamp);
            if (Schema.GetMeta(c, tx, RivalVotes.UntilKey) is null)
                Schema.SetMeta(c, tx, RivalVotes.UntilKey, game.Times.SeasonStart.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    /// <summary>One caller at a time (<see cref="RivalDuty"/> holds the lock).</summary>
    public void Step()
    {
        var now = game.Now;
        _entries.Submit(now);
        _votes.Vote(now);
    }
}
