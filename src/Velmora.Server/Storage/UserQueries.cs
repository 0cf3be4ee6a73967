/*
 * Reads and writes the users table and the user_items rows that belong to it, for real players and
 * for rivals, which are users rows with is_rival = 1. Methods that take a required transaction are
 * steps of a larger write, and the caller commits; those with an optional one can also serve plain
 * reads. Balance changes go through TrySpend and Credit, which do their check or clamp inside the
 * UPDATE itself, so no balance has to be read beforehand.
 */
using System.Data.Common;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Storage;

/// <summary>Players' rows: balances, items, season standing, login state.</summary>
internal static class UserQueries
{
    /// <summary>Column of a balance; the names are fixed here, never taken from a request.</summary>
    public enum Balance { Cash, Gold, Token }

    /// <summary>
    /// A column name cannot be a bound parameter, so it goes into the SQL text from this fixed set;
    /// any value but Cash and Gold gives token.
    /// </summary>
    private static string Column(Balance b) => b switch
    {
        Balance.Cash => "cash",
        Balance.Gold => "gold",
        _ => "token",
    };

    /// <summary>
    /// Answers the new player's id, which the INSERT hands back through RETURNING.
    /// </summary>
    public static long InsertPlayer(DbConnection c, DbTransaction tx, string deviceId, int gold, int cash, int token, int seasonPass, string stamp)
    {
        var id = c.Scalar("""
              INSERT INTO users(device_id, gold, cash, token, nickname, season_pass, created, updated, last_login)
              VALUES (@d, @g, @c, @t, '', @sp, @s, @s, @s) RETURNING id
              """, tx, ("@d", deviceId), ("@g", gold), ("@c", cash), ("@t", token), ("@sp", seasonPass), ("@s", stamp));
        // The default nickname contains the id, known only after the insert, hence a second
        // statement in the same transaction; id 42 becomes "Designer42".
        c.Run("UPDATE users SET nickname = @n WHERE id = @u", tx, ("@n", $"Designer{id}"), ("@u", id));
        return id;
    }

    /// <summary>
    /// Rivals count as existing too, unlike in DeviceOf.
    /// </summary>
    public static bool Exists(DbConnection c, long userId) =>
        c.Scalar("SELECT COUNT(*) FROM users WHERE id = @u", null, ("@u", userId)) > 0;

    public static int RivalCount(DbConnection c, DbTransaction tx) =>
        (int)c.Scalar("SELECT COUNT(*) FROM users WHERE is_rival = 1", tx);

    /// <summary>
    /// Rivals start with zero balances and a given nickname, and no id is handed back.
    /// </summary>
    public static void InsertRival(DbConnection c, DbTransaction tx, string deviceId, string nickname, string comment, string stamp) =>
        c.Run("""
              INSERT INTO users(device_id, is_rival, gold, cash, token, nickname, comment, created, updated, last_login)
              VALUES (@d, 1, 0, 0, 0, @n, @c, @s, @s, @s)
              """, tx, ("@d", deviceId), ("@n", nickname), ("@c", comment), ("@s", stamp));

    /// <summary>The device a (non-rival) player was made on, or null when there is no such player.</summary>
    public static string? DeviceOf(DbConnection c, DbTransaction tx, long userId) =>
        c.Text("SELECT device_id FROM users WHERE id = @u AND is_rival = 0", tx, ("@u", userId));

    /// <summary>
    /// Leaves the updated stamp alone, as a login does not change the player's data.
    /// </summary>
    public static void TouchLogin(DbConnection c, DbTransaction tx, long userId, string stamp) =>
        c.Run("UPDATE users SET last_login = @t WHERE id = @u", tx, ("@t", stamp), ("@u", userId));

    /// <summary>
    /// One needs a reference type, so the row travels as a Tuple and is unpacked into a nullable
    /// value tuple; null when there is no such player.
    /// </summary>
    public static (UserRecord Me, int PayCount, int TotalPrice)? Me(DbConnection c, DbTransaction? tx, long userId) =>
        c.One("SELECT id, gold, cash, token, last_login, created, updated, pay_count, total_price FROM users WHERE id = @u", tx,
            r => Tuple.Create(new UserRecord
            {
                id = r.GetInt32(0), gold = r.GetInt32(1), cash = r.GetInt32(2), token = r.GetInt32(3),
                last_login = r.GetString(4), created = r.GetString(5), updated = r.GetString(6),
            }, r.GetInt32(7), r.GetInt32(8)), ("@u", userId)) is { } t ? (t.Item1, t.Item2, t.Item3) : null;

    /// <summary>
    /// Null when the player does not exist, which differs from a player whose balances are all
    /// zero.
    /// </summary>
    public static CurrencyRecord? Currency(DbConnection c, DbTransaction? tx, long userId) =>
        c.One("SELECT gold, cash, token FROM users WHERE id = @u", tx,
            r => new CurrencyRecord { gold = r.GetInt32(0), cash = r.GetInt32(1), token = r.GetInt32(2) }, ("@u", userId));

    /// <summary>Takes an amount when the balance covers it; false (and nothing changed) when it does not.</summary>
    public static bool TrySpend(DbConnection c, DbTransaction tx, long userId, Balance balance, int amount, string stamp)
    {
        var col = Column(balance);
        // Check and subtraction are one statement, so no other write can slip in between. With a
        // balance of 100, spending 30 leaves 70 and changes one row (true); with 20 the WHERE
        // matches nothing (false), as it does for an unknown player.
        return c.Run($"UPDATE users SET {col} = {col} - @p, updated = @t WHERE id = @u AND {col} >= @p", tx,
            ("@p", amount), ("@u", userId), ("@t", stamp)) > 0;
    }

