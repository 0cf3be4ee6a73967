using Velmora.Engine.Platform;

/// <summary>Named app events for the social SDK's event log. First cut: the launch funnel and progress steps.</summary>
public static class AppEventManager
{
    public static int step;

    public static void AppEvent_INITIAL_LAUNCH_FUNNEL(string stepText)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent("INITIAL_LAUNCH_FUNNEL", new Dictionary<string, object?> { ["STEP"] = stepText, ["PLATFORM"] = "android" });
    }

    public static void InitialTarvexEvent(int progressStep)
    {
        Logger.Shared.Info("AppEvent", "INITIAL_FUNNEL_" + progressStep);
        step = progressStep;
    }
}
