using Velmora.Engine.Platform;

/// <summary>Named app events for the social SDK's event log. First cut: the launch funnel and progress steps.</summary>
public static class AppEventManager
{
    public static int step;
    public static bool isFirstPlay;

    public static void AppEvent_INITIAL_LAUNCH_FUNNEL(string stepText)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent("INITIAL_LAUNCH_FUNNEL", new Dictionary<string, object?> { ["STEP"] = stepText, ["PLATFORM"] = "android" });
    }

    // The first five submitted designs are progress steps of their own; later ones are not reported.
    private static readonly int[] EpisodeCompleteSteps = [5, 12, 13, 14, 15];

    /// <summary>The progress step of the n-th submitted design (1 to 5); the last reported step is left as it was.</summary>
    public static void InitialTarvexEventEpisodeComplete(int episodeCompleteCount)
    {
        if (episodeCompleteCount < 1 || episodeCompleteCount > EpisodeCompleteSteps.Length) return;
        Logger.Shared.Info("AppEvent", "INITIAL_FUNNEL_" + EpisodeCompleteSteps[episodeCompleteCount - 1]);
    }

    public static void InitialTarvexEvent(int progressStep)
    {
        Logger.Shared.Info("AppEvent", "INITIAL_FUNNEL_" + progressStep);
        step = progressStep;
    }

    /// <summary>The number of installed items on the design screen grew.</summary>
    public static void AppEvent_DECOITEM_INSTALLED(int epiNum, int epiSlot, bool isTutorial, int installedCount, int decoitemId)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent("DECOITEM_INSTALLED", new Dictionary<string, object?>
        {
            ["SEASON_NUMBER"] = DataManager.SpecDataContainer?.GetSeasonInfo() is { } season ? season.id : 0,
            ["EPISODE_NUMBER"] = epiNum,
            ["EPISODE_SLOT"] = epiSlot,
            ["IS_TUTORIAL"] = isTutorial ? "YES" : "NO",
            ["IS_FIRST_SESSION"] = isFirstPlay,
            ["DECOITEM_INSTALLED_COUNT"] = installedCount,
            ["DECOITEM_ID"] = decoitemId,
            ["PLAYER_UID"] = DefineValues.UID,
            ["PLAYER_LEVEL"] = DataManager.MySeasonInfo?.level ?? 0,
        });
    }
}
