using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>
/// The game's reminders: season end, upcoming episode starts and the voting ends of the player's designs, scheduled
/// when the game leaves the foreground or quits and withdrawn when it comes back.
/// </summary>
public class VelmoraPushMessage : LocalPushNotification
{
    public const string Title = "Velmora";
    public const string ChannelID = "1979";
    public const string ChannelDesc = "Velmora push notification";
    public const string SmallIcon = "small_icon_0";
    public const string LargeIcon = "icon_0";

    private static VelmoraPushMessage? _instance;
    // Whether the main view is up; the start-up wires it to the main view (which sits above the reminders).
    private static Func<bool> _isInMainView = () => false;
    public List<long> pushMessageTimes = new(10);

    /// <summary>The platform service used by the next instance; by default the desktop one over the data folder.</summary>
    public static Func<ILocalPush?> CreateService = () =>
        EngineRuntime.Current is { } rt ? new DesktopLocalPush(rt.PersistentDataPath, () => ReminderIcon.Ensure(rt.PersistentDataPath)) : null;

    public static VelmoraPushMessage Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            _instance = FindObjectOfType<VelmoraPushMessage>() ?? new GameObject("VelmoraPushMessage").AddComponent<VelmoraPushMessage>();
            return _instance;
        }
    }

    internal static void WireMainViewCheck(Func<bool> isInMainView) => _isInMainView = isInMainView;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        localPush = CreateService?.Invoke();
        localPush?.ClearAllNotifications();
    }

    // Kept so that the reminders can still be timed at quit, when the run-long services may already be let go.
    private TimeManager? _time;

    protected override void Update()
    {
        if (_time is null && TimeManager.HasInstance) _time = TimeManager.Instance;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) localPush?.ClearAllNotifications();
        else Schedule();
    }

    protected override void OnApplicationQuit()
    {
        Schedule();
        if (localPush is DesktopLocalPush desktop) desktop.HandOver();
    }

    /// <summary>Not before the player data exists: the start-up and login scenes have nothing to remind of.</summary>
    private void Schedule()
    {
        if (!_isInMainView()) return;
        InitLocalPushNotification();
        SetAllNotifications();
    }

    public override void CreateNotificationChannel() => localPush?.CreateNotificationChannel(ChannelID, Title, ChannelDesc);

    public override void SetAllNotifications()
    {
        if (DataManager.Instance is not null) CreatePushMessages();
    }

    public void CreatePushMessages()
    {
        pushMessageTimes = new List<long>(10);
        var spec = DataManager.SpecDataContainer;
        var time = TimeManager.HasInstance ? TimeManager.Instance : _time;
        if (spec is null || time is null) return;
        var episodes = spec.AllEpisodes.Select(e => (e.id, e.start_time));
        var designs = (DataManager.EpisodeProgressContainer?.listEpisodeComplete ?? []).Select(d => (d.episode_id, d.vote_end));
        foreach (var r in PushPlan.Compute(time.currentUnixTime, spec.GetSeasonInfo().end_time, episodes, designs))
        {
            var text = r.Kind switch
            {
                PushPlan.Kind.SeasonEnd => LocalizationText.GetText("Push_NewSeason"),
                PushPlan.Kind.EpisodeStart => LocalizationText.GetTextFromFormatter("Push_NewEpisode", EpisodeTitle(r.EpisodeCode)),
                _ => LocalizationText.GetTextFromFormatter("Push_LeagueResult", EpisodeTitle(r.EpisodeCode)),
            };
            NotificationMessage(text, (int)Math.Clamp(r.Seconds, int.MinValue, int.MaxValue));
            pushMessageTimes.Add(r.Seconds);
        }
    }

    private static string EpisodeTitle(int code) => LocalizationText.GetText(code + "_Title");

    public void NotificationMessage(string message, int seconds) =>
        localPush?.SetNotification(Title, message, seconds, SmallIcon, LargeIcon, ChannelID);

    public bool CheckTimeGap(long checkTime, long gapTime) => PushPlan.CheckTimeGap(pushMessageTimes, checkTime, gapTime);

    protected override void OnDestroy()
    {
        (localPush as IDisposable)?.Dispose();
        if (_instance == this) _instance = null;
    }
}
