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
                var owner = UserQueries.DeviceOf(c, tx, userId);
                if (owner is null || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(owner), Encoding.UTF8.GetBytes(deviceId)))
                    throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown user or device");
                id = userId;
            }
            UserQueries.TouchLogin(c, tx, id, Players.Stamp());
            TokenQueries.Insert(c, tx, hash, id, now);
            return id;
        });

        return game.Db.Read(c =>
        {
            var me = UserQueries.Me(c, null, id)!.Value;
            return new LoginResult
            {
                messageIdx = body.MessageIdx,
                authToken = token,
                me = me.Me,
                userProfile = DesignQueries.Profile(c, null, id, game.ProfilePictureUrl),
                payCount = me.PayCount,
                totalPrice = me.TotalPrice,
                version = new VersionRecord { min_version = game.Options.MinVersion, max_version = game.Options.MaxVersion, link = game.Options.UpdateLink },
            };
        });
    }

    private long CreatePlayer(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction tx, string deviceId)
    {
        var start = game.Content.Season.new_player;
        var id = UserQueries.InsertPlayer(c, tx, deviceId, start.gold, start.cash, start.token, start.season_pass, Players.Stamp());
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
        var userId = game.Db.Read(c => TokenQueries.UserOf(c, hash));
        if (userId == 0) throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown token");
        _tokenCache[hash] = userId;
        return userId;
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
