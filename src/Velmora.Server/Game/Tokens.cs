using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Data.Common;
using Velmora.Server.Contract;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>
/// Bearer tokens: one valid token per player (a new login revokes the earlier ones), each expiring after the
/// configured lifetime. Only hashes are stored; a small cache keeps the database out of most checks.
/// </summary>
internal sealed class Tokens(GameContext game)
{
    private readonly ConcurrentDictionary<string, (long User, long Expires)> _byHash = new();
    private readonly ConcurrentDictionary<long, string> _latest = new();

    private long Lifetime => Math.Max(1, game.Options.TokenLifetimeSeconds);

    /// <summary>Makes the player's new token inside the login's transaction; call <see cref="Activate"/> after it commits.</summary>
    public (string Token, string Hash) Issue(DbConnection c, DbTransaction tx, long userId, long now)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var hash = Hash(token);
        TokenQueries.DeleteOf(c, tx, userId);
        TokenQueries.Insert(c, tx, hash, userId, now);
        return (token, hash);
    }

    /// <summary>Forgets the player's earlier token in the cache once the new one is stored.</summary>
    public void Activate(long userId, string hash)
    {
        if (_latest.TryGetValue(userId, out var old)) _byHash.TryRemove(old, out _);
        _latest[userId] = hash;
    }

    /// <summary>The player a bearer token belongs to, or 401 when it is unknown, replaced or expired.</summary>
    public long Authenticate(string token)
    {
        var hash = Hash(token);
        var now = game.Now;
        if (!_byHash.TryGetValue(hash, out var entry))
        {
            var row = game.Db.Read(c => TokenQueries.Find(c, hash));
            if (row is null) throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown token");
            entry = (row.Value.User, row.Value.Created + Lifetime);
            // A login that replaced this token while it was read wins: the token is not cached as current.
            if (_latest.GetOrAdd(entry.User, hash) == hash) _byHash[hash] = entry;
        }
        if (_latest.TryGetValue(entry.User, out var current) && current != hash)
        {
            _byHash.TryRemove(hash, out _);
            throw new ApiException(NetErrorCode.UnauthorizedError, "The token was replaced by a newer login");
        }
        if (now >= entry.Expires)
        {
            _byHash.TryRemove(hash, out _);
            throw new ApiException(NetErrorCode.UnauthorizedError, "The token has expired");
        }
        return entry.User;
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
