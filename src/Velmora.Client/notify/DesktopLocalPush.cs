using Velmora.Engine.Platform;

/// <summary>
/// The local notification service on the desktop: reminders go to a schedule file in the data folder and are
/// shown through the desktop's notification service at their time, by the game while it runs in the background
/// and by a notifier process it leaves behind at quit. Channels have no desktop counterpart and are only noted.
/// </summary>
public sealed class DesktopLocalPush : ILocalPush, IDisposable
{
    private readonly NotificationSchedule _schedule;
    private readonly DesktopNotifications _service;
    private readonly NotificationRunner _runner;
    // Read when the first reminder is scheduled, not at start: the icon may still be being drawn then.
    private readonly Lazy<string> _iconPath;
    private readonly Func<long> _now;
    private int _nextId;

    /// <summary>Starts the notifier process for a data folder; set by the app.</summary>
    public static Action<string>? StartNotifier;

    public DesktopLocalPush(string dataFolder, string iconPath, string? busAddress = null, Func<long>? now = null)
        : this(dataFolder, () => iconPath, busAddress, now) { }

    /// <param name="iconPath">gives the icon file's path when the first reminder is scheduled</param>
    public DesktopLocalPush(string dataFolder, Func<string> iconPath, string? busAddress = null, Func<long>? now = null)
    {
        _schedule = new NotificationSchedule(dataFolder);
        _service = new DesktopNotifications("Velmora", busAddress);
        _now = now ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        _runner = new NotificationRunner(_schedule, _service, _now);
        _iconPath = new Lazy<string>(() => iconPath() is { } path && File.Exists(path) ? Path.GetFullPath(path) : "");
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    public void ClearAllNotifications()
    {
        _runner.Stop();
        _schedule.Clear(id => _service.Close(id));
    }

    public void CreateNotificationChannel(string ChannelID, string Title, string Desc) { }

    public int SetNotification(string title, string msg, int addSeconds, string smallIcon, string largeIcon, string channelID)
    {
        var now = _now();
        if (addSeconds <= 0) return 0;
        _schedule.Add(new NotificationSchedule.Entry(now + addSeconds, title, msg, _iconPath.Value), now);
        _runner.Start();
        return ++_nextId;
    }

    /// <summary>At quit: the notifier takes over what is still waiting.</summary>
    public void HandOver()
    {
        _runner.Stop();
        if (_schedule.Pending(_now()).Count > 0) StartNotifier?.Invoke(DataFolder);
    }

    public void Dispose()
    {
        _runner.Dispose();
        _service.Dispose();
    }
}
