using System.Data.Common;
using Velmora.Server.Settings;
using Velmora.Server.Storage;

namespace Velmora.Server.Api;

/// <summary>
/// Token buckets by key (an address, an application key): each holds up to a minute's allowance and refills
/// steadily on the game clock. They live in the database, so an allowance holds across every instance behind
/// the proxy rather than once per instance. Full buckets are forgotten now and then, so strangers cannot grow the table.
/// </summary>
internal sealed class RateLimit(IGameClock clock, string name, Func<int> perMinute)
{
    private const int ForgetEvery = 1024;
    private int _takes;

    /// <summary>Takes one request's token inside the caller's transaction; false when the key has used up its allowance.</summary>
    public bool TryTake(DbConnection c, DbTransaction tx, string key)
    {
        var now = clock.UtcNow.ToUnixTimeMilliseconds();
        if (Interlocked.Increment(ref _takes) % ForgetEvery == 0) RateQueries.ForgetFull(c, tx, now);
        return RateQueries.TryTake(c, tx, name + ":" + key, Math.Max(1, perMinute()), now);
    }
}
