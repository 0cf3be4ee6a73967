/*
 * Serves three POST endpoints on the loopback address over an existing SQLite file: fetch an
 * episode with the caller's design, hand out a voting round, and record a vote. A request first
 * turns its bearer token into a user id on a pooled connection. The two vote endpoints then take a
 * semaphore and work in one transaction on a single shared writer connection. /vote/save accepts
 * only pairs stored by the caller's latest /vote/get, so the calls come in that order. The local
 * functions closing Main carry the SQL plumbing.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Velmora.BareServer;

internal static class BareMain
{
    public static async Task Main(string[] args)
    {
        // A plain minimal API doing the game server's reads and writes on the same database file.
        var arg = (string name, string fallback) =>
        {
            // A name given last with no value counts as absent: for "--port" alone, i is 0, 0 + 1
            // < 1 is false, and the fallback is used.
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        };
        var port = int.Parse(arg("--port", "5112"));
        var file = arg("--db", "velmora.db");
        var episodes = LoadEpisodes(Path.Combine(arg("--content", "content"), "episodes.json"));

        // ReadWrite mode does not create a file, so a wrong path fails at writer.Open() instead of
        // starting on an empty database.
        var connectionString = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = true }.ToString();
        var writer = new SqliteConnection(connectionString);
        writer.Open();
        // WAL lets the per-request connections read while the writer commits. The mode is stored
        // in the file; the other two settings apply to this connection alone.
        Exec(writer, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000;");
        // A SqliteConnection is not for concurrent use and holds one transaction at a time, so
        // handlers touch writer only between WaitAsync and Release.
        var writeLock = new SemaphoreSlim(1, 1);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(System.Net.IPAddress.Loopback, port));
        var app = builder.Build();
        // Malformed JSON or a missing property throws inside a handler and ends here as a 500,
        // with the path on stderr. Cancelled requests pass through unreported.
        app.Use(async (ctx, next) =>
        {
            try { await next(); }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Console.Error.WriteLine($"{ctx.Request.Path}: {e}");
                ctx.Response.StatusCode = 500;
            }
        });

        app.MapPost("/episode/get", async (HttpContext ctx) =>
        {
            using var doc = await JsonDocument.ParseAsync(ctx.Request.Body);
            var body = doc.RootElement;
            var designId = body.GetProperty("id").GetInt32();
            var episodeId = body.GetProperty("episodeId").GetInt32();
            using var c = Open();
            var user = UserOf(c, ctx);
            if (user == 0) return Results.Unauthorized();
            var own = Design(c, designId);
            // DesignRow has no owner, hence the second query. A design of another user or episode
            // is treated as not found, and the answer still goes out with userEpisode null.
            if (own is not null && (own.episode_id != episodeId || Scalar(c, "SELECT user_id FROM designs WHERE id = @d", null, ("@d", designId)) != user)) own = null;
            var entries = new List<Entry>();
            if (own is not null)
            {
                // A NULL league_id and a missing row both come back as 0, which leaves the entries
                // an empty list.
                var league = Scalar(c, "SELECT COALESCE(league_id, 0) FROM designs WHERE id = @d", null, ("@d", own.id));
                if (league != 0) entries = LeagueEntries(c, league);
            }
            return Results.Json(new
            {
                result = true, messageIdx = body.GetProperty("messageIdx").GetInt32(), error = (object?)null,
                episode = episodes.GetValueOrDefault(episodeId), userEpisode = own, leagueEntries = entries,
            });
        });

        app.MapPost("/vote/get", async (HttpContext ctx) =>
        {
            using var doc = await JsonDocument.ParseAsync(ctx.Request.Body);
            long user;
            // The read connection is given back before the wait for the lock, so queued requests
            // do not each hold one.
            using (var c = Open()) user = UserOf(c, ctx);
            if (user == 0) return Results.Unauthorized();
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var list = new List<DesignRow>();
            await writeLock.WaitAsync();
            try
            {
                // The round handed out is remembered, so its pairs can be answered once each.
                using var tx = writer.BeginTransaction();
                // Picks the episode with the most designs by others still open for voting; a tie
                // goes to the lowest id, and no open design gives 0.
                var episode = Scalar(writer, """
                                             SELECT episode_id FROM designs WHERE user_id <> @u AND vote_end > @n
                                             GROUP BY episode_id ORDER BY COUNT(*) DESC, episode_id LIMIT 1
                                             """, tx, ("@u", user), ("@n", now));
                // Open designs come first, then the least shown, with random order among equals.
                // Closed designs of the episode fill up a short list. Ten rows make at most five
                // pairs.
                using (var cmd = Command(writer, """
                                                 SELECT d.id, d.episode_id, d.decoitem_ids, d.vote_end, d.price, d.score, d.rewarded, d.rank, u.nickname
                                                 FROM designs d JOIN users u ON u.id = d.user_id
                                                 WHERE d.user_id <> @u AND d.episode_id = @e
                                                 ORDER BY (d.vote_end > @n) DESC, d.impressions, random() LIMIT 10
                                                 """, ("@u", user), ("@e", episode), ("@n", now)))
                {
                    // Microsoft.Data.Sqlite refuses to run a command without its Transaction set
                    // while the connection has one pending.
                    cmd.Transaction = tx;
                    using var r = cmd.ExecuteReader();
                    while (r.Read()) list.Add(MapDesign(r));
                }
                // Drops a design left without a partner: 7 rows become 6, so the answer holds just
                // the designs stored as pairs below.
                if (list.Count % 2 == 1) list.RemoveAt(list.Count - 1);
                // Removing the previous round's pairs means that only the newest round can be
                // answered.
                Run(writer, tx, "DELETE FROM vote_pairs WHERE voter_id = @v", ("@v", user));
                Run(writer, tx, """
                                INSERT INTO vote_rounds(voter_id, created, rewarded) VALUES (@v, @t, 0)
                                ON CONFLICT(voter_id) DO UPDATE SET created = excluded.created, rewarded = 0
                                """, ("@v", user), ("@t", now));
                // Neighbours form the pairs, (0,1), (2,3) and so on, and the answer lists the
                // designs in the same order.
                for (var i = 0; i + 1 < list.Count; i += 2)
                    Run(writer, tx, "INSERT INTO vote_pairs(voter_id, left_id, right_id, answer) VALUES (@v, @l, @r, NULL)",
                        ("@v", user), ("@l", list[i].id), ("@r", list[i + 1].id));
                // Leaving the try block disposes tx before finally releases the lock, so an
                // exception rolls back and the next holder finds no open transaction.
                tx.Commit();
            }
            finally
            {
                writeLock.Release();
            }
            return Results.Json(new { result = true, messageIdx = doc.RootElement.GetProperty("messageIdx").GetInt32(), error = (object?)null, userEpisodes = list });
        });

        app.MapPost("/vote/save", async (HttpContext ctx) =>
        {
            using var doc = await JsonDocument.ParseAsync(ctx.Request.Body);
            var body = doc.RootElement;
            var selected = body.GetProperty("selectedId").GetInt32();
            var other = body.GetProperty("otherIds")[0].GetInt32();
            long user;
            using (var c = Open()) user = UserOf(c, ctx);
            if (user == 0) return Results.Unauthorized();
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            await writeLock.WaitAsync();
            try
            {
                using var tx = writer.BeginTransaction();
                // answered stays -1 while the stored answer is NULL; otherwise it holds the id
                // chosen earlier.
                long left = 0, answered = -1;
                // The caller names chosen and other, not left and right, so both orders must
                // match: the stored pair (5, 9) is found for selected 9, other 5.
                using (var cmd = Command(writer, """
                                                 SELECT left_id, right_id, answer FROM vote_pairs
                                                 WHERE voter_id = @v AND ((left_id = @a AND right_id = @b) OR (left_id = @b AND right_id = @a))
                                                 """, ("@v", user), ("@a", selected), ("@b", other)))
                {
                    cmd.Transaction = tx;
                    using var r = cmd.ExecuteReader();
                    if (!r.Read()) return Results.BadRequest();
                    left = r.GetInt64(0);
                    if (!r.IsDBNull(2)) answered = r.GetInt64(2);
                }
                // Repeating the same choice succeeds without counting again; changing it is
                // refused. Either return drops the transaction with nothing written.
                if (answered >= 0) return answered == selected ? Results.Json(new { result = true }) : Results.BadRequest();
                Run(writer, tx, "UPDATE vote_pairs SET answer = @a WHERE voter_id = @v AND left_id = @l", ("@a", selected), ("@v", user), ("@l", left));
                // pair_votes outlives the rounds, as /vote/get clears only vote_pairs. Ordering
                // the ids makes 9 over 5 and 5 over 9 the same row (5, 9), so a pair met again in
                // a later round conflicts, Run returns 0, and the designs keep their counts.
                var counted = Run(writer, tx, "INSERT INTO pair_votes(voter_id, low_id, high_id) VALUES (@v, @lo, @hi) ON CONFLICT DO NOTHING",
                    ("@v", user), ("@lo", Math.Min(selected, other)), ("@hi", Math.Max(selected, other))) > 0;
                // SQL reads the old column values on the right-hand side, so the score repeats
                // both additions. With 3 wins in 4 showings, a win gives 500 * 4 / 5 = 400 and a
                // loss 500 * 3 / 5 = 300. Designs whose voting has closed are left unchanged.
                if (counted)
                    foreach (var (id, won) in new[] { (selected, 1), (other, 0) })
                        Run(writer, tx, """
                                        UPDATE designs SET impressions = impressions + 1, selected = selected + @s,
                                          score = CAST(ROUND(500.0 * (selected + @s) / (impressions + 1)) AS INTEGER)
                                        WHERE id = @d AND user_id <> @u AND vote_end > @n
                                        """, ("@s", won), ("@d", id), ("@u", user), ("@n", now));
                tx.Commit();
            }
            finally
            {
                writeLock.Release();
            }
            return Results.Json(new { result = true, messageIdx = body.GetProperty("messageIdx").GetInt32(), error = (object?)null });
        });

        Console.WriteLine($"Bare server listening on http://127.0.0.1:{port}");
        await app.RunAsync();
        // RunAsync returns once the server has shut down, so the writer outlives the request
        // handling.
        writer.Dispose();
        return;

        SqliteConnection Open()
        {
            var c = new SqliteConnection(connectionString);
            c.Open();
            return c;
        }

        // Returns 0 for a missing header, another scheme or an unknown token. The token is looked
        // up by its SHA-256 in upper-case hex, the form the tokens table must hold.
        long UserOf(SqliteConnection c, HttpContext ctx)
        {
            var header = ctx.Request.Headers.Authorization.ToString();
            if (!header.StartsWith("Bearer ", StringComparison.Ordinal)) return 0;
            var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(header[7..].Trim())));
            return Scalar(c, "SELECT user_id FROM tokens WHERE hash = @h", null, ("@h", hash));
        }

        // The inner join also gives null when the design's user row is missing.
        DesignRow? Design(SqliteConnection c, long id)
        {
            using var cmd = Command(c, """
                                       SELECT d.id, d.episode_id, d.decoitem_ids, d.vote_end, d.price, d.score, d.rewarded, d.rank, u.nickname
                                       FROM designs d JOIN users u ON u.id = d.user_id WHERE d.id = @d
                                       """, ("@d", id));
            using var r = cmd.ExecuteReader();
            return r.Read() ? MapDesign(r) : null;
        }

        // Orders by score, then impressions, then id, so equal scores keep a stable order. The
        // average covers only ranked designs (rank above 0), and rank 1 counts as a win.
        List<Entry> LeagueEntries(SqliteConnection c, long league)
        {
            using var cmd = Command(c, """
                                       SELECT d.id, d.user_id, d.episode_id, d.decoitem_ids, d.impressions, d.selected, d.price, d.score, d.created,
                                              u.nickname, u.comment,
                                              (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id),
                                              (SELECT COALESCE(AVG(x.score), 0) FROM designs x WHERE x.user_id = u.id AND x.rank > 0),
                                              (SELECT COUNT(*) FROM designs x WHERE x.user_id = u.id AND x.rank = 1)
                                       FROM designs d JOIN users u ON u.id = d.user_id
                                       WHERE d.league_id = @l
                                       ORDER BY d.score DESC, d.impressions DESC, d.id
                                       """, ("@l", league));
            using var r = cmd.ExecuteReader();
            var list = new List<Entry>();
            // Columns are read by position, so the SELECT list and these indexes must change
            // together. Math.Round takes halves to the even number: 262.5 becomes 262.
            while (r.Read())
                list.Add(new Entry(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetString(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6),
                    r.GetInt32(7), (int)r.GetInt64(8), r.GetString(9), r.GetString(10), $"http://127.0.0.1:{port}/profiles/users/{r.GetInt64(1)}.jpg",
                    r.GetInt32(11), (int)Math.Round(r.GetDouble(12)), r.GetInt32(13)));
            return list;
        }

        // Both queries that feed this must select the same nine columns in this order.
        static DesignRow MapDesign(SqliteDataReader r) => new(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetInt64(3), r.GetInt32(4),
            r.GetInt32(5), r.GetInt64(6) != 0, r.GetInt32(7), r.GetString(8));

        // The caller disposes the command and sets its transaction.
        static SqliteCommand Command(SqliteConnection c, string sql, params (string Name, object Value)[] args)
        {
            var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
            return cmd;
        }

        // SQLite integers arrive as long; no row, NULL or another type gives 0, so callers cannot
        // tell these from a stored 0.
        static long Scalar(SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object)[] args)
        {
            using var cmd = Command(c, sql, args);
            cmd.Transaction = tx;
            return cmd.ExecuteScalar() is long v ? v : 0;
        }

        // Returns the number of rows changed, which /vote/save uses to detect a conflict.
        static int Run(SqliteConnection c, SqliteTransaction tx, string sql, params (string, object)[] args)
        {
            using var cmd = Command(c, sql, args);
            cmd.Transaction = tx;
            return cmd.ExecuteNonQuery();
        }

        static void Exec(SqliteConnection c, string sql)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }

        // Each element is cloned because the document's memory is released on return. A duplicate
        // id throws and stops the start-up.
        static Dictionary<int, JsonElement> LoadEpisodes(string path)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.GetProperty("episodes").EnumerateArray().ToDictionary(e => e.GetProperty("id").GetInt32(), e => e.Clone());
        }
    }
}

/// <summary>
/// The property names are the JSON names, so renaming one changes what clients receive.
/// </summary>
internal sealed record DesignRow(int id, int episode_id, string decoitem_ids, long vote_end, int price, int score, bool rewarded, int rank, string nickname);

/// <summary>
/// avg_stars carries the rounded average score from LeagueEntries, and design_cnt and win_cnt cover
/// all the user's designs, not just this league's.
/// </summary>
internal sealed record Entry(int id, int user_id, int episode_id, string decoitem_ids, int impressions, int selected, int price, int score,
    int created, string nickname, string comment, string img_url, int design_cnt, int avg_stars, int win_cnt);
