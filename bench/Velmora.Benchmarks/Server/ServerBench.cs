/*
 * Puts load on an embedded game server over HTTP and reports speed, latency, texture times and
 * memory. Run signs in 50 players, each with a saved design, fetches candidates for the votes, and
 * then measures one part after another against the same server. Load drives RunClients twice per
 * path, first to warm up and then to measure. Server and load generator share one process, so they
 * compete for the same cores and the memory figure covers both.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text;
using Velmora.Server.Art;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Server;

/// <summary>
/// Game server figures: requests per second and p99 latency with 50 concurrent clients, item texture
/// drawing time (first and cached), and resident memory after 10,000 requests. Prints, asserts nothing.
/// </summary>
public static class ServerBench
{
    private const int Clients = 50;

    public static async Task<int> Run(string[] args)
    {
        // A missing or unreadable argument gives 5 seconds. This is the measured time per path;
        // the warm-up second comes on top.
        var seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 5.0;
        var data = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        Console.WriteLine($"Server benchmark: {Environment.ProcessorCount} cores visible, {Clients} clients, {seconds} s per path");
        // All logins come from one address, so the limit for new players per address is set to
        // exactly the number of clients.
        await using (var server = await EmbeddedServer.StartAsync(new ServerOptions
                     {
                         DataFolder = data, Port = 0, FastMode = true, RivalCount = 100, RivalTickSeconds = -1, NewPlayersPerAddressPerHour = Clients,
                     }))
        {
            // One rival step by hand before the votes are prepared, so that the rivals have had
            // their turn when Candidates asks for designs.
            server.RunRivalsNow();
            // The connection limit lies well above the 50 clients, so no request queues for a
            // connection and adds that wait to its latency.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
            { BaseAddress = new Uri(server.BaseUrl) };
            var players = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => SetUpPlayer(http, i)));
            // The list is fetched once, for the first player, and shared by all clients in the
            // vote load.
            var candidates = await Candidates(http, players[0].Token);

            Console.WriteLine();
            await Load(http, "/episode/get", players, seconds, (p, _) => $$"""{"messageIdx":1,"id":{{p.Design}},"episodeId":1001001}""");
            await Load(http, "/vote/save", players, seconds, (_, n) =>
            {
                // Pairs neighbours and wraps at the end: with 10 candidates, n = 9 picks the last
                // and the first. The list must not be empty, and needs two entries for the pair to
                // differ.
                var a = candidates[n % candidates.Count];
                var b = candidates[(n + 1) % candidates.Count];
                return $$"""{"messageIdx":1,"selectedId":{{a}},"otherIds":[{{b}}]}""";
            });

            ArtTimes(server);
            await HttpArtTimes(http, server);

            // Garbage left by the load and texture parts is collected first, so the first reading
            // does not include it.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = Environment.WorkingSet;
            var total = 0;
            // Each pass sends one request per player and waits for all of them, so 50 players need
            // 200 passes.
            while (total < 10_000)
            {
                await Task.WhenAll(players.Select(p => Post(http, p.Token, "/episode/get", $$"""{"messageIdx":1,"id":{{p.Design}},"episodeId":1001001}""")));
                total += players.Length;
            }
            Console.WriteLine($"Resident memory of the process (server and load generator): {before / 1048576.0:F0} MiB before, {Environment.WorkingSet / 1048576.0:F0} MiB after 10,000 more requests");
        }
        // Stands after the server's block, because the server has to be disposed before its data
        // files can be deleted.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }

    private sealed record BenchPlayer(string Token, int Design);

    /// <summary>
    /// The number in the device id gives each client an account of its own. The id of the saved
    /// design is kept, since the /episode/get load asks for it.
    /// </summary>
    private static async Task<BenchPlayer> SetUpPlayer(HttpClient http, int i)
    {
        var login = await Post(http, null, "/auth/login", $$"""{"messageIdx":1,"userId":0,"deviceId":"bench-{{i}}","device":"android","adId":"","version":"1.0.0","fbId":""}""");
        var token = login.GetProperty("authToken").GetString()!;
        var save = await Post(http, token, "/episode/save", """{"messageIdx":2,"decoitemIds":"2050401,2010101,2050101,2040101","episodeId":1001001}""");
        return new BenchPlayer(token, save.GetProperty("userEpisode").GetProperty("id").GetInt32());
    }

    private static async Task<List<int>> Candidates(HttpClient http, string token)
    {
        var list = await Post(http, token, "/vote/get", """{"messageIdx":1}""");
        return list.GetProperty("userEpisodes").EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToList();
    }

    /// <summary>
    /// For set-up and the memory part, where a failed request ends the benchmark with the server's
    /// answer in the message; the timed load counts failures instead.
    /// </summary>
    private static async Task<JsonElement> Post(HttpClient http, string? token, string path, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"{path}: {(int)response.StatusCode} {text}");
        // The clone does not depend on the parsed document, so callers may keep it.
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    private static async Task Load(HttpClient http, string path, BenchPlayer[] players, double seconds, Func<BenchPlayer, int, string> body)
    {
        // Warm up, then measure.
        await RunClients(http, path, players, 1.0, body);
        var (count, latencies, elapsed, errors) = await RunClients(http, path, players, seconds, body);
        latencies.Sort();
        // Picks from the sorted list without interpolation: with 1,000 latencies, 0.99 gives index
        // 990. The minimum keeps a quantile of 1 inside the list, which must hold at least one
        // value.
        double P(double q) => latencies[(int)Math.Min(latencies.Count - 1, q * latencies.Count)];
        Console.WriteLine($"{path,-14} {count / elapsed,9:F0} requests/s   p50 {P(0.50),6:F2} ms   p99 {P(0.99),6:F2} ms   max {latencies[^1],7:F2} ms   errors {errors}");
    }

    /// <summary>
    /// Each client sends its next request only when the last one is answered, so at most one
    /// request per player is under way and a slower server also receives less load.
    /// </summary>
    private static async Task<(int Count, List<double> Latencies, double Elapsed, int Errors)> RunClients(
        HttpClient http, string path, BenchPlayer[] players, double seconds, Func<BenchPlayer, int, string> body)
    {
        // The deadline is checked only before a request is sent. One already under way is finished
        // and counted, so the rate is taken over the time really elapsed, not over the seconds
        // asked for.
        var stopAt = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var all = new List<double>[players.Length];
        var errors = 0;
        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(players.Select((p, i) => Task.Run(async () =>
        {
            // Each client writes only to its own list, so no lock is needed; they are merged when
            // all have ended. The large capacity keeps list growth out of the timing.
            var mine = all[i] = new List<double>(100_000);
            // Spreads the starting points, so the clients do not all vote on the same pair at
            // once: client 3 starts at 21.
            var n = i * 7;
            while (Stopwatch.GetTimestamp() < stopAt)
            {
                var t0 = Stopwatch.GetTimestamp();
                using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body(p, n++), Encoding.UTF8, "application/json") };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.Token);
                using var response = await http.SendAsync(request);
                // The body is read to its end, so the latency includes the transfer.
                await response.Content.ReadAsByteArrayAsync();
                // The counter is shared by all clients, hence the atomic increment. Failed
                // requests also stay in the count and the latencies.
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref errors);
                mine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        })));
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var merged = all.SelectMany(l => l).ToList();
        return (merged.Count, merged, elapsed, errors);
    }

    /// <summary>
    /// Times drawing directly and through the store, without HTTP. The first part calls the
    /// renderer itself, so each item is really drawn.
    /// </summary>
    private static void ArtTimes(RunningServer server)
    {
        var content = server.Game.Content;
        var renderer = new ArtRenderer(content);
        var episode = content.EpisodeById[1001007];
        var times = new List<double>();
        renderer.SlotItem(episode, episode.slots[0], content.ItemsBySubCategory[episode.slots[0].sub_categories[0]][0].id); // code warm-up
        foreach (var slot in episode.slots)
        foreach (var sub in slot.sub_categories)
        foreach (var item in content.ItemsBySubCategory[sub].Take(3))
        {
            var t0 = Stopwatch.GetTimestamp();
            renderer.SlotItem(episode, slot, item.id);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        // Sorting puts the largest time last. For an even count the upper of the two middle values
        // is the median: of 10 times, the sixth.
        times.Sort();
        Console.WriteLine($"Item texture drawing (WebP, {times.Count} items of every slot of a room): median {times[times.Count / 2]:F1} ms, max {times[^1]:F1} ms");

        var store = new ArtStore(server.Game, new UploadedPictures(server.Game));
        var path = "Textures/1001007/1001007_01_2050403.webp";
        var first = Stopwatch.GetTimestamp();
        // The first call has to draw the picture and write it; the 2,000 calls below ask for the
        // same path and show the average cost of a repeat.
        store.Get(path);
        var firstMs = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        const int repeats = 2000;
        var cached = Stopwatch.GetTimestamp();
        for (var i = 0; i < repeats; i++) store.Get(path);
        Console.WriteLine($"Item texture by address: first {firstMs:F1} ms (drawn and written), cached {Stopwatch.GetElapsedTime(cached).TotalMilliseconds / repeats:F3} ms");
    }

    /// <summary>
    /// Uses a texture of another episode than ArtTimes, which runs earlier on the same game data,
    /// so the first request is not served from a picture drawn there. The cached figure is the mean
    /// of 200 requests sent one after another.
    /// </summary>
    private static async Task HttpArtTimes(HttpClient http, RunningServer server)
    {
        var url = server.ContentBaseUrl + "Textures/1001006/1001006_01_2060102.webp";
        var t0 = Stopwatch.GetTimestamp();
        await http.GetByteArrayAsync(url);
        var first = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < 200; i++) await http.GetByteArrayAsync(url);
        Console.WriteLine($"Item texture over HTTP: first {first:F1} ms, cached {Stopwatch.GetElapsedTime(t0).TotalMilliseconds / 200:F2} ms");
    }
}
