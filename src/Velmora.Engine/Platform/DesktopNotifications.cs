using Tmds.DBus.Protocol;

namespace Velmora.Engine.Platform;

/// <summary>
/// The desktop's notification service (org.freedesktop.Notifications on the session bus): show and close.
/// Without a session bus or a service every call answers false or 0 and the first failure is logged once.
/// </summary>
public sealed class DesktopNotifications : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(3);

    private readonly string _appName;
    // Finding the session bus can take a while (it may ask the X server), so it is looked up on a worker.
    private readonly Task<string?> _address;
    private readonly object _gate = new();
    private DBusConnection? _connection;
    private bool _failedOnce;

    /// <param name="address">the bus address; null means the user's session bus</param>
    public DesktopNotifications(string appName, string? address = null)
    {
        _appName = appName;
        _address = address is not null ? Task.FromResult<string?>(address) : Task.Run(() => DBusAddress.Session);
    }

    /// <summary>Shows a notification now; answers the service's id, or 0 when it could not be shown.</summary>
    public uint Show(string summary, string body, string iconPath) =>
        Run(c => c.CallMethodAsync(NotifyMessage(c, summary, body, iconPath), static (m, _) => m.GetBodyReader().ReadUInt32(), null), 0u);

    private MessageBuffer NotifyMessage(DBusConnection c, string summary, string body, string iconPath)
    {
        using var writer = c.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_appName);
        writer.WriteUInt32(0);
        writer.WriteString(iconPath);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        if (iconPath.Length > 0)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(iconPath);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    /// <summary>Withdraws a notification shown earlier, by any process of the same user.</summary>
    public bool Close(uint id) => id != 0 && Run(async c => { await c.CallMethodAsync(CloseMessage(c, id)); return true; }, false);

    /// <summary>True when a notification service answers on the bus.</summary>
    public bool IsAvailable() => Run(async c => { await c.CallMethodAsync(CapabilitiesMessage(c)); return true; }, false);

    private static MessageBuffer CapabilitiesMessage(DBusConnection c)
    {
        using var writer = c.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "GetCapabilities", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection c, uint id)
    {
        using var writer = c.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private T Run<T>(Func<DBusConnection, Task<T>> call, T failed)
    {
        // The schedule's timer and the game's thread both call in; one connection serves them in turn.
        lock (_gate) return RunLocked(call, failed);
    }

    private T RunLocked<T>(Func<DBusConnection, Task<T>> call, T failed)
    {
        try
        {
            if (_connection is null)
            {
                var address = _address.Wait(CallTimeout) ? _address.Result : throw new TimeoutException("session bus address not found in time");
                if (string.IsNullOrEmpty(address)) throw new InvalidOperationException("no session bus address");
                var c = new DBusConnection(address);
                if (!c.ConnectAsync().AsTask().Wait(CallTimeout)) { c.Dispose(); throw new TimeoutException("session bus did not answer"); }
                _connection = c;
            }
            var task = call(_connection);
            if (!task.Wait(CallTimeout)) throw new TimeoutException("notification service did not answer");
            return task.Result;
        }
        catch (Exception e)
        {
            _connection?.Dispose();
            _connection = null;
            if (!_failedOnce)
            {
                _failedOnce = true;
                Logger.Shared.Warning("Notifications", "Desktop notifications unavailable: " + (e.InnerException ?? e).Message);
            }
            return failed;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }
}