    /// <summary>Adds to a balance; balances are 32-bit on the wire, so they clamp instead of wrapping.</summary>
    public static void Credit(DbConnection c, DbTransaction tx, long userId, Balance balance, int amount, string stamp)
    {
        var col = Column(balance);
        // Adding 100 to 2147483600 would pass the 32-bit limit, so 2147483647 is stored. Only the
        // upper end is clamped, and an unknown player changes nothing without an error.
        c.Run($"UPDATE users SET {col} = CASE WHEN {col} + @a > 2147483647 THEN 2147483647 ELSE {col} + @a END, updated = @t WHERE id = @u", tx,
            ("@a", amount), ("@u", userId), ("@t", stamp));
    }

    /// <summary>
    /// 0 both for an item never owned and for one used up; HasItemRow tells them apart.
    /// </summary>
    public static int ItemAmount(DbConnection c, DbTransaction? tx, long userId, int itemId) =>
        (int)c.Scalar("SELECT amount FROM user_items WHERE user_id = @u AND decoitem_id = @i", tx, ("@u", userId), ("@i", itemId));

    /// <summary>
    /// Stays true after the last one is used, because UseItems keeps the row at amount 0.
    /// </summary>
    public static bool HasItemRow(DbConnection c, DbTransaction? tx, long userId, int itemId) =>
        c.Scalar("SELECT COUNT(*) FROM user_items WHERE user_id = @u AND decoitem_id = @i", tx, ("@u", userId), ("@i", itemId)) > 0;

    /// <summary>
    /// The first grant inserts the row; later ones add to it, stopping at 2147483647. Relies on
    /// user_id and decoitem_id being unique together.
    /// </summary>
    public static void AddItem(DbConnection c, DbTransaction tx, long userId, int itemId, int amount) =>
        c.Run("""
              INSERT INTO user_items(user_id, decoitem_id, amount) VALUES (@u, @i, @a)
              ON CONFLICT(user_id, decoitem_id) DO UPDATE SET amount = CASE WHEN user_items.amount + @a > 2147483647 THEN 2147483647 ELSE user_items.amount + @a END
              """, tx, ("@u", userId), ("@i", itemId), ("@a", amount));

    /// <summary>
    /// Subtracts without comparing to what is held, so the caller has to check ItemAmount earlier
    /// in the same transaction. Does nothing when the row is missing.
    /// </summary>
    public static void UseItems(DbConnection c, DbTransaction tx, long userId, int itemId, int count) =>
        c.Run("UPDATE user_items SET amount = amount - @n WHERE user_id = @u AND decoitem_id = @i", tx,
            ("@n", count), ("@u", userId), ("@i", itemId));

    /// <summary>
    /// Includes items whose amount has dropped to 0; empty list when the player has no rows.
    /// </summary>
    public static List<UserItemRecord> Items(DbConnection c, DbTransaction? tx, long userId) =>
        c.List("SELECT decoitem_id, amount FROM user_items WHERE user_id = @u ORDER BY decoitem_id", tx,
            r => new UserItemRecord { decoitem_id = r.GetInt32(0), amount = r.GetInt32(1) }, ("@u", userId));

    /// <summary>
    /// The season id only labels the record: level, exp and pass come from the single standing in
    /// the player's row, whichever season is asked for.
    /// </summary>
    public static UserSeasonRecord? Season(DbConnection c, DbTransaction? tx, long userId, int seasonId) =>
        c.One("SELECT level, exp, season_pass FROM users WHERE id = @u", tx, r => new UserSeasonRecord
        {
            user_id = (int)userId, season_id = seasonId, level = r.GetInt32(0), exp = r.GetInt32(1), season_pass = r.GetInt32(2),
        }, ("@u", userId));

    /// <summary>
    /// Overwrites both values with totals the caller has worked out; nothing is added here, and
    /// level is not derived from exp.
    /// </summary>
    public static void SetExperience(DbConnection c, DbTransaction tx, long userId, int exp, int level) =>
        c.Run("UPDATE users SET exp = @e, level = @l WHERE id = @u", tx, ("@e", exp), ("@l", level), ("@u", userId));

    public static void SetProfile(DbConnection c, DbTransaction tx, long userId, string nickname, string comment, string stamp) =>
        c.Run("UPDATE users SET nickname = @n, comment = @c, updated = @t WHERE id = @u", tx,
            ("@n", nickname), ("@c", comment), ("@t", stamp), ("@u", userId));

    /// <summary>
    /// Both totals grow inside the UPDATE, so no earlier read can go stale; Me reads them back.
    /// </summary>
    public static void AddPayment(DbConnection c, DbTransaction tx, long userId, int usdPrice) =>
        c.Run("UPDATE users SET pay_count = pay_count + 1, total_price = total_price + @p WHERE id = @u", tx,
            ("@p", usdPrice), ("@u", userId));

    /// <summary>Counts one more bundle order and answers its number (1 for the first).</summary>
    public static long NextBundleOrder(DbConnection c, DbTransaction tx, long userId) =>
        c.Scalar("UPDATE users SET bundle_orders = bundle_orders + 1 WHERE id = @u RETURNING bundle_orders", tx, ("@u", userId));
}
