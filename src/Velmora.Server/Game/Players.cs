using Microsoft.Data.Sqlite;
using Velmora.Server.Content;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Contract;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Balances, items and season standing of one player, inside a caller's transaction.</summary>
internal static class Players
{
    public const int Cash = 1, Gold = 2, Token = 3, Decoitem = 4, Gotcha = 5;

    public static string Column(int currency) => currency switch
    {
        Cash => "cash",
        Gold => "gold",
        Token => "token",
        _ => throw new ApiException(NetErrorCode.InternalServerError, "Not a currency"),
    };

    public static CurrencyRecord Currency(SqliteConnection c, SqliteTransaction? tx, long userId) =>
        c.One("SELECT gold, cash, token FROM users WHERE id = @u", tx,
            r => new CurrencyRecord { gold = r.GetInt32(0), cash = r.GetInt32(1), token = r.GetInt32(2) }, ("@u", userId))
        ?? throw new ApiException(NetErrorCode.UnauthorizedError, "Unknown player");

    /// <summary>Takes a price in one currency, refusing with the currency's own shortage code.</summary>
    public static void Spend(SqliteConnection c, SqliteTransaction tx, long userId, int currency, int price)
    {
        if (price < 0) throw new ApiException(NetErrorCode.InternalServerError, "Negative price");
        var col = Column(currency);
        var changed = c.Run($"UPDATE users SET {col} = {col} - @p, updated = @t WHERE id = @u AND {col} >= @p", tx,
            ("@p", price), ("@u", userId), ("@t", Stamp()));
        if (changed == 0)
            throw new ApiException(currency switch
            {
                Cash => NetErrorCode.NotEnoughCashError,
                Gold => NetErrorCode.NotEnoughGoldError,
                _ => NetErrorCode.NotEnoughTokenError,
            }, $"Not enough {col}");
    }

    public static void Credit(SqliteConnection c, SqliteTransaction tx, long userId, int currency, int amount)
    {
        var col = Column(currency);
        // Balances are 32-bit on the wire: clamp instead of wrapping.
        c.Run($"UPDATE users SET {col} = MIN({col} + @a, 2147483647), updated = @t WHERE id = @u", tx,
            ("@a", amount), ("@u", userId), ("@t", Stamp()));
    }

    public static int ItemAmount(SqliteConnection c, SqliteTransaction? tx, long userId, int itemId) =>
        (int)c.Scalar("SELECT amount FROM user_items WHERE user_id = @u AND decoitem_id = @i", tx, ("@u", userId), ("@i", itemId));

    public static bool HasItemRow(SqliteConnection c, SqliteTransaction? tx, long userId, int itemId) =>
        c.Scalar("SELECT COUNT(*) FROM user_items WHERE user_id = @u AND decoitem_id = @i", tx, ("@u", userId), ("@i", itemId)) > 0;

    /// <summary>Adds copies (gaining an item also unlocks it) and answers the new total.</summary>
    public static UserItemRecord AddItem(SqliteConnection c, SqliteTransaction tx, long userId, int itemId, int amount)
    {
        c.Run("""
              INSERT INTO user_items(user_id, decoitem_id, amount) VALUES (@u, @i, @a)
              ON CONFLICT(user_id, decoitem_id) DO UPDATE SET amount = MIN(amount + @a, 2147483647)
              """, tx, ("@u", userId), ("@i", itemId), ("@a", amount));
        return new UserItemRecord { decoitem_id = itemId, amount = ItemAmount(c, tx, userId, itemId) };
    }

    /// <summary>Grants one reward of any kind; answers the changed item when it is one.</summary>
    public static UserItemRecord? Grant(SqliteConnection c, SqliteTransaction tx, long userId, int type, int id, int amount)
    {
        if (amount <= 0) return null;
        switch (type)
        {
            case Cash or Gold or Token:
                Credit(c, tx, userId, type, amount);
                return null;
            case Decoitem:
                return AddItem(c, tx, userId, id, amount);
            default:
                return null;
        }
    }

    public static List<UserItemRecord> Items(SqliteConnection c, SqliteTransaction? tx, long userId) =>
        c.List("SELECT decoitem_id, amount FROM user_items WHERE user_id = @u ORDER BY decoitem_id", tx,
            r => new UserItemRecord { decoitem_id = r.GetInt32(0), amount = r.GetInt32(1) }, ("@u", userId));

    public static UserSeasonRecord Season(SqliteConnection c, SqliteTransaction? tx, long userId, int seasonId) =>
        c.One("SELECT level, exp, season_pass FROM users WHERE id = @u", tx, r => new UserSeasonRecord
        {
            user_id = (int)userId, season_id = seasonId, level = r.GetInt32(0), exp = r.GetInt32(1), season_pass = r.GetInt32(2),
        }, ("@u", userId)) ?? new UserSeasonRecord();

    /// <summary>Adds season experience and raises the level to the highest whose total is reached.</summary>
    public static UserSeasonRecord AddExperience(SqliteConnection c, SqliteTransaction tx, long userId, SeasonContent content, int exp)
    {
        var s = Season(c, tx, userId, content.Season.id);
        var total = (int)Math.Min((long)s.exp + Math.Max(0, exp), int.MaxValue);
        var level = Math.Max(1, s.level);
        foreach (var l in content.Season.levels)
            if (l.level <= content.Season.max_level && total >= l.exp && l.level > level)
                level = l.level;
        c.Run("UPDATE users SET exp = @e, level = @l WHERE id = @u", tx, ("@e", total), ("@l", level), ("@u", userId));
        return Season(c, tx, userId, content.Season.id);
    }

    public static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss");
}
