using System.Diagnostics;
using System.Globalization;

namespace Velmora.Benchmarks.Startup;

/// <summary>
/// Start-up: the headless app from a fresh process to the main view, against a bare MonoGame game's
/// first drawn frame. Each run is its own process; the two alternate so machine noise hits both.
/// Usage: startup [rounds, default 5] [timeline].
/// </summary>
public static class StartupBench
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        bool timeline = args.Contains("timeline");
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var app = new List<double>();
        var bare = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            if (window) bare.Add(Child("startup-bare", false));
            app.Add(Child("startup-app", timeline && r == rounds - 1));
        }
        var (aMin, aMed) = Stats.MinMedian(app);
        Console.WriteLine($"startup: headless app start to _3_MainView (fresh process, new player, embedded server up): min {aMin:F0} ms, median {aMed:F0} ms ({rounds} runs)");
        if (!window)
        {
            Console.WriteLine("startup: bare MonoGame first frame skipped (no DISPLAY; run under xvfb-run)");
            return 0;
        }
        var (bMin, bMed) = Stats.MinMedian(bare);
        Console.WriteLine($"startup: bare MonoGame game to its first drawn frame (fresh process): min {bMin:F0} ms, median {bMed:F0} ms ({rounds} runs)");
        Figures.Pair("start-up to the main view / bare MonoGame first frame", aMed, bMed, aMin, bMin, "ms");
        return 0;
    }

    private static double Child(string mode, bool timeline)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add("child");
        psi.ArgumentList.Add(mode);
        if (timeline) psi.ArgumentList.Add("timeline");
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var l in output.Split('\n'))
            if (l.StartsWith("  ", StringComparison.Ordinal)) Console.WriteLine(l);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("STARTUP ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"The {mode} child printed no figure:\n" + output);
        return double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
    }
}
