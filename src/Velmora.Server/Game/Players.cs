/*
 * Holds the shared steps for paying, granting and levelling that the request handlers call inside
 * their own transactions. Spend, Credit and Grant take the numeric currency codes used in the
 * content data and map them to balances through BalanceOf. Nothing here commits: the caller
 * decides what belongs together, and a thrown ApiException is its signal to give up.
 */
using System.Data.Common;
using Velmora.Server.Content;
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>The rules on balances, items and season standing of one player, inside a caller's transaction.</summary>
internal static class Players
{
    /// <summary>
    /// The numbers are compared with type values from content and sent to clients, so they must
    /// stay as they are. Cash to Token must also stay adjacent, because the shop tests them as a
    /// range.
    /// </summary>
    public const int Cash = 1, Gold = 2, Token = 3, Decoitem = 4, Gotcha = 5;

    private static UserQueries.Balance BalanceOf(int currency) => currency switch
    {
        Cash => UserQueries.Balance.Cash,
        Gold => UserQueries.Balance.Gold,
        Token => UserQueries.Balance.Token,
        _ => throw new ApiException(NetErrorCode.InternalServerError, "Not a currency"),
    };

    public static CurrencyRecord Currency(DbConnection c, DbTransaction? tx, long userId) =>
        UserQueries.Currency(c, tx, userId) ?? throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown player");

    /// <summary>Takes a price in one currency, refusing with the currency's own shortage code.</summary>
    public static void Spend(DbConnection c, DbTransaction tx, long userId, int currency, int price)
    {
        // Refused before a balance is touched. A price of 0 passes.
        if (price < 0) throw new ApiException(NetErrorCode.InternalServerError, "Negative price");
        var balance = BalanceOf(currency);
        // TrySpend tests and takes in one call, so there is no separate read of the balance to go
        // stale. BalanceOf has already refused other codes, so the last arm below stands for
        // Token.
        if (!UserQueries.TrySpend(c, tx, userId, balance, price, Stamp()))
            throw new ApiException(currency switch
            {
                Cash => NetErrorCode.NotEnoughCashError,
                Gold => NetErrorCode.NotEnoughGoldError,
                _ => NetErrorCode.NotEnoughTokenError,
            }, $"Not enough {balance.ToString().ToLowerInvariant()}");
    }

    public static void Credit(DbConnection c, DbTransaction tx, long userId, int currency, int amount) =>
        UserQueries.Credit(c, tx, userId, BalanceOf(currency), amount, Stamp());

    /// <summary>Adds copies (gaining an item also unlocks it) and answers the new total.</summary>
    public static UserItemRecord AddItem(DbConnection c, DbTransaction tx, long userId, int itemId, int amount)
    {
        UserQueries.AddItem(c, tx, userId, itemId, amount);
        return new UserItemRecord { decoitem_id = itemId, amount = UserQueries.ItemAmount(c, tx, userId, itemId) };
    }

    /// <summary>Grants one reward of any kind; answers the changed item when it is one.</summary>
    public static UserItemRecord? Grant(DbConnection c, DbTransaction tx, long userId, int type, int id, int amount)
    {
        // Callers may pass an empty reward as it is: nothing is written and null comes back. Null
        // also follows a currency grant, so it does not mean failure.
        if (amount <= 0) return null;
        switch (type)
        {
            case Cash or Gold or Token:
                Credit(c, tx, userId, type, amount);
                return null;
            case Decoitem:
                return AddItem(c, tx, userId, id, amount);
            // Kinds without a balance or an item, Gotcha among them, are passed over without an
            // error.
            default:
                return null;
        }
    }

    public static UserSeasonRecord Season(DbConnection c, DbTransaction? tx, long userId, int seasonId) =>
        UserQueries.Season(c, tx, userId, seasonId) ?? new UserSeasonRecord();

    /// <summary>Adds season experience and raises the level to the highest whose total is reached.</summary>
    public static UserSeasonRecord AddExperience(DbConnection c, DbTransaction tx, long userId, SeasonContent content, int exp)
    {
        var s = Season(c, tx, userId, content.Season.id);
        // The sum is made in long and capped at int.MaxValue, so it cannot wrap to a negative
        // total. A negative exp counts as 0.
        var total = (int)Math.Min((long)s.exp + Math.Max(0, exp), int.MaxValue);
        var level = Math.Max(1, s.level);
        // Starts from the stored level, so a level is not lowered, and looks at each row, so the
        // table needs no order. With level 2 at 100 and level 3 at 250, going from 90 to 260 jumps
        // straight to 3.
        foreach (var l in content.Season.levels)
            if (l.level <= content.Season.max_level && total >= l.exp && l.level > level)
                level = l.level;
        UserQueries.SetExperience(c, tx, userId, total, level);
        return Season(c, tx, userId, content.Season.id);
    }

    public static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss");
}
