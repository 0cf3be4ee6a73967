/*
 * Turns a device id, with or without a stored user id, into a session token and the player's own
 * data. The write step finds or creates the player and issues the token in one transaction; a
 * separate read then builds the answer from what was stored. The user id comes from the body, not
 * from the call, because a login is what hands out the token.
 */
using System.Security.Cryptography;
using System.Text;
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Logs players in, makes new ones, and checks bearer tokens.</summary>
internal sealed class LoginHandler(GameContext game, Tokens tokens)
{
    private readonly SignupLimit _signups = new(game);

    public LoginResult Login(GameCall call)
    {
        var body = call.Body;
        var userId = body.Int("userId");
        var deviceId = body.Text("deviceId");
        TextLimit.Check(deviceId, "deviceId", minShown: 1, maxShown: 128, maxBytes: 128);

        var now = game.Now;
        var (id, token) = game.Db.WriteLocked((c, tx) =>
        {
            long id;
            // A user id of 0 asks for a new player. The signup limit is taken first, so a refusal
            // stops the login before a player row is made.
            if (userId == 0)
            {
                _signups.Take(c, tx, deviceId, call.Address, now);
                id = CreatePlayer(c, tx, deviceId);
            }
            else
            {
                // Two logins of one player at once must not both keep a token.
                game.Db.Dialect.LockPlayer(c, tx, userId);
                // A stored user id only logs in from the device it was made on.
                var owner = UserQueries.DeviceOf(c, tx, userId);
                // An unknown user and a wrong device get the same error, so the reply does not
                // show which ids exist. FixedTimeEquals keeps the time taken from telling how many
                // leading bytes matched.
                if (owner is null || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(owner), Encoding.UTF8.GetBytes(deviceId)))
                    throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown user or device");
                id = userId;
            }
            UserQueries.TouchLogin(c, tx, id, Players.Stamp());
            return (id, tokens.Issue(c, tx, id, now));
        });

        return game.Db.Read(c =>
        {
            // The id was created or checked just above, hence the assertion that the row exists.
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

    /// <summary>
    /// Runs in the login's transaction, so the player row and the starting items are stored
    /// together. The row goes first because the items need its id.
    /// </summary>
    private long CreatePlayer(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction tx, string deviceId)
    {
        var start = game.Content.Season.new_player;
        var id = UserQueries.InsertPlayer(c, tx, deviceId, start.gold, start.cash, start.token, start.season_pass, Players.Stamp());
        // The tutorial room can be finished with what a new player is given.
        foreach (var item in start.items)
            Players.AddItem(c, tx, id, item.id, item.amount);
        return id;
    }
}
