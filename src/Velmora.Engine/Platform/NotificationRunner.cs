namespace Velmora.Engine.Platform;

/// <summary>
/// Shows a schedule's notifications at their time: inside the app while it is in the background, and in the small
/// notifier process the app leaves behind at quit. Ends when nothing is waiting or the schedule file is gone
/// (the app came back and withdrew everything).
/// </summary>
public sealed class NotificationRunner : IDisposable
{
    private readonly NotificationSchedule _schedule;
    private readonly DesktopNotifications _service;
    private readonly Func<long> _now;
    private Timer? _timer;
    private int _busy;

    public NotificationRunner(NotificationSchedule schedule, DesktopNotifications service, Func<long>? now = null)
    {
        _schedule = schedule;
        _service = service;
        _now = now ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    /// <summary>One pass; answers how many are still waiting.</summary>
    public int Tick()
    {
        if (Interlocked.Exchange(ref _busy, 1) == 1) return 1;
        try { return _schedule.ShowDue(_now(), e => _service.Show(e.Title, e.Body, e.Icon), id => _service.Close(id)); }
        finally { Volatile.Write(ref _busy, 0); }
    }

    /// <summary>Checks once a second on a pool thread until stopped.</summary>
    public void Start() => _timer ??= new Timer(_ => Tick(), null, TimeSpan.Zero, TimeSpan.FromSeconds(1));

    public void Stop()
    {
        _timer?.Dispose();
        _timer = null;
    }

    /// <summary>The notifier process's loop: blocks until nothing is waiting or the file is gone.</summary>
    public void RunUntilDone(CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested && _schedule.Exists && Tick() > 0)
            cancel.WaitHandle.WaitOne(TimeSpan.FromSeconds(1));
    }

    public void Dispose() => Stop();
}
