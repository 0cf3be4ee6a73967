using System.Collections.Concurrent;
using Velmora.Server.Settings;

namespace Velmora.Server.Api;

/// <summary>
/// Token buckets by key (an address, an application key): each holds up to a minute's allowance and refills
/// steadily on the game clock. Full buckets are forgotten now and then, so strangers cannot grow the table.
/// </summary>
internal sealed class RateLimit(IGameClock clock, Func<int> perMinute)
{
    private const int ForgetPast = 10_000;

    private sealed class Bucket
    {
        public double Tokens;
        public long AtMs;
    }

    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);

    /// <summary>Takes one request's token; false when the key has used up its allowance.</summary>
    public bool TryTake(string key)
    {
        var capacity = Math.Max(1, perMinute());
        var now = clock.UtcNow.ToUnixTimeMilliseconds();
        if (_buckets.Count > ForgetPast) ForgetFull(now, capacity);
        var bucket = _buckets.GetOrAdd(key, _ => new Bucket { Tokens = capacity, AtMs = now });
        lock (bucket)
        {
            bucket.Tokens = Math.Min(capacity, bucket.Tokens + (now - bucket.AtMs) * capacity / 60_000.0);
            bucket.AtMs = now;
            if (bucket.Tokens < 1) return false;
            bucket.Tokens -= 1;
            return true;
        }
    }

    private void ForgetFull(long now, int capacity)
    {
        foreach (var (key, b) in _buckets)
            if (b.Tokens + (now - b.AtMs) * capacity / 60_000.0 >= capacity) _buckets.TryRemove(key, out _);
    }
}
