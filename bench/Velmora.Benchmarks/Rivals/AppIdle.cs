/*
 * Measures how much memory the whole game allocates per minute while it idles, once with 100
 * rivals and once with none. Compare is the parent side: for each figure Child starts this same
 * assembly as a new process and waits for it. RunChild is the child side: it prepares a server
 * folder, starts server and client in one process, logs in and counts allocations over a time
 * window. The two sides are joined only by the text line "ALLOC", MB per minute and gen-0
 * collections per minute, so its format and the parsing in Child must change together.
 */
using System.Diagnostics;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Rivals;

/// <summary>
/// The app as it runs by default (embedded server, real clock, normal mode) idling on the main view. Each measurement
/// is its own process, so the figure is the whole app's allocation: game, server, rivals.
/// </summary>
internal static class AppIdle
{
    /// <summary>
    /// The two cases run in turn, so slow drift of the machine falls on both alike. Three repeats
    /// mean six child processes, each of them idling for 10 s plus the window.
    /// </summary>
    public static void Compare(double seconds, int repeats)
    {
        Console.WriteLine($"App idle on the main view ({SeasonAgeHours} h into the season), headless at 60 frames/s, {seconds:F0} s windows after 10 s on the view, each in its own process");
        var with = new List<double>();
        var without = new List<double>();
        for (var i = 0; i < repeats; i++)
        {
            with.Add(Child(100, seconds));
            without.Add(Child(0, seconds));
        }
        var (min, med) = Stats.MinMedian(with);
        var (min0, med0) = Stats.MinMedian(without);
        Console.WriteLine($"  100 rivals: allocation per minute min {min:F2} MB, median {med:F2} MB");
        Console.WriteLine($"  no rivals : allocation per minute min {min0:F2} MB, median {med0:F2} MB");
        // The share is a plain difference of medians: 12 MB with rivals and 9 MB without give 3.00
        // MB/min. Noise can make it negative when the cases are close.
        Console.WriteLine($"  ratio to no rivals (medians): {Stats.Ratio(med, med0)}; rivals' own share {med - med0:F2} MB/min");
    }

    private static double Child(int rivals, double seconds)
    {
        // Output can be redirected only with UseShellExecute off. Error output is not redirected,
        // so it does not reach the parsed text.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(AppIdle).Assembly.Location);
        // RunChild takes the last two values as its first two arguments. The seconds are written
        // and parsed in the invariant culture, so 0.5 survives a locale with a decimal comma.
        foreach (var a in new[] { "child", "appidle", rivals.ToString(), seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // The output is read to its end before the wait. The other way round, a child that filled
        // the pipe would block while the parent waited for it to exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Other output may surround the figure, so the first line with the prefix counts. A child
        // that never reached the main view prints none and ends here, with its whole output in the
        // exception.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("ALLOC ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException("The app child printed no figure:\n" + output);
        var parts = line.Split(' ');
        var mbPerMinute = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        Console.WriteLine($"    {rivals,3} rivals: {mbPerMinute:F2} MB/min, {parts[2]} gen-0 collections/min");
        return mbPerMinute;
    }

    /// <summary>Hours the season has run when the app starts: a player two days in, with the rivals' designs of those days.</summary>
    public const int SeasonAgeHours = 48;

    /// <summary>
    /// Must run before the server starts on the same folder; the using closes the database again
    /// first.
    /// </summary>
    private static void AgeSeason(string serverFolder)
    {
        Directory.CreateDirectory(serverFolder);
        using var db = new Velmora.Server.Storage.Sqlite.SqliteDatabase(Path.Combine(serverFolder, "velmora.db"));
        // Despite its name this is the moment 48 hours ago, and the write below rounds it down to
        // a full hour. 1700000000 becomes 1699827200, then 1699826400, so the season is 48 to 49
        // hours old.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - SeasonAgeHours * 3600;
        db.Write((c, tx) => Velmora.Server.Storage.Schema.SetMeta(c, tx, "season_anchor", (now - now % 3600).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Child side: logs in, waits on the main view, then counts what the process allocates.</summary>
    public static int RunChild(string[] args)
    {
        var rivals = int.Parse(args[0]);
        var seconds = double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-appidle-" + Guid.NewGuid().ToString("N"));
        try
        {
            AgeSeason(Path.Combine(dir, "server"));
            var server = EmbeddedServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(dir, "server"), Port = 0, RivalCount = rivals })
                .GetAwaiter().GetResult();
            try
            {
                GameBoot.ResetStatics();
                var settings = new Settings();
                settings.Set("GameServerBaseUrl", server.BaseUrl);
                settings.Set("ContentBaseUrl", server.ContentBaseUrl);
                settings.Set("ImageUploadUrl", server.ImageUploadUrl);
                settings.Set("AnalyticsBaseUrl", server.AnalyticsUrl);
                using var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = settings, VirtualClock = false });
                GameBoot.Start();
                // The chain stops at its first failure: button not found within 30 s, tap refused,
                // or scene not loaded within 30 s. Returning still runs both finally blocks.
                if (!host.RunUntil(() => UiDriver.Find("loginButton") is not null, 30) || !host.Tap("loginButton")
                    || !host.RunUntil(() => SceneManager.GetSceneByName("_3_MainView") is not null, 30))
                {
                    Console.WriteLine("The app did not reach the main view");
                    return 1;
                }
                host.RunSeconds(10);
                // Counts bytes allocated on all threads since the process began, freed or not, so
                // only the difference of two readings matters. The 10 s before it keep the
                // start-up work out of the window.
                var bytes0 = GC.GetTotalAllocatedBytes(precise: true);
                var gen0 = GC.CollectionCount(0);
                host.RunSeconds(seconds);
                var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
                var collections = GC.CollectionCount(0) - gen0;
                // Scales the window to a minute: a 30 s window gives 2, so 45,000,000 bytes print
                // as 90.000.
                var perMinute = 60 / seconds;
                Console.WriteLine(FormattableString.Invariant($"ALLOC {bytes / 1e6 * perMinute:F3} {collections * perMinute:F1}"));
                host.Shutdown();
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
