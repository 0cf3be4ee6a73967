using QuorinFramework;
using QuorinFramework.Network;
using Velmora.Engine.Platform.Json;

/// <summary>Reading answers and queueing requests, shared by every request class.</summary>
internal static class NetAnswer
{
    private static TLog? _log;
    internal static TLog Log => _log ??= new TLog("NetCore", true);

    /// <summary>Reads a success answer; an unreadable one is logged and shown, and the caller stops.</summary>
    public static bool TryRead<T>(string text, NetEvent ev, out T result) where T : class
    {
        if (JsonRecords.TryRead<T>(text, out var value, out var why))
        {
            result = value;
            return true;
        }
        Log.LogError("{0} : the answer could not be read ({1})", ev.uri, why);
        result = null!;
        return false;
    }

    public static void Queue(NetEvent ev)
    {
        var client = NetworkClient.Instance;
        if (client is null)
        {
            Log.LogError("{0} : no network client, the request is dropped", ev.uri);
            return;
        }
        client.SendToServer(ev);
    }
}
