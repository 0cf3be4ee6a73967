/*
 * Compares the cost of simulated rivals with an otherwise equal run without them, at two scales.
 * Run parses the arguments and picks the parts: Steps measures single rival steps in this process,
 * while AppIdle.Compare measures the whole app in child processes. For each mode Steps collects
 * one StepFigure per repeat and case from MeasureSteps, and Print reduces them to minimum, median
 * and ratio.
 */
using System.Diagnostics;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Rivals;

/// <summary>
/// What simulated rivals cost: managed allocation and time of one rival step (100 rivals against none), and
/// the app's allocation per minute while it idles on the main view (100 rivals against none), each measured in
/// a child process. Usage: rivals [step|app] [seconds per app window, default 30] [repeats, default 3].
/// </summary>
public static class RivalsBench
{
    public static async Task<int> Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // A missing or unreadable number falls back to its default instead of stopping the run. A
        // first argument other than all, step or app matches neither part, so nothing is measured
        // and the result is still 0.
        var seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 30;
        var repeats = args.Length > 2 && int.TryParse(args[2], out var r) ? r : 3;
        if (which is "all" or "step") await Steps(repeats);
        if (which is "all" or "app") AppIdle.Compare(seconds, repeats);
        return 0;
    }

    private sealed record StepFigure(double BytesPerStep, double MicrosPerStep);

    private static async Task Steps(int repeats)
    {
        foreach (var fast in new[] { false, true })
        {
            Console.WriteLine(fast
                ? "Rival step, fast mode (0.5 s of game time per step, 20 votes a second), 200 steps after 200 warm-up steps"
                : "Rival step, normal mode (5 s of game time per step), 200 steps after 200 warm-up steps, two days into the season");
            var with = new List<StepFigure>();
            var without = new List<StepFigure>();
            // Both cases run within each repeat, so drift of the machine reaches both lists.
            for (var i = 0; i < repeats; i++)
            {
                with.Add(await MeasureSteps(100, fast));
                without.Add(await MeasureSteps(0, fast));
            }
            Print("100 rivals", with, without);
        }
    }

    private static void Print(string label, List<StepFigure> with, List<StepFigure> without)
    {
        var (bMin, bMed) = Stats.MinMedian(with.Select(f => f.BytesPerStep));
        var (b0Min, b0Med) = Stats.MinMedian(without.Select(f => f.BytesPerStep));
        var (tMin, tMed) = Stats.MinMedian(with.Select(f => f.MicrosPerStep));
        var (t0Min, t0Med) = Stats.MinMedian(without.Select(f => f.MicrosPerStep));
        Console.WriteLine($"  {label}: allocation per step min {bMin:F0} B, median {bMed:F0} B; time per step min {tMin:F1} µs, median {tMed:F1} µs");
        Console.WriteLine($"  no rivals : allocation per step min {b0Min:F0} B, median {b0Med:F0} B; time per step min {t0Min:F1} µs, median {t0Med:F1} µs");
        Console.WriteLine($"  ratio to no rivals (medians): allocation {Stats.Ratio(bMed, b0Med)}, time {Stats.Ratio(tMed, t0Med)}");
    }

    /// <summary>
    /// Each call gets its own server, data folder and clock, so no state carries over from one
    /// figure to the next. Steps happen when RunRivalsNow is called here, after the clock has been
    /// moved by one tick.
    /// </summary>
    private static async Task<StepFigure> MeasureSteps(int rivals, bool fast)
    {
        var data = Path.Combine(Path.GetTempPath(), "velmora-bench-rivals-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualGameClock(DateTimeOffset.UtcNow);
        try
        {
            await using var server = await EmbeddedServer.StartAsync(new ServerOptions
            {
                DataFolder = data, Port = 0, RivalCount = rivals, RivalTickSeconds = -1, Clock = clock, FastMode = fast,
            });
            // Two days in, so every rival has entered the open episodes and votes are being cast.
            var tick = TimeSpan.FromSeconds(fast ? 0.5 : 5);
            if (!fast) clock.Advance(TimeSpan.FromDays(2));
            // Takes the work that the two-day jump has piled up in one go, before the warm-up, so
            // it does not land in the measured steps.
            server.RunRivalsNow();
            const int steps = 200;
            // Same loop as the measured one, so compilation and first-use work are done before the
            // first reading.
            for (var i = 0; i < steps; i++) { clock.Advance(tick); server.RunRivalsNow(); }
            var bytes0 = GC.GetTotalAllocatedBytes(precise: true);
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < steps; i++) { clock.Advance(tick); server.RunRivalsNow(); }
            var elapsed = Stopwatch.GetElapsedTime(t0);
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
            // The average covers moving the clock as well as the step, and the bytes of all
            // threads. 1,000,000 bytes over 200 steps give 5,000 B per step.
            return new StepFigure(bytes / (double)steps, elapsed.TotalMicroseconds / steps);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
