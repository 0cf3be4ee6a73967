using System.Globalization;

namespace Velmora.Benchmarks;

/// <summary>
/// Figures measured beside a plain baseline in the same run. Each pair prints a readable line and a
/// tab-separated "PAIR" line that the "all" suite gathers into its table.
/// </summary>
internal static class Figures
{
    public static void Pair(string name, double median, double baselineMedian, double min, double baselineMin, string unit)
    {
        Console.WriteLine($"  => {name}: {median:0.###} vs {baselineMedian:0.###} {unit} (medians), {Stats.Ratio(median, baselineMedian)}; mins {min:0.###} vs {baselineMin:0.###}, {Stats.Ratio(min, baselineMin)}");
        Console.WriteLine(string.Join('\t', "PAIR", name, F(median), F(baselineMedian), F(min), F(baselineMin), unit));
    }

    private static string F(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
