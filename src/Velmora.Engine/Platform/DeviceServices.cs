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
    public const string DeviceIdFile = "device_id.txt";
    private readonly string _dataFolder;
    private string? _deviceId;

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

    /// <summary>Stable per data folder: made once, then read back.</summary>
    public string DeviceUniqueIdentifier
    {
        get
        {
            if (_deviceId is not null) return _deviceId;
            var path = Path.Combine(_dataFolder, DeviceIdFile);
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path).Trim();
                    if (text.Length >= 8 && text.All(char.IsAsciiHexDigit)) return _deviceId = text;
                }
            }
            catch (IOException) { }
            _deviceId = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(path, _deviceId);
            return _deviceId;
        }
    }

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
