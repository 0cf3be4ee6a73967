using System.Diagnostics;
using System.Globalization;

namespace Velmora.Play.Tests;

/// <summary>
/// One temp folder per test process holding every folder the tests ask for (app data, shots, scripts), removed
/// when the process ends. A run that was killed cannot remove its own: the next run removes the folders of
/// processes that are gone.
/// </summary>
public static class RunFolder
{
    public const string Prefix = "velmora-play-run-";

    private static readonly Lazy<string> Root = new(Create);

    /// <summary>This process's folder, made on first use.</summary>
    public static string Path => Root.Value;

    private static string Create()
    {
        var parent = System.IO.Path.GetTempPath();
        RemoveEnded(parent);
        var dir = System.IO.Path.Combine(parent, Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(dir);
        return dir;
    }

    /// <summary>Removes the run folders in <paramref name="parent"/> whose process no longer runs.</summary>
    public static void RemoveEnded(string parent)
    {
        foreach (var dir in Directory.GetDirectories(parent, Prefix + "*"))
        {
            var rest = System.IO.Path.GetFileName(dir)[Prefix.Length..];
            var dash = rest.IndexOf('-');
            if (dash <= 0 || !int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) continue;
            if (!Runs(pid)) TryDelete(dir);
        }
    }

    private static bool Runs(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
        catch (System.ComponentModel.Win32Exception) { return true; } // someone else's: leave it
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
