/*
 * Measures two things and prints them: how long the app takes to reach its main view, and what the
 * request queue adds to an HTTP round trip. Run calls StartUp, which boots the app four times
 * against one embedded server, and then QueueOverhead, which uses a tiny web app with a constant
 * answer. Both step a HeadlessHost by hand, and both depend on static game state, so
 * GameBoot.ResetStatics has to come before each new host and again at the end.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Net;

/// <summary>
/// Start-up to the main view against the embedded server, and the request queue's cost per request
/// over a plain HttpClient round trip on 127.0.0.1. Prints figures only.
/// </summary>
public static class NetBench
{
    /// <summary>
    /// The first argument is the number of requests per block; a missing or non-integer one gives
    /// 200. Console logging goes off first so that log lines neither mix with the figures nor cost
    /// time in them.
    /// </summary>
    public static void Run(string[] args)
    {
        int requests = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        Logger.Shared.WriteToConsole = false;
        StartUp();
        QueueOverhead(requests);
    }

    /// <summary>
    /// The server and the client folder are kept for all four runs, so whatever run 0 leaves on
    /// disk is there for runs 1 to 3. Only run 0 also pays for first-time JIT compilation of the
    /// client code.
    /// </summary>
    private static void StartUp()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-netbench-" + Guid.NewGuid().ToString("N"));
        var sw = Stopwatch.StartNew();
        // Port 0 lets the system pick a free port, so the addresses can only be taken from the
        // running server.
        var server = EmbeddedServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(folder, "server"), Port = 0, RivalCount = 20, RivalTickSeconds = -1 }).GetAwaiter().GetResult();
        Console.WriteLine($"embedded server start: {sw.Elapsed.TotalMilliseconds:F0} ms");
        try
        {
            for (int run = 0; run < 4; run++)
            {
                GameBoot.ResetStatics();
                var settings = new Settings();
                settings.Set("GameServerBaseUrl", server.BaseUrl);
                settings.Set("ContentBaseUrl", server.ContentBaseUrl);
                using var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(folder, "client"), LogToFile = false, Settings = settings, VirtualClock = false });
                if (run == 0) host.Runtime.GetService<Preferences>()!.SetInt("UserId", 0); // log in by itself, as a returning player
                // Started after the host is built, so the figure covers booting and stepping but
                // not the host's construction.
                var t = Stopwatch.StartNew();
                GameBoot.Start();
                int frames = 0;
                // Gives up after 30 seconds; the line below is then still printed, with a time of
                // about 30000 ms.
                while (SceneManager.GetSceneByName("_3_MainView") is null && t.Elapsed.TotalSeconds < 30) { host.Step(); frames++; }
                Console.WriteLine($"app start to _3_MainView ({(run == 0 ? "first run in the process, new player id 0" : "returning player")}), 60 fps real clock: {t.Elapsed.TotalMilliseconds:F0} ms, {frames} frames");
                host.Shutdown();
            }
        }
        finally
        {
            GameBoot.ResetStatics();
            // The server has to stop before the folder is deleted, because its data lives inside
            // it. A file that is still held only leaves the folder behind.
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void QueueOverhead(int requests)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        // This handler answers every path alike, after reading the whole request. Server work is
        // therefore the same for queued and plain requests, and the difference between them comes
        // from the client side.
        app.Run(async ctx =>
        {
            using var ms = new MemoryStream();
            await ctx.Request.Body.CopyToAsync(ms);
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync("{\"result\":true,\"messageIdx\":0,\"error\":0,\"userEpisodes\":[]}");
        });
        app.StartAsync().GetAwaiter().GetResult();
        // The real port is known only once the app has started, so this must stay after
        // StartAsync.
        var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        try
        {
            using var http = new HttpClient();
            var body = Encoding.UTF8.GetBytes("{\"messageIdx\":1}");
            // Untimed posts that get the JIT and the connection pool warm before anything is
            // measured.
            for (int i = 0; i < 50; i++) Plain(http, baseUrl, body);

            GameBoot.ResetStatics();
            var folder = Path.Combine(Path.GetTempPath(), "velmora-netbench-q-" + Guid.NewGuid().ToString("N"));
            var settings = new Settings();
            settings.Set("GameServerBaseUrl", baseUrl);
            var host = new HeadlessHost(new HostOptions { DataFolder = folder, LogToFile = false, Settings = settings, VirtualClock = true });
            NetworkClient.Instance!.StartNetworkThread();
            host.Step();
            // Sends n requests at once, then steps frames with no pause until every callback has
            // run, and returns microseconds per request: 200 requests in 50 ms give 50 * 1000 /
            // 200 = 250. The loop has no time limit, so it relies on each Send calling back
            // exactly once.
            double QueueBlock(int n)
            {
                int done = 0;
                var q = Stopwatch.StartNew();
                for (int i = 0; i < n; i++) Net_VoteList.Send(_ => done++);
                while (done < n) host.Step();
                return q.Elapsed.TotalMilliseconds * 1000 / n;
            }
            // The same unit as QueueBlock, but each post finishes before the next one begins.
            double PlainBlock(int n)
            {
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < n; i++) Plain(http, baseUrl, body);
                return sw.Elapsed.TotalMilliseconds * 1000 / n;
            }
            // Warms up the queue's own path; the result is dropped on purpose.
            QueueBlock(50);
            // Alternating blocks: the loopback's and the scheduler's mood swings land on both sides.
            const int rounds = 9;
            var plain = new List<double>();
            var queued = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                if (r % 2 == 0) { plain.Add(PlainBlock(requests)); queued.Add(QueueBlock(requests)); }
                else { queued.Add(QueueBlock(requests)); plain.Add(PlainBlock(requests)); }
            }
            host.Shutdown();
            try { Directory.Delete(folder, true); } catch (IOException) { }
            var (pMin, pMed) = Stats.MinMedian(plain);
            var (qMin, qMed) = Stats.MinMedian(queued);
            // Both lists gain one entry per round, so Zip subtracts blocks that ran next to each
            // other. The median of these differences is not the difference of the medians: queued
            // 300, 320, 500 against plain 200, 250, 260 gives 100, not 70.
            var overhead = Stats.MinMedian(queued.Zip(plain, (q, p) => q - p));
            Console.WriteLine($"request queue, frames stepped back to back, {rounds} alternating blocks of {requests}: queue min {qMin:F0} median {qMed:F0} µs per request; plain HttpClient min {pMin:F0} median {pMed:F0} µs; overhead per block pair min {overhead.Min:F0} median {overhead.Median:F0} µs");
            Figures.Pair("request queue / plain HttpClient POST on 127.0.0.1", qMed, pMed, qMin, pMin, "µs per request");

            // At 60 fps a completion waits for the next frame's start: what that costs per request.
            GameBoot.ResetStatics();
            var folder2 = Path.Combine(Path.GetTempPath(), "velmora-netbench-q-" + Guid.NewGuid().ToString("N"));
            using (var paced = new HeadlessHost(new HostOptions { DataFolder = folder2, LogToFile = false, Settings = settings, VirtualClock = false }))
            {
                NetworkClient.Instance!.StartNetworkThread();
                paced.Step();
                // At most 60 requests, since this part runs in real time.
                int done = 0, frames = 0, n = Math.Min(requests, 60);
                var q = Stopwatch.StartNew();
                for (int i = 0; i < n; i++) Net_VoteList.Send(_ => done++);
                // Counting the steps gives the frames per request: 75 steps for 60 requests print
                // as 1.25.
                while (done < n) { paced.Step(); frames++; }
                Console.WriteLine($"queue at 60 fps (real clock): {q.Elapsed.TotalMilliseconds / n:F2} ms per request, {frames / (double)n:F2} frames each (completion waits for the next frame start)");
                paced.Shutdown();
            }
            try { Directory.Delete(folder2, true); } catch (IOException) { }
        }
        finally
        {
            GameBoot.ResetStatics();
            app.StopAsync().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// One blocking post, the baseline for the queue. The content object is made anew for each call
    /// because disposing it ends its use, while the byte array is shared. The answer is read to its
    /// end so that the time covers the full round trip.
    /// </summary>
    private static void Plain(HttpClient http, string baseUrl, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var r = http.PostAsync(baseUrl + "/vote/get", content).GetAwaiter().GetResult();
        _ = r.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
    }
}
