/*
 * Reads and writes the designs and leagues tables on the connection and transaction the caller
 * passes, joining users where a nickname or comment is needed; it keeps no state and commits
 * nothing. A design may be inserted with a league id, or without one and put into a league later
 * by JoinLeague with the id that InsertLeague returned. SettleRanks then turns scores into stored
 * places. Those places feed back into the public figures, since averages and wins count a design
 * only once its rank is above 0.
 */
using System.Data.Common;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Storage;

/// <summary>Submitted designs, their leagues and their players' public figures.</summary>
internal static class DesignQueries
{
    /// <summary>
    /// The order matters, because MapDesign reads these nine columns by position and OwnWithLeague
    /// appends the league as index 9. A column added here must be matched in both. The d and u
    /// prefixes oblige each query using the list to alias designs and users that way.
    /// </summary>
    public const string DesignColumns =
        "d.id, d.episode_id, d.decoitem_ids, d.vote_end, d.price, d.score, d.rewarded, d.rank, u.nickname";

    /// <summary>
    /// Expects the row to begin with DesignColumns; columns after them are ignored, which lets
    /// OwnWithLeague add its own. The rewarded flag is stored as a number, and anything but 0
    /// counts as true.
    /// </summary>
    public static DesignRecord MapDesign(DbDataReader r) => new()
    {
        id = r.GetInt32(0), episode_id = r.GetInt32(1), decoitem_ids = r.GetString(2), vote_end = r.GetInt64(3),
        price = r.GetInt32(4), score = r.GetInt32(5), rewarded = r.GetInt64(6) != 0, rank = r.GetInt32(7), nickname = r.GetString(8),
    };

    /// <summary>
    /// The inner join supplies the nickname, so a design is found only together with its user row;
    /// null means no match.
    /// </summary>
    public static DesignRecord? ById(DbConnection c, DbTransaction? tx, long designId) =>
        c.One($"SELECT {DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id WHERE d.id = @d", tx, MapDesign, ("@d", designId));

    /// <summary>
    /// Relies on a player having at most one design per episode: the query sets no order, so it
    /// could not say which of two is meant.
    /// </summary>
    public static DesignRecord? Own(DbConnection c, DbTransaction? tx, long userId, int episodeId) =>
        c.One($"SELECT {DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id WHERE d.user_id = @u AND d.episode_id = @e", tx,
            MapDesign, ("@u", userId), ("@e", episodeId));

    /// <summary>The player's design of an episode and its league (0 while it has none); (null, 0) when there is no design.</summary>
    public static (DesignRecord? Design, long League) OwnWithLeague(DbConnection c, long userId, int episodeId) =>
        c.One($"SELECT {DesignColumns}, COALESCE(d.league_id, 0) FROM designs d JOIN users u ON u.id = d.user_id WHERE d.user_id = @u AND d.episode_id = @e", null,
            r => Tuple.Create(MapDesign(r), r.GetInt64(9)), ("@u", userId), ("@e", episodeId)) is { } t ? (t.Item1, t.Item2) : (null, 0);

    /// <summary>
    /// Ordered by id so the list comes out the same way each time; a player without designs gets an
    /// empty list.
    /// </summary>
    public static List<DesignRecord> AllOwn(DbConnection c, DbTransaction? tx, long userId) =>
        c.List($"SELECT {DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id WHERE d.user_id = @u ORDER BY d.id", tx,
            MapDesign, ("@u", userId));

