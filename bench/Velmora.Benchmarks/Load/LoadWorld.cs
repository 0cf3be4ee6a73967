using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Velmora.Server.Game;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;
using Velmora.Server.Storage;

namespace Velmora.Benchmarks.Load;

/// <summary>
/// A seeded database and the processes of a load run: servers pinned to four cores, the load generator on the
/// others. Both servers get their own copy of one seeded file, so they start from the same rows.
/// </summary>
internal sealed class LoadWorld : IDisposable
{
    public const int PlayerCount = 300;
    public const int Episode = 1001001;
    public const string ServerCores = "0-3";

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "velmora-bench-load-" + Guid.NewGuid().ToString("N"));
    public string OursFolder => Path.Combine(Root, "ours");
    public string BareFolder => Path.Combine(Root, "bare");
    public string PlayersFile => Path.Combine(Root, "players.txt");
    private static string BinFolder => AppContext.BaseDirectory;
    private readonly List<Process> _started = [];

    /// <summary>Players with a design each in one episode, in leagues of ten, and a bearer token each; the rivals as the server makes them.</summary>
    public async Task SeedAsync()
    {
        Directory.CreateDirectory(OursFolder);
        Directory.CreateDirectory(BareFolder);
        await SeedPlayersAsync(new ServerOptions { DataFolder = OursFolder }, PlayersFile);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var from = Path.Combine(OursFolder, "velmora.db" + suffix);
            if (File.Exists(from)) File.Copy(from, Path.Combine(BareFolder, "velmora.db" + suffix));
        }
    }


    /// <summary>
    /// Writes the players of a load run into the database the options name (with the rivals as the server makes
    /// them) and their tokens and design ids, one line each, into <paramref name="playersFile"/>.
    /// </summary>
    public static async Task SeedPlayersAsync(ServerOptions options, string playersFile)
    {
        options.Port = 0;
        options.RivalTickSeconds = -1;
        var lines = new List<string>();
        await using (var server = await EmbeddedServer.StartAsync(options))
        {
            server.RunRivalsNow();
            var game = server.Game;
            var now = game.Now;
            var items = new[] { 2050401, 2010101, 2050101, 2040101 };
            game.Db.Write((c, tx) =>
            {
                lines.Clear();
                long league = 0;
                for (var i = 0; i < PlayerCount; i++)
                {
                    var user = UserQueries.InsertPlayer(c, tx, $"load-{i}", 3000, 20, 20, 0, Velmora.Server.Game.Players.Stamp());
                    var design = DesignQueries.Insert(c, tx, user, Episode, items, DesignMaker.Price(game.Content, items), now, now + 12 * 3600, null);
                    if (i % DesignMaker.LeagueSize == 0) league = DesignQueries.InsertLeague(c, tx, Episode, now + 12 * 3600);
                    DesignQueries.JoinLeague(c, tx, design, league, now + 12 * 3600);
                    var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
                    TokenQueries.Insert(c, tx, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token))), user, now);
                    lines.Add($"{token} {design}");
                }
            });
        }
        File.WriteAllLines(playersFile, lines);
    }

    /// <summary>Seeds a database pair and leaves it for runs by hand (wrk, curl): prints the folder and the players file.</summary>
    public static async Task<int> SeedOnly()
    {
        var world = new LoadWorld();
        await world.SeedAsync();
        Console.WriteLine($"Seeded {world.Root} (ours/, bare/, players.txt: token and design id per line)");
        return 0;
    }

    /// <summary>A port no one listens on now, from the system, so runs started by several people at once never meet.</summary>
    public static int FreePort()
    {
        while (true)
        {
            var l = new TcpListener(System.Net.IPAddress.Loopback, 0);
            l.Start();
            var port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            lock (HandedOut)
                if (HandedOut.Add(port)) return port;
        }
    }

    private static readonly HashSet<int> HandedOut = [];

    public static bool CanPin => Environment.ProcessorCount >= 8 && File.Exists("/usr/bin/taskset");

    private static string GeneratorCores => $"4-{Environment.ProcessorCount - 1}";

    private Process Start(string cores, string exe, IEnumerable<string> args, bool quiet)
    {
        var psi = new ProcessStartInfo(CanPin ? "taskset" : exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = quiet };
        if (CanPin) { psi.ArgumentList.Add("-c"); psi.ArgumentList.Add(cores); psi.ArgumentList.Add(exe); }
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        _started.Add(p);
        if (quiet) { _ = p.StandardOutput.ReadToEndAsync(); _ = p.StandardError.ReadToEndAsync(); }
        return p;
    }

    /// <summary>Our server as it ships (rivals and checkpoints running), alone in its process.</summary>
    public Process StartOurs(int port) =>
        Probe(WaitReady(Start(ServerCores, Path.Combine(BinFolder, "Velmora.Server"), [$"--Port={port}", $"--DataFolder={OursFolder}"], quiet: true), port), port);

    public Process StartBare(int port) =>
        Probe(WaitReady(Start(ServerCores, Path.Combine(BinFolder, "Velmora.BareServer"),
            ["--port", port.ToString(), "--db", Path.Combine(BareFolder, "velmora.db"), "--content", Path.Combine(BinFolder, "content")], quiet: true), port), port);

    /// <summary>Checks that the process listening is the one started, answering a seeded player (a port taken by another program would not).</summary>
    private Process Probe(Process p, int port)
    {
        var (token, design) = File.ReadLines(PlayersFile).Select(l => l.Split(' ')).Select(x => (x[0], x[1])).First();
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}") };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/episode/get")
        {
            Content = new StringContent($$"""{"messageIdx":1,"id":{{design}},"episodeId":{{Episode}}}""", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        using var response = http.Send(request);
        if (p.HasExited || !response.IsSuccessStatusCode)
            throw new InvalidOperationException($"The server started on port {port} does not answer a seeded player ({(int)response.StatusCode}); is the port taken?");
        return p;
    }

    private static Process WaitReady(Process p, int port)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            if (p.HasExited) throw new InvalidOperationException($"The server on port {port} exited with {p.ExitCode}");
            try
            {
                using var s = new TcpClient();
                s.Connect("127.0.0.1", port);
                return p;
            }
            catch (SocketException) { Thread.Sleep(100); }
        }
        throw new TimeoutException($"No server came up on port {port}");
    }

    /// <summary>Runs the load generator as its own process and answers its figures.</summary>
    public LoadGen.Result Generate(int port, string scenario, double seconds, int connections) =>
        Generate($"http://127.0.0.1:{port}", scenario, seconds, connections, GeneratorCores, PlayersFile);

    /// <summary>The load generator against any address, pinned to <paramref name="cores"/>.</summary>
    public LoadGen.Result Generate(string url, string scenario, double seconds, int connections, string cores, string playersFile)
    {
        const string dotnet = "dotnet";
        var args = new List<string> { typeof(LoadWorld).Assembly.Location, "child", "loadgen", url, scenario,
            seconds.ToString(CultureInfo.InvariantCulture), connections.ToString(), playersFile };
        var p = Start(cores, dotnet, args, quiet: false);
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _started.Remove(p);
        foreach (var e in output.Split('\n').Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal))) Console.WriteLine("    " + e.Trim());
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException("The load generator printed no result:\n" + output);
        return LoadGen.Result.Parse(line.Trim());
    }

    /// <summary>CPU seconds a process has used so far (user and system), from /proc.</summary>
    public static double CpuSeconds(Process p)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{p.Id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        catch (IOException) { return double.NaN; }
    }

    public static void Stop(Process p)
    {
        if (p.HasExited) return;
        // SIGTERM lets our server close its database cleanly; the bare one simply ends.
        Process.Start("kill", ["-TERM", p.Id.ToString()])!.WaitForExit();
        if (!p.WaitForExit(10_000)) p.Kill(entireProcessTree: true);
    }

    public void Dispose()
    {
        foreach (var p in _started)
        {
            try { Stop(p); } catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
