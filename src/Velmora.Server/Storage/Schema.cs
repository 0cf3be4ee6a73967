/*
 * Brings a database to the current table layout by replaying an ordered list of SQL steps, and
 * reads and writes single values in the meta table. Migrate compares the stored version with the
 * list and runs what is missing; PostgresDatabase calls it in its constructor, before serving any
 * query. The steps are written once and passed through the dialect's Ddl before they run. The
 * stored version is the only record of progress, so it must move in the same transaction as the
 * step it counts.
 */
using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Creates the tables and applies later changes in order, remembering the version reached.</summary>
internal static class Schema
{
    /// <summary>
    /// The position in the array is the version a step upgrades from: Steps[0] takes a database
    /// from 0 to 1, and the five steps end at version 5. Append new steps at the end; reordering,
    /// removing or editing an applied one does not reach databases already past it. A new database
    /// replays them all, so votes is created by the first step and dropped by the third. The
    /// pictures table may be missing in later steps, since PictureQueries.DropLegacy removes it
    /// outside this list. COALESCE in the totals step covers an empty analytics_events, where SUM
    /// gives NULL and the column refuses it.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            device_id TEXT NOT NULL,
            is_rival INTEGER NOT NULL DEFAULT 0,
            gold INTEGER NOT NULL, cash INTEGER NOT NULL, token INTEGER NOT NULL,
            nickname TEXT NOT NULL, comment TEXT NOT NULL DEFAULT '',
            level INTEGER NOT NULL DEFAULT 1, exp INTEGER NOT NULL DEFAULT 0, season_pass INTEGER NOT NULL DEFAULT 0,
            pay_count INTEGER NOT NULL DEFAULT 0, total_price INTEGER NOT NULL DEFAULT 0,
            votes_since_reward INTEGER NOT NULL DEFAULT 0, bundle_orders INTEGER NOT NULL DEFAULT 0,
            created TEXT NOT NULL, updated TEXT NOT NULL, last_login TEXT NOT NULL);
        CREATE INDEX users_device ON users(device_id);
        CREATE TABLE tokens (hash TEXT PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users(id), created INTEGER NOT NULL);
        CREATE TABLE user_items (
            user_id INTEGER NOT NULL REFERENCES users(id), decoitem_id INTEGER NOT NULL, amount INTEGER NOT NULL,
            PRIMARY KEY (user_id, decoitem_id)) WITHOUT ROWID;
        CREATE TABLE leagues (id INTEGER PRIMARY KEY AUTOINCREMENT, episode_id INTEGER NOT NULL, vote_end INTEGER NOT NULL);
        CREATE TABLE designs (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users(id), episode_id INTEGER NOT NULL,
            decoitem_ids TEXT NOT NULL, price INTEGER NOT NULL,
            created INTEGER NOT NULL, vote_end INTEGER NOT NULL,
            impressions INTEGER NOT NULL DEFAULT 0, selected INTEGER NOT NULL DEFAULT 0, score INTEGER NOT NULL DEFAULT 0,
            rewarded INTEGER NOT NULL DEFAULT 0, rank INTEGER NOT NULL DEFAULT 0,
            league_id INTEGER REFERENCES leagues(id),
            UNIQUE (user_id, episode_id));
        CREATE INDEX designs_episode ON designs(episode_id, vote_end);
        CREATE INDEX designs_league ON designs(league_id);
        CREATE TABLE votes (id INTEGER PRIMARY KEY AUTOINCREMENT, voter_id INTEGER NOT NULL, selected_id INTEGER NOT NULL,
            other_ids TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE user_rewards (user_id INTEGER NOT NULL REFERENCES users(id), type TEXT NOT NULL, key INTEGER NOT NULL,
            reward_type INTEGER NOT NULL, reward_id INTEGER NOT NULL, reward_amount INTEGER NOT NULL,
            PRIMARY KEY (user_id, type, key)) WITHOUT ROWID;
        CREATE TABLE store_orders (order_id TEXT PRIMARY KEY, user_id INTEGER NOT NULL, product_id TEXT NOT NULL,
            currency_code TEXT NOT NULL, currency_price TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE pictures (key TEXT PRIMARY KEY, owner_id INTEGER NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE analytics_events (id INTEGER PRIMARY KEY AUTOINCREMENT, received INTEGER NOT NULL,
            event_name TEXT NOT NULL, body TEXT NOT NULL);
        """,
        // Voting rounds as handed out, answers per pair, and the pairs each voter has counted for.
        // Uploaded pictures per uploader, and the one picture each design name shows.
        // New-player counts per device and per address, and tokens found by player.
        """
        CREATE TABLE vote_rounds (voter_id INTEGER PRIMARY KEY REFERENCES users(id), created INTEGER NOT NULL,
            rewarded INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE vote_pairs (voter_id INTEGER NOT NULL, left_id INTEGER NOT NULL, right_id INTEGER NOT NULL,
            answer INTEGER, PRIMARY KEY (voter_id, left_id)) WITHOUT ROWID;
        CREATE TABLE pair_votes (voter_id INTEGER NOT NULL, low_id INTEGER NOT NULL, high_id INTEGER NOT NULL,
            PRIMARY KEY (voter_id, low_id, high_id)) WITHOUT ROWID;
        CREATE TABLE uploads (owner_id INTEGER NOT NULL, episode_id INTEGER NOT NULL, name TEXT NOT NULL, created INTEGER NOT NULL,
            PRIMARY KEY (owner_id, episode_id)) WITHOUT ROWID;
        CREATE TABLE shown_pictures (key TEXT PRIMARY KEY, owner_id INTEGER NOT NULL, design_id INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE signups (key TEXT PRIMARY KEY, window_start INTEGER NOT NULL, count INTEGER NOT NULL) WITHOUT ROWID;
        CREATE INDEX tokens_user ON tokens(user_id);
        """,
        // Votes are kept per round and per pair now; the old log and counter have no reader.
        """
        DROP TABLE votes;
        ALTER TABLE users DROP COLUMN votes_since_reward;
        """,
        // Totals of the analytics events kept, shared by every server on the database; pictures kept in the
        // database rather than as files.
        """
        CREATE TABLE analytics_totals (id INTEGER PRIMARY KEY, events INTEGER NOT NULL, bytes INTEGER NOT NULL);
        INSERT INTO analytics_totals(id, events, bytes)
            SELECT 1, COUNT(*), COALESCE(SUM(octet_length(body)), 0) FROM analytics_events;
        CREATE TABLE picture_files (key TEXT PRIMARY KEY, bytes BLOB NOT NULL);
        """,
        // Rate limits by key, shared by every instance on one database.
        """
        CREATE TABLE rate_buckets (key TEXT PRIMARY KEY, tokens DOUBLE PRECISION NOT NULL, at_ms INTEGER NOT NULL);
        CREATE INDEX rate_buckets_at ON rate_buckets(at_ms);
        """,
    ];

    /// <summary>Applies the steps not yet applied, each in its own transaction; servers starting together take turns.</summary>
    public static void Migrate(DbConnection c, SqlDialect dialect)
    {
        // One step per pass. At version 3, the passes run Steps[3], then Steps[4], and a last pass
        // reads 5 and returns.
        while (true)
        {
            // Disposed at the end of each pass; if a step throws before Commit, its changes roll
            // back with the version, and the next start tries that step again.
            using var tx = c.BeginTransaction();
            // Must come before the version is read: two servers that both read 3 first would both
            // run Steps[3], and the second would fail creating tables that exist. It is taken
            // again in each pass because each pass has a new transaction.
            dialect.LockSchema(c, tx);
            var version = dialect.SchemaVersion(c, tx);
            // Greater-or-equal also lets a database with a higher version than this list knows
            // pass unchanged, rather than indexing past the end of the array.
            if (version >= Steps.Length)
            {
                tx.Commit();
                return;
            }
            // The version counts the steps applied, so it is also the zero-based index of the next
            // one.
            c.Run(dialect.Ddl(Steps[version]), tx);
            dialect.SetSchemaVersion(c, tx, version + 1);
            tx.Commit();
        }
    }

    /// <summary>
    /// Null means the key is absent, since the value column is NOT NULL. Without a transaction it
    /// reads on the bare connection.
    /// </summary>
    public static string? GetMeta(DbConnection c, DbTransaction? tx, string key) =>
        c.Text("SELECT value FROM meta WHERE key = @k", tx, ("@k", key));

    /// <summary>
    /// Overwrites whatever is there, so the last writer wins. For a value several instances may
    /// race to set, MetaQueries.KeepFirst and TryReplace keep one writer from undoing another.
    /// </summary>
    public static void SetMeta(DbConnection c, DbTransaction? tx, string key, string value) =>
        c.Run("INSERT INTO meta(key, value) VALUES (@k, @v) ON CONFLICT(key) DO UPDATE SET value = excluded.value", tx, ("@k", key), ("@v", value));
}
