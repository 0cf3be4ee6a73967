/*
 * Reads designs and player figures from SQLite and maps the rows to wire records; nothing here
 * writes. ById, Own and AllOwn share DesignColumns and MapDesign, while LeagueEntries and Profile
 * have their own queries, which compute counts and averages by subquery. Designs are joined to
 * users for the nickname, so a design without a user row is not returned. Callers pass their
 * transaction, or null outside one, and a function that turns a user id into a picture address.
 */
using Microsoft.Data.Sqlite;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Reading submitted designs and their players' public figures.</summary>
internal static class Designs
{
    /// <summary>
    /// MapDesign reads these columns by position, 0 to 8, so a change in order here must be made
    /// there too. A query using the list has to name designs d and users u.
    /// </summary>
    public const string DesignColumns =
        "d.id, d.episode_id, d.decoitem_ids, d.vote_end, d.price, d.score, d.rewarded, d.rank, u.nickname";

    /// <summary>
    /// GetString throws on a database NULL, so decoitem_ids and nickname must hold text, even if
    /// empty. rewarded is stored as a number, and anything but 0 reads as true.
    /// </summary>
    public static DesignRecord MapDesign(SqliteDataReader r) => new()
    {
        id = r.GetInt32(0), episode_id = r.GetInt32(1), decoitem_ids = r.GetString(2), vote_end = r.GetInt64(3),
        price = r.GetInt32(4), score = r.GetInt32(5), rewarded = r.GetInt64(6) != 0, rank = r.GetInt32(7), nickname = r.GetString(8),
    };

    /// <summary>
    /// Answers null when no design has the id, so callers must test before using the record.
    /// </summary>
    public static DesignRecord? ById(SqliteConnection c, SqliteTransaction? tx, long designId) =>
        c.One($"SELECT {DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id WHERE d.id = @d", tx, MapDesign, ("@d", designId));

    public static DesignRecord? Own(SqliteConnection c, SqliteTransaction? tx, long userId, int episodeId) =>
        c.One($"SELECT {DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id WHERE d.user_id = @u AND d.episode_id = @e", tx,
            MapDesign, ("@u", userId), ("@e", episodeId));

    /// <summary>
    /// Ordering by id keeps the list in the same sequence from one call to the next.
    /// </summary>
    public static List<DesignRecord> AllOwn(SqliteConnection c, SqliteTransaction? tx, long userId) =>
        c.List($"SELECT {DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id WHERE d.user_id = @u ORDER BY d.id", tx,
            MapDesign, ("@u", userId));

    /// <summary>Entries of one league in standing order: score, then impressions, then the earlier design.</summary>
    public static List<LeagueEntryRecord> LeagueEntries(SqliteConnection c, SqliteTransaction? tx, long leagueId, Func<long, string> pictureUrl) =>
        c.List("""
               SELECT d.id, d.user_id, d.episode_id, d.decoitem_ids, d.impressions, d.selected, d.price, d.score, d.created,
                      u.nickname, u.comment,
                      (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id),
                      (SELECT COALESCE(AVG(x.score), 0) FROM designs x WHERE x.user_id = u.id AND x.rank > 0),
                      (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id AND x.rank = 1)
               FROM designs d JOIN users u ON u.id = d.user_id
               WHERE d.league_id = @l
               ORDER BY d.score DESC, d.impressions DESC, d.id
               """, tx, r => new LeagueEntryRecord
        {
            id = r.GetInt32(0), user_id = r.GetInt32(1), episode_id = r.GetInt32(2), decoitem_ids = r.GetString(3),
            impressions = r.GetInt32(4), selected = r.GetInt32(5), price = r.GetInt32(6), score = r.GetInt32(7),
            created = (int)Math.Clamp(r.GetInt64(8), 0, int.MaxValue), nickname = r.GetString(9), comment = r.GetString(10),
            img_url = pictureUrl(r.GetInt64(1)), design_cnt = r.GetInt32(11), avg_stars = (int)Math.Round(r.GetDouble(12)),
            win_cnt = r.GetInt32(13),
        }, ("@l", leagueId));

    /// <summary>
    /// Averages and wins look at ranked designs only, while design_cnt counts unranked ones too.
    /// COALESCE turns the NULL average of a player without ranked designs into 0, which GetDouble
    /// can read. Math.Round takes a half to the even neighbour, so 332.5 becomes 332 and 333.5
    /// becomes 334. An unknown user gives an empty ProfileRecord instead of null, and pictureUrl is
    /// not called for it.
    /// </summary>
    public static ProfileRecord Profile(SqliteConnection c, SqliteTransaction? tx, long userId, Func<long, string> pictureUrl) =>
        c.One("""
              SELECT u.nickname, u.comment,
                     (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id),
                     (SELECT COALESCE(AVG(x.score), 0) FROM designs x WHERE x.user_id = u.id AND x.rank > 0),
                     (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id AND x.rank = 1),
                     (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id AND x.rank > 0 AND x.score = 500)
              FROM users u WHERE u.id = @u
              """, tx, r => new ProfileRecord
        {
            nickname = r.GetString(0), comment = r.GetString(1), design_cnt = r.GetInt32(2),
            avg_stars = (int)Math.Round(r.GetDouble(3)), win_cnt = r.GetInt32(4), total5star = r.GetInt32(5),
            img_url = pictureUrl(userId),
        }, ("@u", userId)) ?? new ProfileRecord();
}
