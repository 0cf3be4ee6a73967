using System.Diagnostics;
using Npgsql;

namespace Velmora.Server.Tests.Backends;

/// <summary>
/// One throwaway PostgreSQL for the whole test run, started with scripts/pg-temp.sh (or the server that
/// VELMORA_TEST_POSTGRES names), stopped when the run ends; each test takes a fresh database on it.
/// When PostgreSQL cannot start the tests that need it skip, unless VELMORA_REQUIRE_POSTGRES is set.
/// </summary>
public sealed class TempPostgres
{
    private static readonly Lazy<TempPostgres> Shared = new(() => new TempPostgres());

    public static TempPostgres Instance => Shared.Value;

    private readonly string? _folder;

    /// <summary>Connection string of the maintenance database; null when PostgreSQL could not start.</summary>
    public string? ConnectionString { get; }

    /// <summary>Why PostgreSQL is not there, for the skip message.</summary>
    public string? Unavailable { get; }

    private TempPostgres()
    {
        var given = Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES");
        if (!string.IsNullOrEmpty(given))
        {
            ConnectionString = given;
            return;
        }
        var script = Script;
        if (script is null)
        {
            Unavailable = "scripts/pg-temp.sh not found";
            return;
        }
        _folder = Path.Combine(Path.GetTempPath(), "velmora-pg-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("bash", [script, "start", _folder])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        start.Environment["PG_TEMP_OWNER"] = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // A start that hangs is stopped, and its exit awaited, so the skip or failure below says why.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (p.ExitCode == 0 && lines.Length > 0)
        {
            ConnectionString = lines[^1].Trim();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(script);
        }
        else
            Unavailable = $"PostgreSQL did not start: {error.Result.Trim()}";
        if (Unavailable is not null && Environment.GetEnvironmentVariable("VELMORA_REQUIRE_POSTGRES") is { Length: > 0 })
            throw new InvalidOperationException(Unavailable);
    }

    /// <summary>Makes an empty database and answers its connection string.</summary>
    public string NewDatabase()
    {
        var name = "t_" + Guid.NewGuid().ToString("N");
        using (var c = new NpgsqlConnection(ConnectionString))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString) { Database = name }.ToString();
    }

    private void Stop(string script)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("bash", [script, "stop", _folder!]) { UseShellExecute = false });
            p?.WaitForExit(30_000);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }

    /// <summary>scripts/pg-temp.sh of this checkout; null when not found.</summary>
    public static string? Script => FindScript();

    private static string? FindScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scripts", "pg-temp.sh");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
