/*
 * Runs every start-up measurement as a child process and compares the times the children print.
 * Run first has one child build a seed folder, then loops over the rounds, and Child turns each
 * process's output into a number for the lists that Report and Figures.Pair summarise. Parent and
 * child share a small text protocol: a line beginning with "STARTUP " carries the figure, and
 * lines indented by two spaces are timeline details to pass on.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Benchmarks.Startup;

/// <summary>
/// Start-up: the headless app from a fresh process to the main view, for a new player and for a
/// returning one, against a bare MonoGame game's first drawn frame. Each run is its own process; the
/// three alternate so machine noise hits all of them.
/// Usage: startup [rounds, default 5] [timeline].
/// </summary>
public static class StartupBench
{
    public static int Run(string[] args)
    {
        // "startup timeline" fails to parse as a number, so it gives 5 rounds with the timeline
        // on.
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        bool timeline = args.Contains("timeline");
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // Only a name at this point; the seed child fills the folder, and each returning run works
        // on its own copy, so every round starts from the same state.
        var seed = Path.Combine(Path.GetTempPath(), "velmora-startup-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            Child("startup-seed", false, seed); // a player who has played once: stored id, caches, server rows
            var fresh = new List<double>();
            var returning = new List<double>();
            var bare = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                // Only the final round prints a timeline, because writing it happens while the
                // child's clock runs.
                bool last = timeline && r == rounds - 1;
                if (window) bare.Add(Child("startup-bare", false, null));
                fresh.Add(Child("startup-app", last, null));
                returning.Add(Child("startup-app", last, seed));
            }
            Report("new player", fresh, rounds);
            Report("returning player", returning, rounds);
            if (!window)
            {
                Console.WriteLine("startup: bare MonoGame first frame skipped (no DISPLAY; run under xvfb-run)");
                return 0;
            }
            var (bMin, bMed) = Stats.MinMedian(bare);
            Console.WriteLine($"startup: bare MonoGame game to its first drawn frame (fresh process): min {bMin:F0} ms, median {bMed:F0} ms ({rounds} runs)");
            var (fMin, fMed) = Stats.MinMedian(fresh);
            var (rMin, rMed) = Stats.MinMedian(returning);
            Figures.Pair("start-up to the main view / bare MonoGame first frame", fMed, bMed, fMin, bMin, "ms");
            Figures.Pair("start-up to the main view, returning player / bare MonoGame first frame", rMed, bMed, rMin, bMin, "ms");
            return 0;
        }
        finally
        {
            // A missing folder raises a kind of IOException too, so a seed child that failed early
            // does not hide its own error behind this one.
            try { Directory.Delete(seed, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void Report(string who, List<double> ms, int rounds)
    {
        var (min, med) = Stats.MinMedian(ms);
        Console.WriteLine($"startup: headless app start to _3_MainView (fresh process, {who}, embedded server up): min {min:F0} ms, median {med:F0} ms ({rounds} runs)");
    }

    private static double Child(string mode, bool timeline, string? seed)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add("child");
        psi.ArgumentList.Add(mode);
        // Without a seed argument the app child starts as a new player.
        if (seed is not null) psi.ArgumentList.Add("seed=" + seed);
        if (timeline) psi.ArgumentList.Add("timeline");
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child that fills the pipe would block on writing while
        // the parent blocked on its exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var l in output.Split('\n'))
            if (l.StartsWith("  ", StringComparison.Ordinal)) Console.WriteLine(l);
        // A child that crashed prints no such line, so the failure surfaces here with its whole
        // output.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("STARTUP ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"The {mode} child printed no figure:\n" + output);
        // "STARTUP 812.4 37" yields 812.4; the frame count after it is ignored. The invariant
        // culture matches how the children write the number.
        return double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
    }
}
