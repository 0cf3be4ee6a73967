using System.Text.Json;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>
/// Desktop stand-in for the social-login SDK: initialises at once, knows an access token's user id
/// when one is configured, and writes app events as JSON lines to "app_events.jsonl" in the data folder.
/// </summary>
public static class SocialSdk
{
    public const string EventsFileName = "app_events.jsonl";
    private static readonly object Gate = new();

    public static bool IsInitialized { get; private set; }
    public static string AppId { get; private set; } = "";

    /// <summary>The logged-in user's id, or empty when no access token is configured.</summary>
    public static string AccessTokenUserId => GameSettings.SocialAccessTokenUserId;

    public static void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        AppId = GameSettings.SocialAppId;
        IsInitialized = true;
        onInitComplete();
    }

    public static void LogAppEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var line = EventLine(DateTime.UtcNow, eventName, parameters);
        var rt = EngineRuntime.Current;
        if (rt is null) return;
        try
        {
            lock (Gate) File.AppendAllText(Path.Combine(rt.PersistentDataPath, EventsFileName), line + "\n");
        }
        catch (IOException e)
        {
            Logger.Shared.Error("SocialSdk", $"Could not record the app event: {e.Message}");
        }
    }

    /// <summary>{"time", "name", "parameters"} written by hand: the first event of a run is on the start-up path.</summary>
    internal static string EventLine(DateTime time, string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time);
            w.WriteString("name", name);
            w.WritePropertyName("parameters");
            if (parameters is null) w.WriteNullValue();
            else
            {
                w.WriteStartObject();
                foreach (var (key, value) in parameters)
                {
                    w.WritePropertyName(key);
                    JsonSerializer.Serialize(w, value, value?.GetType() ?? typeof(object));
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    internal static void ResetForNewRun() { IsInitialized = false; AppId = ""; }
}
