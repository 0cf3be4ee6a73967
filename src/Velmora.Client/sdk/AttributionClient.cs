using Velmora.Engine.Platform;

/// <summary>Desktop stand-in for the install-attribution client: it only records what it was told.</summary>
public static class AttributionClient
{
    public static string CustomUserId { get; private set; } = "";
    public static string AppId { get; private set; } = "";
    public static bool IsStarted { get; private set; }

    public static void SetCustomUserId(string id) => CustomUserId = id ?? "";

    public static void Init(string appId)
    {
        AppId = appId ?? "";
        IsStarted = true;
        Logger.Shared.Info("Attribution", "Attribution client started");
    }
}
