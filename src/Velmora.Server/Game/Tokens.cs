using System.Security.Cryptography;
using System.Text;
using System.Data.Common;
using Velmora.Server.Contract;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>
/// Bearer tokens: one valid token per player (a new login revokes the earlier ones), each expiring after the
/// configured lifetime. Only hashes are stored. Every check reads the database, never a cache: several
/// instances may serve one player, and a token revoked by a login on one must be refused by all at once.
/// </summary>
internal sealed class Tokens(GameContext game)
{
    private long Lifetime => Math.Max(1, game.Options.TokenLifetimeSeconds);

    /// <summary>Makes the player's new token inside the login's transaction, replacing the earlier one.</summary>
    public string Issue(DbConnection c, DbTransaction tx, long userId, long now)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        TokenQueries.DeleteOf(c, tx, userId);
        TokenQueries.Insert(c, tx, Hash(token), userId, now);
        return token;
    }

    /// <summary>The player a bearer token belongs to, or 401 when it is unknown, replaced or expired.</summary>
    public long Authenticate(string token)
    {
        var row = game.Db.Read(c => TokenQueries.Find(c, Hash(token)))
                  ?? throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown token");
        if (game.Now >= row.Created + Lifetime)
            throw new ApiException(NetErrorCode.UnauthorizedError, "The token has expired");
        return row.User;
    }

    internal static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
