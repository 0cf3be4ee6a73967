using System.Diagnostics;

namespace Velmora.Benchmarks.Load;

/// <summary>
/// Sustained voting against the database log: a minute of voting rounds (/vote/get, then /vote/save per pair)
/// from 50 connections, the server pinned to four cores, while the size of the write-ahead log file is sampled
/// every 20 ms. Prints the largest log size and the write p99, beside the bare server (SQLite's own
/// checkpointing) in the same run. Usage: wal [seconds, default 60] [repeats, default 1] [connections, default 50].
/// </summary>
public static class WalBench
{
    private static readonly int OursPort = LoadWorld.FreePort(), BarePort = LoadWorld.FreePort();

    public static async Task<int> Run(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 60;
        var repeats = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 1;
        var connections = args.Length > 2 && int.TryParse(args[2], out var n) ? n : 50;
        Console.WriteLine($"Log under sustained votes: {connections} connections, {seconds} s, servers on cores {LoadWorld.ServerCores}; goal: log < 64 MB, write p99 <= 20 ms");
        var figures = new Dictionary<string, List<(double WalMb, LoadGen.Result Load)>> { ["ours"] = [], ["bare"] = [] };
        for (var i = 0; i < repeats; i++)
        foreach (var name in i % 2 == 0 ? new[] { "ours", "bare" } : ["bare", "ours"])
        {
            // A fresh copy of the seeded rows each time, so every run starts from the same database.
            using var world = new LoadWorld();
            await world.SeedAsync();
            var ours = name == "ours";
            var port = ours ? OursPort : BarePort;
            var process = ours ? world.StartOurs(port) : world.StartBare(port);
            var wal = Path.Combine(ours ? world.OursFolder : world.BareFolder, "velmora.db-wal");
            using var stop = new CancellationTokenSource();
            var sampler = Task.Run(async () =>
            {
                long largest = 0;
                while (!stop.IsCancellationRequested)
                {
                    try { largest = Math.Max(largest, new FileInfo(wal).Exists ? new FileInfo(wal).Length : 0); }
                    catch (IOException) { }
                    await Task.Delay(20);
                }
                return largest;
            });
            var cpu0 = LoadWorld.CpuSeconds(process);
            var load = world.Generate(port, "vote", seconds, connections);
            var cores = (LoadWorld.CpuSeconds(process) - cpu0) / (seconds + 2);
            stop.Cancel();
            var walMb = await sampler / 1048576.0;
            var rest = new FileInfo(wal).Exists ? new FileInfo(wal).Length / 1048576.0 : 0;
            LoadWorld.Stop(process);
            Console.WriteLine($"  {name}: largest log {walMb,7:F1} MB (at the end {rest:F1} MB)  votes {load.PerSecond,6:F0}/s  write p50 {load.P50:F2} ms  p99 {load.P99:F2} ms  max {load.Max:F2} ms  errors {load.Errors}  (/vote/get p99 {load.ReadP99:F2} ms)  server busy {cores:F2} of 4 cores");
            figures[name].Add((walMb, load));
        }

        Console.WriteLine();
        foreach (var name in new[] { "ours", "bare" })
        {
            var (wMin, wMed) = Stats.MinMedian(figures[name].Select(f => f.WalMb));
            var (pMin, pMed) = Stats.MinMedian(figures[name].Select(f => f.Load.P99));
            var (vMin, vMed) = Stats.MinMedian(figures[name].Select(f => f.Load.PerSecond));
            Console.WriteLine($"  {name}: largest log min {wMin:F1} MB, median {wMed:F1} MB; write p99 min {pMin:F2} ms, median {pMed:F2} ms; votes/s min {vMin:F0}, median {vMed:F0}");
        }
        double Med(string name, Func<(double WalMb, LoadGen.Result Load), double> f) => Stats.MinMedian(figures[name].Select(f)).Median;
        Console.WriteLine($"  ratio ours/bare (medians): largest log {Stats.Ratio(Med("ours", f => f.WalMb), Med("bare", f => f.WalMb))}, "
                          + $"write p99 {Stats.Ratio(Med("ours", f => f.Load.P99), Med("bare", f => f.Load.P99))}, votes/s {Stats.Ratio(Med("ours", f => f.Load.PerSecond), Med("bare", f => f.Load.PerSecond))}");
        return 0;
    }
}
