/*
 * Drives one server with a fixed set of workers, each sending its next request only after the last
 * one ended, so the worker count caps the requests in flight. RunChild builds the workers over one
 * shared HttpClient, runs Phase twice (warm-up, then recorded) and merges their samples. Each
 * worker writes only its own lists, and they are read after Phase has awaited every worker, so no
 * locks are needed. The figures reach the parent process as text: Line writes them and Parse reads
 * them back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Velmora.Benchmarks.Load;

/// <summary>
/// The load generator, run as its own process beside the server under test. Scenarios: "episode" posts
/// /episode/get for each connection's own design; "vote" plays voting rounds (/vote/get, then one /vote/save
/// per pair handed out) and times the saves. Prints one RESULT line.
/// Child arguments: loadgen baseUrl scenario seconds connections playersFile.
/// </summary>
internal static class LoadGen
{
    /// <summary>
    /// Times are in milliseconds except Seconds. Count includes failed requests, and Errors covers
    /// failed reads as well as failed timed requests.
    /// </summary>
    public sealed record Result(string Scenario, long Count, double Seconds, double P50, double P99, double Max, long Errors, long Reads, double ReadP99)
    {
        public double PerSecond => Count / Seconds;

        /// <summary>
        /// The field order is the contract with Parse, so change both together. Fields are split on
        /// spaces, so Scenario must not contain one.
        /// </summary>
        public string Line() => FormattableString.Invariant(
            $"RESULT {Scenario} {Count} {Seconds:F3} {P50:F3} {P99:F3} {Max:F3} {Errors} {Reads} {ReadP99:F3}");

        /// <summary>
        /// "RESULT vote 50000 10.000 1.500 4.000 20.000 0 2000 3.000" gives Count 50000, P99 4 and
        /// ReadP99 3, and so PerSecond 5000.
        /// </summary>
        public static Result Parse(string line)
        {
            var p = line.Split(' ');
            double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
            return new Result(p[1], long.Parse(p[2]), D(3), D(4), D(5), D(6), long.Parse(p[7]), long.Parse(p[8]), D(9));
        }
    }

    private sealed class Worker(HttpClient http, string token, int design, int index)
    {
        public readonly List<double> Timed = new(200_000);
        public readonly List<double> Reads = new(50_000);
        public long Errors;
        public string? FirstError;
        private readonly AuthenticationHeaderValue _auth = new("Bearer", token);
        /// <summary>
        /// Incremented before use, so worker 3 sends 3001 first. It is not reset between the
        /// phases, so a worker's numbers keep rising.
        /// </summary>
        private int _n = index * 1000;

        private async Task<(bool Ok, byte[] Body, double Ms)> Post(string path, string json)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json)) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Headers.Authorization = _auth;
            // Started once the request is built, so the time covers sending, waiting and reading
            // the whole body.
            var t0 = Stopwatch.GetTimestamp();
            HttpResponseMessage response;
            byte[] body;
            try
            {
                response = await http.SendAsync(request);
                body = await response.Content.ReadAsByteArrayAsync();
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // A request that timed out or lost its connection counts as an error at the time it took, and the run goes on.
                FirstError ??= $"{path} {e.GetType().Name}: {e.Message}";
                // The body is empty here, so callers must check Ok before parsing it.
                return (false, [], Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            using var _ = response;
            if (!response.IsSuccessStatusCode)
                FirstError ??= $"{path} {(int)response.StatusCode} {Encoding.UTF8.GetString(body, 0, Math.Min(body.Length, 200))}";
            return (response.IsSuccessStatusCode, body, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        /// <summary>
        /// stopAt is a Stopwatch timestamp checked only before a request is sent; one already under
        /// way finishes and is counted.
        /// </summary>
        public async Task Run(string scenario, long stopAt, bool record)
        {
            while (Stopwatch.GetTimestamp() < stopAt)
            {
                if (scenario == "episode")
                {
                    // The episode id must equal LoadWorld.Episode, the one the seeded designs
                    // belong to.
                    var (ok, _, ms) = await Post("/episode/get", $$"""{"messageIdx":{{++_n}},"id":{{design}},"episodeId":1001001}""");
                    Note(ok, ms, Timed, record);
                    continue;
                }
                var (gotOk, list, readMs) = await Post("/vote/get", $$"""{"messageIdx":{{++_n}}}""");
                Note(gotOk, readMs, Reads, record);
                var ids = gotOk ? Ids(list) : [];
                // Takes the ids two at a time and votes for the first: 7, 9, 4, 2, 5 gives 7 over
                // 9 and 4 over 2, and the odd 5 is left out.
                for (var i = 0; i + 1 < ids.Count && Stopwatch.GetTimestamp() < stopAt; i += 2)
                {
                    var (ok, _, ms) = await Post("/vote/save", $$"""{"messageIdx":{{++_n}},"selectedId":{{ids[i]}},"otherIds":[{{ids[i + 1]}}]}""");
                    Note(ok, ms, Timed, record);
                }
                // With no pair to vote on, or after a failed read, this pause keeps the worker
                // from spinning on /vote/get. It is in no latency sample but does lower the
                // throughput.
                if (ids.Count < 2) await Task.Delay(10);
            }
        }

        /// <summary>
        /// Warm-up requests leave no sample and no error count, yet Post still sets FirstError, so
        /// an ERROR line can appear beside zero errors.
        /// </summary>
        private void Note(bool ok, double ms, List<double> into, bool record)
        {
            if (!record) return;
            into.Add(ms);
            if (!ok) Errors++;
        }

        private static List<int> Ids(byte[] body)
        {
            using var doc = JsonDocument.Parse(body);
            // The ids are copied into a list because the document is disposed on return.
            return doc.RootElement.TryGetProperty("userEpisodes", out var list)
                ? list.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToList()
                : [];
        }
    }

    public static async Task<int> RunChild(string[] args)
    {
        var (url, scenario) = (args[0], args[1]);
        var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        var connections = int.Parse(args[3]);
        var players = File.ReadAllLines(args[4]).Where(l => l.Length > 0).Select(l => l.Split(' ')).ToArray();
        // One connection per worker, kept for the whole run so that no reconnect falls into the
        // measured stretch. Cookies are off because the workers share this client while acting as
        // different players.
        using var http = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = connections, UseCookies = false, PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        }) { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) };
        // Players are dealt out by remainder: with 300 players, worker 300 shares player 0 with
        // worker 0.
        var workers = Enumerable.Range(0, connections)
            .Select(i => new Worker(http, players[i % players.Length][0], int.Parse(players[i % players.Length][1]), i)).ToArray();

        // Warm-up (not counted), then the measured stretch.
        await Phase(workers, scenario, 2, record: false);
        var start = Stopwatch.GetTimestamp();
        await Phase(workers, scenario, seconds, record: true);
        // The real duration, including requests that ended after the deadline, so PerSecond
        // divides by the time the samples really took.
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;

        // Sorted so that the last element is the maximum.
        var timed = workers.SelectMany(w => w.Timed).Order().ToList();
        var reads = workers.SelectMany(w => w.Reads).Order().ToList();
        var result = new Result(scenario, timed.Count, elapsed, Stats.Quantile(timed, 0.5), Stats.Quantile(timed, 0.99),
            timed.Count > 0 ? timed[^1] : double.NaN, workers.Sum(w => w.Errors), reads.Count, Stats.Quantile(reads, 0.99));
        // The parent finds these lines by their "ERROR " and "RESULT " prefixes, so nothing else
        // printed here may start with them.
        foreach (var e in workers.Select(w => w.FirstError).OfType<string>().Distinct().Take(3)) Console.WriteLine("ERROR " + e);
        Console.WriteLine(result.Line());
        return 0;
    }

    private static Task Phase(Worker[] workers, string scenario, double seconds, bool record)
    {
        // All workers of a phase share one deadline, set before any of them starts.
        var stopAt = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        return Task.WhenAll(workers.Select(w => Task.Run(() => w.Run(scenario, stopAt, record))));
    }
}