    /// <summary>Entries of one league in standing order: score, then impressions, then the earlier design.</summary>
    public static List<LeagueEntryRecord> LeagueEntries(DbConnection c, DbTransaction? tx, long leagueId, Func<long, string> pictureUrl) =>
        c.List("""
               SELECT d.id, d.user_id, d.episode_id, d.decoitem_ids, d.impressions, d.selected, d.price, d.score, d.created,
                      u.nickname, u.comment,
                      (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id),
                      (SELECT CAST(COALESCE(AVG(x.score), 0) AS DOUBLE PRECISION) FROM designs x WHERE x.user_id = u.id AND x.rank > 0),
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
    /// The design count covers all designs, while the average, wins and total5star take only ranked
    /// ones. With ranked scores 500 and 301 and an unranked 450, the count is 3 and the average
    /// 400.5, which Math.Round takes to the even 400. COALESCE gives 0 when nothing is ranked, and
    /// the cast lets GetDouble read the average on both engines. An unknown user gets a blank
    /// record, without a call to pictureUrl.
    /// </summary>
    public static ProfileRecord Profile(DbConnection c, DbTransaction? tx, long userId, Func<long, string> pictureUrl) =>
        c.One("""
              SELECT u.nickname, u.comment,
                     (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id),
                     (SELECT CAST(COALESCE(AVG(x.score), 0) AS DOUBLE PRECISION) FROM designs x WHERE x.user_id = u.id AND x.rank > 0),
                     (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id AND x.rank = 1),
                     (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id AND x.rank > 0 AND x.score = 500)
              FROM users u WHERE u.id = @u
              """, tx, r => new ProfileRecord
        {
            nickname = r.GetString(0), comment = r.GetString(1), design_cnt = r.GetInt32(2),
            avg_stars = (int)Math.Round(r.GetDouble(3)), win_cnt = r.GetInt32(4), total5star = r.GetInt32(5),
            img_url = pictureUrl(userId),
        }, ("@u", userId)) ?? new ProfileRecord();

    /// <summary>
    /// Items are stored as comma-separated text in the given order, duplicates included, such as
    /// "3,7,7". Pass null, not 0, for no league: UngroupedRivalDesigns finds only designs whose
    /// league_id is NULL.
    /// </summary>
    public static long Insert(DbConnection c, DbTransaction tx, long userId, int episodeId, IReadOnlyList<int> items,
        int price, long created, long voteEnd, long? leagueId) =>
        c.Scalar("""
              INSERT INTO designs(user_id, episode_id, decoitem_ids, price, created, vote_end, league_id)
              VALUES (@u, @e, @i, @p, @c, @v, @l) RETURNING id
              """, tx, ("@u", userId), ("@e", episodeId), ("@i", string.Join(",", items)), ("@p", price),
            ("@c", created), ("@v", voteEnd), ("@l", leagueId));

    /// <summary>
    /// A League of 0 stands for a NULL league_id. The record is a snapshot, so MarkRewarded does
    /// not change one already read.
    /// </summary>
    public sealed record RewardState(long User, long League, long VoteEnd, bool Rewarded, int Price);

    /// <summary>
    /// This plain SELECT locks nothing. A caller that decides by Rewarded needs a serializable
    /// Write, or the player's lock from WriteFor, for the answer to hold until commit.
    /// </summary>
    public static RewardState? RewardStateOf(DbConnection c, DbTransaction tx, long designId) =>
        c.One("SELECT user_id, league_id, vote_end, rewarded, price FROM designs WHERE id = @d", tx,
            r => new RewardState(r.GetInt64(0), r.IsDBNull(1) ? 0 : r.GetInt64(1), r.GetInt64(2), r.GetInt64(3) != 0, r.GetInt32(4)),
            ("@d", designId));

    /// <summary>
    /// Sets the flag whatever it was and reports nothing back, so whether a reward is still due
    /// must be read first, in the same transaction.
    /// </summary>
    public static void MarkRewarded(DbConnection c, DbTransaction tx, long designId) =>
        c.Run("UPDATE designs SET rewarded = 1 WHERE id = @d", tx, ("@d", designId));

    /// <summary>
    /// Returns the stored place without working it out from scores, so it is only as current as the
    /// last SettleRanks.
    /// </summary>
    public static int RankOf(DbConnection c, DbTransaction tx, long designId) =>
        (int)c.Scalar("SELECT rank FROM designs WHERE id = @d", tx, ("@d", designId));

    /// <summary>Rival designs of an episode not yet in a league, those still in voting first, newest first.</summary>
    public static List<long> UngroupedRivalDesigns(DbConnection c, DbTransaction tx, int episodeId, long now, int limit) =>
        c.List("""
               SELECT d.id FROM designs d JOIN users u ON u.id = d.user_id
               WHERE d.episode_id = @e AND d.league_id IS NULL AND u.is_rival = 1
               ORDER BY (d.vote_end > @n) DESC, d.id DESC LIMIT @k
               """, tx, r => r.GetInt64(0), ("@e", episodeId), ("@n", now), ("@k", limit));

    /// <summary>Rivals who have no design in an episode yet.</summary>
    public static List<long> RivalsWithout(DbConnection c, DbTransaction tx, int episodeId, int limit) =>
        c.List("""
               SELECT u.id FROM users u WHERE u.is_rival = 1
               AND NOT EXISTS (SELECT 1 FROM designs d WHERE d.user_id = u.id AND d.episode_id = @e)
               ORDER BY u.id LIMIT @k
               """, tx, r => r.GetInt64(0), ("@e", episodeId), ("@k", limit));

    /// <summary>
    /// Creates the league without members. Its voteEnd reaches a design only through JoinLeague:
    /// with a league end of 1000, a design ending at 900 moves to 1000 and one ending at 1200
    /// stays.
    /// </summary>
    public static long InsertLeague(DbConnection c, DbTransaction tx, int episodeId, long voteEnd) =>
        c.Scalar("INSERT INTO leagues(episode_id, vote_end) VALUES (@e, @v) RETURNING id", tx, ("@e", episodeId), ("@v", voteEnd));

    /// <summary>Puts a design into a league; its voting lasts at least as long as the league's.</summary>
    public static void JoinLeague(DbConnection c, DbTransaction tx, long designId, long leagueId, long voteEnd) =>
        c.Run("UPDATE designs SET league_id = @l, vote_end = CASE WHEN vote_end > @v THEN vote_end ELSE @v END WHERE id = @d", tx, ("@l", leagueId), ("@v", voteEnd), ("@d", designId));

    /// <summary>Writes places 1..n of a league in standing order.</summary>
    public static void SettleRanks(DbConnection c, DbTransaction tx, long leagueId)
    {
        // Must keep the same order as LeagueEntries, or stored places would disagree with the list
        // shown. The id settles full ties, so places are never shared and a second run on the same
        // scores gives the same result. For example, design 4 with score 420, and 7 and 9 with 300
        // each but more impressions for 9, stand 4, 9, 7; the updates then run as 4 to place 1, 7
        // to place 3, 9 to place 2.
        var ids = c.List("SELECT id FROM designs WHERE league_id = @l ORDER BY score DESC, impressions DESC, id", tx,
            r => r.GetInt64(0), ("@l", leagueId));
        // Written in id order, the order votes lock designs in, so a settle and a vote never wait on each other in a circle.
        foreach (var (id, rank) in ids.Select((id, i) => (id, i + 1)).OrderBy(x => x.id))
            c.Run("UPDATE designs SET rank = @r WHERE id = @d", tx, ("@r", rank), ("@d", id));
    }
}
