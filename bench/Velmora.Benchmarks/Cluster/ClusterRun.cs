using System.Diagnostics;

namespace Velmora.Benchmarks.Cluster;

/// <summary>
/// One cluster of a benchmark run, started and stopped by scripts/cluster.sh in a folder of its own: PostgreSQL
/// (or one SQLite instance), the instances and nginx, each pinned to the cores it is given.
/// </summary>
internal sealed class ClusterRun : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-bench-cluster-" + Guid.NewGuid().ToString("N")[..12]);

    public string Address { get; private set; } = "";

    /// <summary>The database the instances use, as a server's settings name it.</summary>
    public Velmora.Server.Settings.ServerOptions Storage { get; } = new();

    public string PlayersFile => Path.Combine(_folder, "players.txt");

    public static string? RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "scripts", "cluster.sh"))) return d.FullName;
        return null;
    }

    /// <param name="cores">taskset lists: the database's, the proxy's, then one per instance.</param>
    public ClusterRun(string database, int instances, IReadOnlyList<string>? cores)
    {
        var (code, output) = Script(["up", instances.ToString()], new()
        {
            ["VELMORA_CLUSTER_DATABASE"] = database,
            ["VELMORA_CLUSTER_CORES"] = cores is null ? "" : string.Join(' ', cores),
            ["VELMORA_SERVER_DLL"] = Path.Combine(AppContext.BaseDirectory, "Velmora.Server.dll"),
            // A benchmark that was killed leaves no cluster running.
            ["VELMORA_CLUSTER_OWNER"] = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        if (code != 0) throw new InvalidOperationException($"cluster.sh up {instances} failed:\n{output}");
        Address = File.ReadAllText(Path.Combine(_folder, "address")).Trim();
        var pictures = Path.Combine(_folder, "pictures");
        Storage.DataFolder = pictures;
        if (database == "postgres")
        {
            Storage.Database = "postgres";
            var port = File.ReadAllText(Path.Combine(_folder, "db", "port")).Trim();
            Storage.PostgresConnection = $"Host=127.0.0.1;Port={port};Username=velmora;Database=velmora";
        }
    }

    private (int Code, string Output) Script(string[] args, Dictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(RepoRoot()!, "scripts", "cluster.sh"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["VELMORA_CLUSTER_DIR"] = _folder;
        foreach (var (k, v) in env ?? []) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout + stderr.Result);
    }

    public void Dispose() => Script(["down"]);
}
