/*
 * Prints stored analytics events as text lines from the server's SQLite file. Run locates the
 * file, queries it and passes each row to Line, which parses the JSON body and words it with the
 * help of Text. The exit code is 0 after a complete read, even one without rows, and 1 when the
 * file is missing or SQLite reports an error.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Hosting;

/// <summary>
/// `events [--data=DIR]`: prints the progress steps and purchases the analytics endpoint kept, oldest first,
/// one line each, for a person to read. The database is opened read-only; the key each body carries is not shown.
/// </summary>
internal static class EventsCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The last --data= wins: --data=a --data=b reads from b. Other arguments are ignored.
        var folder = args.Select(a => a.StartsWith("--data=", StringComparison.Ordinal) ? a["--data=".Length..] : null)
            .LastOrDefault(a => a is not null) ?? Settings.ServerOptions.DefaultDataFolder();
        // Must stay the same name that StorageChoice.Open gives the SQLite database.
        var file = Path.Combine(folder, "velmora.db");
        if (!File.Exists(file))
        {
            error.WriteLine($"No server database at {file}");
            return 1;
        }
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            // Line words everything but progress as a purchase, so a name added to this filter
            // needs its own case there.
            cmd.CommandText = "SELECT received, body FROM analytics_events WHERE event_name IN ('progress', 'inapp_purchase') ORDER BY id";
            using var r = cmd.ExecuteReader();
            var count = 0;
            while (r.Read())
            {
                output.WriteLine(Line(r.GetInt64(0), r.GetString(1)));
                count++;
            }
            output.WriteLine(count == 0 ? "No progress steps or purchases stored." : $"{count} event(s).");
            return 0;
        }
        catch (SqliteException e)
        {
            error.WriteLine($"Could not read {file}: {e.Message}");
            return 1;
        }
    }

    internal static string Line(long received, string body)
    {
        // The stored time is in Unix seconds and is shown in UTC: 0 prints as 1970-01-01 00:00:00.
        var when = DateTimeOffset.FromUnixTimeSeconds(received).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss");
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            var device = Text(root, "device_id");
            // Without an event_params object, p is an undefined element, for which Text answers an
            // empty string instead of throwing.
            var p = root.TryGetProperty("event_params", out var e) && e.ValueKind == JsonValueKind.Object ? e : default;
            return Text(root, "event_name") switch
            {
                "progress" => $"{when}  device {device}  progress step {(p.ValueKind == JsonValueKind.Object && p.TryGetProperty("step", out var s) ? s.ToString() : "?")}",
                _ => $"{when}  device {device}  purchase {Text(p, "product_id")} order {Text(p, "order_id")} {Text(p, "currency_price")} {Text(p, "currency_code")}",
            };
        }
        catch (JsonException)
        {
            // A body that is not JSON costs only its own line; the listing goes on.
            return $"{when}  (unreadable body)";
        }
    }

    /// <summary>
    /// ToString rather than GetString, because a value may be a number, on which GetString throws.
    /// </summary>
    private static string Text(JsonElement o, string key) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(key, out var v) ? v.ToString() : "";
}
