using System.Diagnostics;
using Npgsql;

namespace Velmora.Server.Tests.Cluster;

/// <summary>
/// A real cluster started by scripts/cluster.sh (PostgreSQL, instances of the built server, nginx in front)
/// in a temp folder of its own, stopped and removed afterwards. Unavailable (tests skip) when nginx or
/// PostgreSQL is not installed; scripts/test.sh installs both. The cluster also goes down once its owner
/// process (this test run, unless told another) has ended, so a run that was killed leaves nothing running.
/// </summary>
public sealed class ClusterWorld(int instances, string settings, int? owner = null) : IAsyncLifetime
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "velmora-cluster-tests", Guid.NewGuid().ToString("N")[..12]);

    /// <summary>Why no cluster can run here; null when it can.</summary>
    public string? Unavailable { get; private set; }

    /// <summary>The proxy's address, the one the app is given.</summary>
    public string Address { get; private set; } = "";

    /// <summary>Each instance's own address and process, in start order.</summary>
    public List<(string Address, int Pid)> Instances { get; } = [];

    public string ConnectionString { get; private set; } = "";

    public async Task InitializeAsync()
    {
        Unavailable = Missing();
        if (Unavailable is not null) return;
        var (code, output) = await Script("up", instances.ToString());
        if (code != 0) throw new InvalidOperationException($"cluster.sh up failed ({code}):\n{output}");
        Address = (await File.ReadAllTextAsync(Path.Combine(Folder, "address"))).Trim();
        foreach (var line in await File.ReadAllLinesAsync(Path.Combine(Folder, "instances")))
        {
            var parts = line.Split(' ');
            Instances.Add(($"http://127.0.0.1:{parts[0]}", int.Parse(parts[1])));
        }
        var pgPort = (await File.ReadAllTextAsync(Path.Combine(Folder, "db", "port"))).Trim();
        ConnectionString = $"Host=127.0.0.1;Port={pgPort};Username=velmora;Database=velmora;Pooling=false";
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        if (Unavailable is null) await Script("down");
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>What instance n (from 0) printed so far.</summary>
    public string Log(int n)
    {
        var file = Path.Combine(Folder, $"server-{n + 1}.log");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    /// <summary>Posts a game body to an origin (an instance or the proxy), with a bearer token unless null.</summary>
    public Task<(System.Net.HttpStatusCode Status, System.Text.Json.JsonElement Json)> Post(string origin, string path, string? token, string body) =>
        ServerFixture.PostTokenAsync(_http, origin + path, token, body);

    public long Scalar(string sql)
    {
        using var c = new NpgsqlConnection(ConnectionString);
        c.Open();
        using var cmd = new NpgsqlCommand(sql, c);
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    public void Run(string sql)
    {
        using var c = new NpgsqlConnection(ConnectionString);
        c.Open();
        using var cmd = new NpgsqlCommand(sql, c);
        cmd.ExecuteNonQuery();
    }

    private static string? Missing()
    {
        if (!File.Exists("/usr/sbin/nginx")) return "nginx is not installed";
        if (!Directory.Exists("/usr/lib/postgresql") || !Directory.EnumerateDirectories("/usr/lib/postgresql").Any()) return "PostgreSQL is not installed";
        return RepoRoot() is null ? "scripts/cluster.sh not found" : null;
    }

    private static string? RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "scripts", "cluster.sh"))) return d.FullName;
        return null;
    }

    private async Task<(int Code, string Output)> Script(params string[] args)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(RepoRoot()!, "scripts", "cluster.sh"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["VELMORA_CLUSTER_DIR"] = Folder;
        psi.Environment["VELMORA_SERVER_DLL"] = Path.Combine(AppContext.BaseDirectory, "Velmora.Server.dll");
        psi.Environment["VELMORA_CLUSTER_ARGS"] = settings;
        psi.Environment["VELMORA_CLUSTER_OWNER"] = (owner ?? Environment.ProcessId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try { await p.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(120)); }
        catch (TimeoutException)
        {
            // A start that hangs is stopped here; what it started goes with the "down" that disposing runs.
            p.Kill(entireProcessTree: true);
            throw;
        }
        return (p.ExitCode, await stdout + await stderr);
    }
}
