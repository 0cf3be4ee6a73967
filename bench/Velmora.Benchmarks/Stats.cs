namespace Velmora.Benchmarks;

/// <summary>Summaries the load and allocation suites print: min and median of repeats, and ratios to a baseline.</summary>
internal static class Stats
{
    public static (double Min, double Median) MinMedian(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return (double.NaN, double.NaN);
        var mid = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return (sorted[0], median);
    }

    public static string Ratio(double value, double baseline) =>
        baseline > 0 ? $"{value / baseline:F2}x" : value > 0 ? "inf (baseline 0)" : "1.00x (both 0)";

    /// <summary>The q-quantile of sorted values.</summary>
    public static double Quantile(IReadOnlyList<double> sorted, double q) =>
        sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, q * sorted.Count)];
}
