/*
 * Compares two servers that stay up for the whole run on data from one LoadWorld. Each round sends
 * both scenarios to both servers through world.Generate, which blocks until the generator process
 * has ended, so only one run is under way at a time. Results collect in lists keyed by scenario
 * and server name, and the closing table looks them up by the same literals, so a renamed scenario
 * or server must change in both places.
 */
using System.Diagnostics;

namespace Velmora.Benchmarks.Load;

/// <summary>
/// Throughput and p99 of /episode/get and /vote/save: our server against a bare minimal API on the same database,
/// each pinned to four cores, loaded in turn by a separate load generator process on the other cores.
/// Rounds interleave the two servers (alternating who goes first); prints min and median and the ratios.
/// Usage: load [seconds per run, default 10] [rounds, default 3] [connections, default 50].
/// </summary>
public static class LoadBench
{
    /// <summary>
    /// Taken once, when the type is initialised; FreePort remembers what it handed out, so the two
    /// numbers differ.
    /// </summary>
    private static readonly int OursPort = LoadWorld.FreePort(), BarePort = LoadWorld.FreePort();

    public static async Task<int> Run(string[] args)
    {
        // An argument that is missing or does not parse falls back to its default without a
        // message. With the defaults, measuring takes 3 rounds x 2 scenarios x 2 servers x 12 s
        // (warm-up included), about 144 s.
        var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        var connections = args.Length > 2 && int.TryParse(args[2], out var n) ? n : 50;
        using var world = new LoadWorld();
        await world.SeedAsync();
        Console.WriteLine($"Load: {connections} connections, {seconds} s per run after 2 s warm-up, {rounds} rounds; servers on cores {LoadWorld.ServerCores}"
                          + (LoadWorld.CanPin ? $", generator on 4-{Environment.ProcessorCount - 1}" : " (not pinned: fewer than 8 cores or no taskset)")
                          + $"; {LoadWorld.PlayerCount} players with a design each in leagues of ten, 100 rivals");
        var ours = world.StartOurs(OursPort);
        var bare = world.StartBare(BarePort);
        var results = new Dictionary<(string Scenario, string Server), List<LoadGen.Result>>();
        for (var round = 0; round < rounds; round++)
        foreach (var scenario in new[] { "episode", "vote" })
        {
            // Rounds count from 0, so even ones start with ours; with three rounds ours goes first
            // twice and bare once.
            var order = round % 2 == 0 ? new[] { ("ours", OursPort), ("bare", BarePort) } : new[] { ("bare", BarePort), ("ours", OursPort) };
            foreach (var (name, port) in order)
            {
                var result = world.Generate(port, scenario, seconds, connections);
                Console.WriteLine($"  round {round + 1} {Path(scenario),-12} {name}: {result.PerSecond,8:F0}/s  p50 {result.P50,6:F2} ms  p99 {result.P99,6:F2} ms  max {result.Max,7:F2} ms  errors {result.Errors}"
                                  + (scenario == "vote" ? $"  (/vote/get p99 {result.ReadP99:F2} ms)" : ""));
                if (!results.TryGetValue((scenario, name), out var list)) results[(scenario, name)] = list = [];
                list.Add(result);
            }
        }
        LoadWorld.Stop(ours);
        LoadWorld.Stop(bare);

        Console.WriteLine();
        Console.WriteLine($"{"path",-12} {"server",-6} {"req/s min",10} {"median",10} {"p99 min",9} {"median",9}");
        foreach (var scenario in new[] { "episode", "vote" })
        {
            foreach (var name in new[] { "ours", "bare" })
            {
                var list = results[(scenario, name)];
                // The minimum is the worst round for throughput but the best one for p99.
                var (rMin, rMed) = Stats.MinMedian(list.Select(x => x.PerSecond));
                var (pMin, pMed) = Stats.MinMedian(list.Select(x => x.P99));
                Console.WriteLine($"{Path(scenario),-12} {name,-6} {rMin,10:F0} {rMed,10:F0} {pMin,8:F2}ms {pMed,7:F2}ms");
            }
            var o = results[(scenario, "ours")];
            var b = results[(scenario, "bare")];
            // Divides median by median, not round by round. The goals are only printed: a missed
            // one still returns 0.
            Console.WriteLine($"{Path(scenario),-12} ratio ours/bare (medians): throughput {Stats.Ratio(Stats.MinMedian(o.Select(x => x.PerSecond)).Median, Stats.MinMedian(b.Select(x => x.PerSecond)).Median)} (goal >= 1.0x), "
                              + $"p99 {Stats.Ratio(Stats.MinMedian(o.Select(x => x.P99)).Median, Stats.MinMedian(b.Select(x => x.P99)).Median)} (goal <= 1.1x)");
        }
        return 0;
    }

    private static string Path(string scenario) => scenario == "episode" ? "/episode/get" : "/vote/save";
}
