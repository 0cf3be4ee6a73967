/*
 * Starts its own assembly through dotnet once per suite, one after another, and reads each child's
 * output as it arrives. Lines tagged PAIR are kept for the closing table and the rest are echoed.
 * A suite with a nonzero exit code is noted and the run goes on, but the final exit code becomes
 * 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Velmora.Benchmarks;

/// <summary>
/// Every suite, each in a fresh process of its own (one suite's heap, threads and compiled code must
/// not colour the next one's figures), then one table of the figures measured beside a plain baseline.
/// Usage: all [suite ...] to run only some.
/// </summary>
public static class AllBench
{
    public static int Run(string[] args)
    {
        var suites = args.Length > 0 ? args.Select(a => a.ToLowerInvariant()).ToList() : SuiteNames();
        var pairs = new List<(string Suite, string[] Fields)>();
        var failed = new List<string>();
        foreach (var suite in suites)
        {
            Console.WriteLine($"== {suite}");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(AllBench).Assembly.Location);
            psi.ArgumentList.Add(suite);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            string? line;
            // Reading to the end before WaitForExit keeps the child from blocking on a full pipe.
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                // The slice drops the tag, so Fields[0] is the figure's name.
                if (line.StartsWith("PAIR\t", StringComparison.Ordinal)) pairs.Add((suite, line.Split('\t')[1..]));
                else Console.WriteLine(line);
            }
            p.WaitForExit();
            if (p.ExitCode != 0) failed.Add($"{suite} (exit {p.ExitCode})");
            Console.WriteLine($"   ({suite}: {sw.Elapsed.TotalSeconds:F0} s)");
        }
        Table(pairs);
        if (failed.Count > 0) Console.WriteLine("Suites that failed: " + string.Join(", ", failed));
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// A static class is abstract and sealed to reflection. DataBench with a public static
    /// Run(string[]) becomes "data"; this class is left out, or it would start itself.
    /// </summary>
    private static List<string> SuiteNames() =>
        typeof(AllBench).Assembly.GetTypes()
            .Where(t => t.IsClass && t.IsAbstract && t.IsSealed && t.Name.EndsWith("Bench", StringComparison.Ordinal) && t != typeof(AllBench)
                        && t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, [typeof(string[])]) is not null)
            .Select(t => t.Name[..^"Bench".Length].ToLowerInvariant())
            .OrderBy(n => n)
            .ToList();

    /// <summary>
    /// Fields holds the name, our median, the baseline median, our minimum, the baseline minimum
    /// and the unit, in that order.
    /// </summary>
    private static void Table(List<(string Suite, string[] Fields)> pairs)
    {
        Console.WriteLine();
        Console.WriteLine("Figures beside their plain baselines (same run; ratio = ours / baseline):");
        // Without this return, rows.Max below would throw on an empty list.
        if (pairs.Count == 0) { Console.WriteLine("  none measured"); return; }
        var rows = pairs.Select(p =>
        {
            // Parses with a dot as decimal separator whatever the machine's culture.
            double D(int i) => double.Parse(p.Fields[i], CultureInfo.InvariantCulture);
            return new[]
            {
                p.Suite, p.Fields[0], $"{D(1):0.###}", $"{D(2):0.###}", Stats.Ratio(D(1), D(2)), $"{D(3):0.###}", $"{D(4):0.###}", Stats.Ratio(D(3), D(4)), p.Fields[5],
            };
        }).ToList();
        var header = new[] { "suite", "figure", "ours (median)", "baseline (median)", "ratio", "ours (min)", "baseline (min)", "ratio (min)", "unit" };
        var widths = header.Select((h, i) => Math.Max(h.Length, rows.Max(r => r[i].Length))).ToArray();
        string Row(string[] cells) => "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";
        Console.WriteLine(Row(header));
        Console.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var r in rows) Console.WriteLine(Row(r));
    }
}
