using System.Diagnostics;

namespace Velmora.Client.Tests.Notify;

/// <summary>A private session bus with dunst on it, on the current (virtual) screen; Skip when either is missing.</summary>
public sealed class NotificationDaemon : IDisposable
{
    private readonly Process _bus;
    private readonly Process? _dunst;

    public string Address { get; }

    public NotificationDaemon()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display for the notification daemon");
        Skip.If(!OnPath("dbus-daemon") || !OnPath("dunst") || !OnPath("dunstctl"), "dbus-daemon or dunst is not installed");
        _bus = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1") { RedirectStandardOutput = true, UseShellExecute = false })!;
        Address = _bus.StandardOutput.ReadLine()?.Trim() ?? "";
        Skip.If(Address.Length == 0, "the session bus did not start");
        var dunst = new ProcessStartInfo("dunst") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        dunst.Environment["DBUS_SESSION_BUS_ADDRESS"] = Address;
        _dunst = Process.Start(dunst);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until && Displayed() < 0) Thread.Sleep(50);
        Skip.If(Displayed() < 0, "dunst did not answer on the private bus");
    }

    /// <summary>How many notifications dunst shows now; -1 when it does not answer.</summary>
    public int Displayed()
    {
        var psi = new ProcessStartInfo("dunstctl", "count displayed") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DBUS_SESSION_BUS_ADDRESS"] = Address;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 && int.TryParse(text.Trim(), out var n) ? n : -1;
    }

    public bool WaitFor(Func<int, bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition(Displayed())) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        foreach (var p in new[] { _dunst, _bus })
        {
            if (p is null) continue;
            try { if (!p.HasExited) p.Kill(); p.WaitForExit(2000); } catch (InvalidOperationException) { }
            p.Dispose();
        }
    }
}
