using System.Diagnostics;

namespace Velmora.Engine.Platform;

public enum NetworkReachability { NotReachable, ReachableViaLocalAreaNetwork }

/// <summary>
/// What the device tells the game about itself: a unique id kept in the data folder, whether the
/// network is reachable (with an offline switch for testing), the app version, an advertising id
/// (always empty on desktop) and opening web addresses in the browser.
/// </summary>
public sealed class DeviceServices
{
    public const string DeviceIdFile = DeviceIdentity.PlainFile;
    private readonly string _dataFolder;
    private string? _deviceId;
    private Task<(string Id, DeviceIdOrigin Origin)>? _ahead;

    public DeviceServices(string dataFolder, string appVersion, bool offline = false)
    {
        _dataFolder = dataFolder;
        AppVersion = appVersion;
        Offline = offline;
    }

    public string AppVersion { get; }

    /// <summary>When set, the device reports no network.</summary>
    public bool Offline { get; set; }

    public NetworkReachability Reachability => Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Stable per data folder: read back from its copies, mended when one is damaged (see <see cref="DeviceIdentity"/>).</summary>
    public string DeviceUniqueIdentifier
    {
        get
        {
            if (_deviceId is null) (_deviceId, DeviceIdOrigin) = _ahead?.GetAwaiter().GetResult() ?? DeviceIdentity.Resolve(_dataFolder);
            return _deviceId;
        }
    }

    /// <summary>
    /// Starts reading the device id on a worker, so the first ask does not wait on the disk (a new install
    /// writes and flushes three copies). The first ask then takes that answer, failure included.
    /// </summary>
    public void ResolveAhead() => _ahead ??= Task.Run(() => DeviceIdentity.Resolve(_dataFolder));

    /// <summary>Where the device id came from; meaningful once <see cref="DeviceUniqueIdentifier"/> was read.</summary>
    public DeviceIdOrigin DeviceIdOrigin { get; private set; }

    /// <summary>Answers the advertising id through the callback; desktops have none, so it is empty.</summary>
    public void RequestAdvertisingIdentifier(Action<string, bool, string> callback) => callback("", false, "");

    /// <summary>Opens an http(s) address with the desktop's handler; anything else is refused.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Logger.Shared.Error("Device", "Refused to open a non-web address");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Logger.Shared.Error("Device", $"Could not open the browser: {e.Message}");
            return false;
        }
    }
}
