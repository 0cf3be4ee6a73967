using System.Data.Common;
using Velmora.Server.Contract;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Limits how many new players one device id and one address can make per hour.</summary>
internal sealed class SignupLimit(GameContext game)
{
    private const long Window = 3600;

    /// <summary>Counts a new player inside the login's transaction, or refuses with 429 (the transaction then keeps nothing).</summary>
    public void Take(DbConnection c, DbTransaction tx, string deviceId, string address, long now)
    {
        var window = now - now % Window;
        SignupQueries.Forget(c, tx, window);
        if (SignupQueries.Count(c, tx, "device:" + deviceId, window) > game.Options.NewPlayersPerDevicePerHour)
            throw new ApiException(NetErrorCode.TooManyRequests, "Too many new players from this device; try again later");
        if (SignupQueries.Count(c, tx, "address:" + address, window) > game.Options.NewPlayersPerAddressPerHour)
            throw new ApiException(NetErrorCode.TooManyRequests, "Too many new players from this address; try again later");
    }
}
