using QuorinFramework;
using Tarvex.Analytics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>
/// Named app events for the social SDK's event log, and the numbered progress steps of a player's first run
/// for the analytics client. Outputs only: nothing here changes what the game does.
/// </summary>
public static partial class AppEventManager
{
    public const string FirstOpenKey = "FirstOpen";

    public static readonly Dictionary<string, object?> dicParam = new();
    public static readonly TLog myLog = new("AppEvent", true);
    public static bool isFirstPlay;
    public static int step;

    // The first five submitted designs are progress steps of their own; later ones are not reported.
    private static readonly int[] EpisodeCompleteSteps = [5, 12, 13, 14, 15];

    /// <summary>True for the whole run in which "FirstOpen" did not exist when first asked.</summary>
    public static bool IsFirstPlay()
    {
        if (isFirstPlay) return true;
        var prefs = EngineRuntime.Current?.GetService<Preferences>();
        if (prefs is null || prefs.HasKey(FirstOpenKey)) return false;
        prefs.SetInt(FirstOpenKey, 1); // saves
        isFirstPlay = true;
        return true;
    }

    public static void InitialTarvexEvent(int progressStep)
    {
        myLog.Log("INITIAL_FUNNEL_" + progressStep);
        if (!IsFirstPlay()) return;
        TarvexEvent.ReportProgress(progressStep);
        step = progressStep;
    }

    /// <summary>The progress step of the n-th submitted design (1 to 5); the last reported step is left as it was.</summary>
    public static void InitialTarvexEventEpisodeComplete(int episodeCompleteCount)
    {
        if (!IsFirstPlay()) return;
        if (episodeCompleteCount < 1 || episodeCompleteCount > EpisodeCompleteSteps.Length) return;
        var reported = EpisodeCompleteSteps[episodeCompleteCount - 1];
        myLog.Log("INITIAL_FUNNEL_" + reported);
        TarvexEvent.ReportProgress(reported);
    }

    public static void AppEvent_INITIAL_LAUNCH_FUNNEL(string stepText)
    {
        if (!SocialSdk.IsInitialized || !IsFirstPlay()) return;
        dicParam.Clear();
        dicParam["STEP"] = stepText;
        dicParam["PLAYER_UID"] = DefineValues.UID;
        dicParam["TIME_ELAPSED_SINCE_LAUNCH_IN_SECONDS"] = SecondsSinceLaunch();
        dicParam["PLATFORM"] = "android";
        SendEvent("INITIAL_LAUNCH_FUNNEL", dicParam);
    }

    /// <summary>The number of installed items on the design screen grew.</summary>
    public static void AppEvent_DECOITEM_INSTALLED(int epiNum, int epiSlot, bool isTutorial, int installedCount, int decoitemId)
    {
        if (!SocialSdk.IsInitialized) return;
        dicParam.Clear();
        dicParam["SEASON_NUMBER"] = DataManager.SpecDataContainer?.GetSeasonInfo() is { } season ? season.id : 0;
        dicParam["EPISODE_NUMBER"] = epiNum;
        dicParam["EPISODE_SLOT"] = epiSlot;
        dicParam["IS_TUTORIAL"] = isTutorial ? "YES" : "NO";
        dicParam["IS_FIRST_SESSION"] = isFirstPlay;
        dicParam["DECOITEM_INSTALLED_COUNT"] = installedCount;
        dicParam["DECOITEM_ID"] = decoitemId;
        dicParam["PLAYER_UID"] = DefineValues.UID;
        dicParam["PLAYER_LEVEL"] = DataManager.MySeasonInfo?.level ?? 0;
        SendEvent("DECOITEM_INSTALLED", dicParam);
    }

    public static void AppEvent_LOBBY_SELECT_BUTTON_CLICKED(string category, string where)
    {
        dicParam.Clear();
        dicParam["CATEGORY"] = category;
        dicParam["WHERE"] = where;
        SendEvent("LOBBY_SELECT_BUTTON_CLICKED", dicParam);
    }

    /// <summary>Named by the content shown when it is sent, so a button that switches the view reports the new one.</summary>
    public static void AppEvent_LOBBY_BUTTON_CLICKED(string category)
    {
        var name = _lobbyButtonEventName();
        if (name is null) return;
        dicParam.Clear();
        dicParam["CATEGORY"] = category;
        SendEvent(name, dicParam);
    }

    // The main view knows which content is shown; it names the event (null: no event) when the game wires it.
    private static Func<string?> _lobbyButtonEventName = () => null;

    internal static void WireLobbyButtonEventName(Func<string?> nameForCurrentContent) => _lobbyButtonEventName = nameForCurrentContent;

    /// <summary>Hands the event to the social SDK; the SDK writes it before returning, so the shared dictionary is free again.</summary>
    public static void SendEvent(string eventName, Dictionary<string, object?> param, float? valueToSum = null)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent(eventName, param);
    }

    private static int SecondsSinceLaunch() =>
        EngineRuntime.Current is { } rt ? (int)rt.Clock.RealSeconds : 0;

    internal static void ResetForNewRun()
    {
        isFirstPlay = false;
        step = 0;
        dicParam.Clear();
    }
}
