/*
 * Connects a headless game, a local FaultServer and a log capture, so that tests can send real
 * requests and inspect both ends. The server address is stored in the settings before the network
 * thread starts. After that a test sets the server's answer, sends, and steps frames with
 * RunUntil, whose false result means the time ran out.
 */
using QuorinFramework.Network;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Network;

/// <summary>A headless world whose request channel talks to a <see cref="FaultServer"/>.</summary>
public sealed class NetWorld : IDisposable
{
    public readonly GameWorld World = new();
    public readonly FaultServer Server = new();
    public readonly LogCapture Log = new();

    public NetWorld()
    {
        World.Host.Runtime.GetService<Settings>()!.Set("GameServerBaseUrl", Server.BaseUrl);
        Client.StartNetworkThread();
    }

    public NetworkClient Client => NetworkClient.Instance!;
    public NetworkCoreVelmora Core => Client.networkCore;
    public DeviceServices Device => World.Host.Runtime.GetService<DeviceServices>()!;

    public bool RunUntil(Func<bool> condition, double seconds = 10) => World.Host.RunUntil(condition, seconds);

    /// <summary>Steps frames for a while of real time, so that anything wrongly sent would arrive.</summary>
    public void Settle(int ms = 150)
    {
        var end = DateTime.UtcNow.AddMilliseconds(ms);
        // The limit lies five seconds beyond the wanted time, so the clock condition ends the wait
        // and not the limit.
        World.Host.RunUntil(() => DateTime.UtcNow > end, ms / 1000.0 + 5);
    }

    /// <summary>
    /// At rest means nothing in flight, nothing queued and no request still held as the last event.
    /// </summary>
    public bool Idle => Core.nSendRecvCounter == 0 && Core.sendMsgQ.Count == 0 && Core.lastEvent is null;

    /// <summary>
    /// Copies the lines under the lock, so the caller gets a snapshot that later logging cannot
    /// change.
    /// </summary>
    public string[] Errors() { lock (Log.Lines) return Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray(); }

    public string[] AllLines() { lock (Log.Lines) return Log.Lines.Select(l => l.Message).ToArray(); }

    public void Dispose()
    {
        Log.Dispose();
        // The server is closed even when disposing the world throws.
        try { World.Dispose(); }
        finally { Server.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }
}
