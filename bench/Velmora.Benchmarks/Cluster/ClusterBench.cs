using Velmora.Benchmarks.Load;

namespace Velmora.Benchmarks.Cluster;

/// <summary>
/// Throughput and p99 of /episode/get and /vote/save through nginx against 1, 2 and 4 server instances on one
/// PostgreSQL database, beside one instance on SQLite behind the same proxy, in one run. PostgreSQL, nginx, each
/// instance and the load generator (the load suite's, its own process) are pinned to cores of their own. Each run
/// starts a fresh cluster with the same seeded players; rounds interleave the set-ups (rotating who goes first)
/// and the summary gives min and median, the scaling from 1 to 4 instances and PostgreSQL against SQLite.
/// Usage: cluster [seconds per run, default 10] [rounds, default 3] [connections, default 64] [set-ups, default all: e.g. "pg x1,pg x4"].
/// </summary>
public static class ClusterBench
{
    private static readonly (string Name, string Database, int Instances)[] AllSetups =
        [("sqlite x1", "sqlite", 1), ("pg x1", "postgres", 1), ("pg x2", "postgres", 2), ("pg x4", "postgres", 4)];

    private static readonly string[] Scenarios = ["episode", "vote"];

    // Fifteen cores: PostgreSQL 0-5 (enough that four instances, not the database, set the pace), nginx 6,
    // one core per instance on 7-10, the generator on 11-14.
    private const int CoresNeeded = 15;
    private const string DatabaseCores = "0-5", ProxyCores = "6", GeneratorCores = "11-14";
    private static string InstanceCores(int i) => $"{7 + i}";

    public static async Task<int> Run(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        var connections = args.Length > 2 && int.TryParse(args[2], out var n) ? n : 64;
        var setups = args.Length > 3 ? AllSetups.Where(x => args[3].Split(',').Contains(x.Name)).ToArray() : AllSetups;
        if (ClusterRun.RepoRoot() is null || !File.Exists("/usr/sbin/nginx") || !Directory.Exists("/usr/lib/postgresql"))
        {
            Console.WriteLine("Cluster: skipped (needs scripts/cluster.sh, nginx and PostgreSQL: apt-get install nginx postgresql)");
            return 0;
        }
        var pin = LoadWorld.CanPin && Environment.ProcessorCount >= CoresNeeded;
        Console.WriteLine($"Cluster: {connections} connections, {seconds} s per run after 2 s warm-up, {rounds} rounds, {LoadWorld.PlayerCount} players in leagues of ten; "
                          + (pin ? $"PostgreSQL on cores {DatabaseCores}, nginx on {ProxyCores}, one core per instance from {InstanceCores(0)}, generator on {GeneratorCores}"
                                 : $"not pinned (needs {CoresNeeded} cores and taskset)"));
        using var world = new LoadWorld();
        var results = new Dictionary<(string Setup, string Scenario), List<LoadGen.Result>>();
        for (var round = 0; round < rounds; round++)
        for (var k = 0; k < setups.Length; k++)
        {
            var (name, database, instances) = setups[(k + round) % setups.Length];
            List<string>? cores = pin ? [DatabaseCores, ProxyCores, .. Enumerable.Range(0, instances).Select(InstanceCores)] : null;
            using var cluster = new ClusterRun(database, instances, cores);
            await LoadWorld.SeedPlayersAsync(cluster.Storage, cluster.PlayersFile);
            foreach (var scenario in Scenarios)
            {
                var result = world.Generate(cluster.Address, scenario, seconds, connections, pin ? GeneratorCores : "0-" + (Environment.ProcessorCount - 1), cluster.PlayersFile);
                Console.WriteLine($"  round {round + 1} {Path(scenario),-12} {name,-9}: {result.PerSecond,8:F0}/s  p50 {result.P50,6:F2} ms  p99 {result.P99,7:F2} ms  errors {result.Errors}");
                if (!results.TryGetValue((name, scenario), out var list)) results[(name, scenario)] = list = [];
                list.Add(result);
            }
        }

        Console.WriteLine();
        Console.WriteLine($"{"path",-12} {"setup",-9} {"req/s min",10} {"median",10} {"p99 min",9} {"median",9}");
        double Median(string setup, string scenario, Func<LoadGen.Result, double> f) => Stats.MinMedian(results[(setup, scenario)].Select(f)).Median;
        foreach (var scenario in Scenarios)
        {
            foreach (var (name, _, _) in setups)
            {
                var (rMin, rMed) = Stats.MinMedian(results[(name, scenario)].Select(x => x.PerSecond));
                var (pMin, pMed) = Stats.MinMedian(results[(name, scenario)].Select(x => x.P99));
                Console.WriteLine($"{Path(scenario),-12} {name,-9} {rMin,10:F0} {rMed,10:F0} {pMin,8:F2}ms {pMed,7:F2}ms");
            }
            if (setups.Length < AllSetups.Length) continue;
            Console.WriteLine($"{Path(scenario),-12} scaling pg x4 / pg x1 (medians): throughput {Stats.Ratio(Median("pg x4", scenario, x => x.PerSecond), Median("pg x1", scenario, x => x.PerSecond))}, "
                              + $"p99 {Stats.Ratio(Median("pg x4", scenario, x => x.P99), Median("pg x1", scenario, x => x.P99))}; "
                              + $"pg x2 / pg x1 throughput {Stats.Ratio(Median("pg x2", scenario, x => x.PerSecond), Median("pg x1", scenario, x => x.PerSecond))}");
            (double Min, double Median) Of(string setup) => Stats.MinMedian(results[(setup, scenario)].Select(x => x.PerSecond));
            Figures.Pair($"{Path(scenario)} req/s, 4 instances on PostgreSQL / 1", Of("pg x4").Median, Of("pg x1").Median, Of("pg x4").Min, Of("pg x1").Min, "req/s");
            Figures.Pair($"{Path(scenario)} req/s, 1 instance on PostgreSQL / on SQLite", Of("pg x1").Median, Of("sqlite x1").Median, Of("pg x1").Min, Of("sqlite x1").Min, "req/s");
            Console.WriteLine($"{Path(scenario),-12} one instance, pg / sqlite (medians): throughput {Stats.Ratio(Median("pg x1", scenario, x => x.PerSecond), Median("sqlite x1", scenario, x => x.PerSecond))}, "
                              + $"p99 {Stats.Ratio(Median("pg x1", scenario, x => x.P99), Median("sqlite x1", scenario, x => x.P99))}");
        }
        return 0;
    }

    private static string Path(string scenario) => scenario == "episode" ? "/episode/get" : "/vote/save";
}
