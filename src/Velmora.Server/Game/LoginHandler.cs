using System.Security.Cryptography;
using System.Text;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Contract;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Logs players in, makes new ones, and checks bearer tokens.</summary>
internal sealed class LoginHandler(GameContext game)
{
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> _tokenCache = new();

    public LoginResult Login(RequestBody body)
    {
        var userId = body.Int("userId");
        var deviceId = body.Text("deviceId");
        if (deviceId.Length is 0 or > 128)
            throw new ApiException(NetErrorCode.BadRequest, "deviceId is required");

        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var hash = Hash(token);
        var now = game.Now;
        var id = game.Db.Write((c, tx) =>
        {
            long id;
            if (userId == 0)
                id = CreatePlayer(c, tx, deviceId);
            else
            {
                // A stored user id only logs in from the device it was made on.
                var owner = c.Text("SELECT device_id FROM users WHERE id = @u AND is_rival = 0", tx, ("@u", userId));
                if (owner is null || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(owner), Encoding.UTF8.GetBytes(deviceId)))
                    throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown user or device");
                id = userId;
            }
            c.Run("UPDATE users SET last_login = @t WHERE id = @u", tx, ("@t", Players.Stamp()), ("@u", id));
            c.Run("INSERT INTO tokens(hash, user_id, created) VALUES (@h, @u, @t)", tx, ("@h", hash), ("@u", id), ("@t", now));
            return id;
        });

        return game.Db.Read(c =>
        {
            var me = c.One("SELECT id, gold, cash, token, last_login, created, updated, pay_count, total_price FROM users WHERE id = @u", null,
                r => (new UserRecord
                {
                    id = r.GetInt32(0), gold = r.GetInt32(1), cash = r.GetInt32(2), token = r.GetInt32(3),
                    last_login = r.GetString(4), created = r.GetString(5), updated = r.GetString(6),
                }, r.GetInt32(7), r.GetInt32(8)).ToTuple(), ("@u", id))!;
            return new LoginResult
            {
                messageIdx = body.MessageIdx,
                authToken = token,
                me = me.Item1,
                userProfile = Designs.Profile(c, null, id, game.ProfilePictureUrl),
                payCount = me.Item2,
                totalPrice = me.Item3,
                version = new VersionRecord { min_version = game.Options.MinVersion, max_version = game.Options.MaxVersion, link = game.Options.UpdateLink },
            };
        });
    }

    private long CreatePlayer(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction tx, string deviceId)
    {
        var start = game.Content.Season.new_player;
        var stamp = Players.Stamp();
        c.Run("""
              INSERT INTO users(device_id, gold, cash, token, nickname, season_pass, created, updated, last_login)
              VALUES (@d, @g, @c, @t, '', @sp, @s, @s, @s)
              """, tx, ("@d", deviceId), ("@g", start.gold), ("@c", start.cash), ("@t", start.token), ("@sp", start.season_pass), ("@s", stamp));
        var id = c.Scalar("SELECT last_insert_rowid()", tx);
        c.Run("UPDATE users SET nickname = @n WHERE id = @u", tx, ("@n", $"Designer{id}"), ("@u", id));
        // The tutorial room can be finished with what a new player is given.
        foreach (var item in start.items)
            Players.AddItem(c, tx, id, item.id, item.amount);
        return id;
    }

    /// <summary>The player a bearer token belongs to, or 401 when the token is unknown.</summary>
    public long Authenticate(string token)
    {
        var hash = Hash(token);
        if (_tokenCache.TryGetValue(hash, out var cached)) return cached;
        var userId = game.Db.Read(c => c.Scalar("SELECT user_id FROM tokens WHERE hash = @h", null, ("@h", hash)));
        if (userId == 0) throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown token");
        _tokenCache[hash] = userId;
        return userId;
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
