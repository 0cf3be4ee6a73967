using System.Diagnostics;

namespace Velmora.Play.Tests;

/// <summary>Runs the built app (copied beside the tests) as its own process and collects its output.</summary>
public static class AppProcess
{
    /// <summary>
    /// ExitCode is -1 when TimedOut is true, as the process was killed.
    /// </summary>
    public sealed record Result(int ExitCode, string Output, string Errors, bool TimedOut);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    /// <param name="environment">variables set for the app beside the test run's own</param>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(timeout);
        if (!exited) { try { p.Kill(true); } catch (InvalidOperationException) { } p.WaitForExit(); }
        // Output ends when every holder of the pipe is gone: a child the app left running with it would hang here.
        if (!Task.WaitAll(new Task[] { stdout, stderr }, TimeSpan.FromSeconds(10)))
            throw new TimeoutException("The app exited but something it started still holds its output");
        return new Result(exited ? p.ExitCode : -1, stdout.Result, stderr.Result, !exited);
    }

    /// <summary>A new folder name inside this test run's folder (not made yet), removed with it when the run ends.</summary>
    public static string TempFolder() => Path.Combine(RunFolder.Path, Guid.NewGuid().ToString("N"));

    /// <summary>Makes <paramref name="dataFolder"/> a player's who played every tutorial step, for runs about other screens.</summary>
    public static string FinishedTutorial(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        new Velmora.Engine.Platform.Preferences(dataFolder).SetInt(TutorialProgress.Key, TutorialProgress.AllSteps);
        return dataFolder;
    }
}
