using System.Diagnostics;
using Velmora.Engine.Platform;

namespace Velmora.App;

/// <summary>
/// Reminders due after the game has quit: at quit the game starts this same program with --notifier=FOLDER, which
/// shows what is waiting in the folder's schedule at its time and exits once nothing is waiting or the game has
/// started again (it withdraws everything, removing the schedule file).
/// </summary>
internal static class NotifierProcess
{
    private const string Flag = "--notifier=";

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        var arg = args.FirstOrDefault(a => a.StartsWith(Flag, StringComparison.Ordinal));
        if (arg is null) return false;
        var folder = arg[Flag.Length..];
        if (!Directory.Exists(folder)) { exitCode = 2; return true; }
        using var service = new DesktopNotifications("Velmora");
        // Nothing could be shown without a service: end now rather than wait for the last reminder.
        if (!service.IsAvailable()) return true;
        using var runner = new NotificationRunner(new NotificationSchedule(folder), service);
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        runner.RunUntilDone(stop.Token);
        return true;
    }

    /// <summary>Starts the notifier detached from the game, which is about to exit.</summary>
    public static void Start(string folder)
    {
        try
        {
            var self = Environment.ProcessPath ?? "";
            // Its own pipes, closed at once: inheriting the game's output would keep whatever reads it (a pipe, a
            // test, a log collector) waiting until the last reminder, hours later; what the notifier writes is dropped.
            var psi = new ProcessStartInfo(self)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Run through the dotnet host the program's own assembly is loaded by that host.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(NotifierProcess).Assembly.Location);
            psi.ArgumentList.Add(Flag + Path.GetFullPath(folder));
            using var child = Process.Start(psi);
            if (child is null) return;
            child.StandardInput.Close();
            child.StandardOutput.Close();
            child.StandardError.Close();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Logger.Shared.Warning("Notifications", "Could not start the reminder notifier: " + e.Message);
        }
    }
}
