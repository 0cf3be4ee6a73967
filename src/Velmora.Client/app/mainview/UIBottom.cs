using Velmora.Engine.Animations;
using Velmora.Engine.Core;

/// <summary>The bottom tab bar: five tabs, the current one lit, alert dots on shop and season.</summary>
public class UIBottom : Behaviour
{
    public List<ContentTapButton> buttonList = new();
    public const string AlertClipName = "FX_Icon_Alert";

    public Animation? animShopAlert;
    public Animation? animSeasonRewardAlert;
    private E_CONTENT_TYPE _currentTap = E_CONTENT_TYPE.MISSION;

    private static readonly Random AlertStart = new();

    public E_CONTENT_TYPE currentTap => _currentTap;

    public void Initialize()
    {
        foreach (var b in buttonList)
        {
            b.SetTapStatus(_currentTap);
            b.SetData(OnClickTapButton);
        }
    }

    /// <summary>Instant views leave the lit tab as it was.</summary>
    public void SetTapButton(E_CONTENT_TYPE type)
    {
        if ((int)type > (int)E_CONTENT_TYPE.DIVIDER) return;
        _currentTap = type;
        foreach (var b in buttonList) b.SetTapStatus(_currentTap);
    }

    public void OnClickTapButton(E_CONTENT_TYPE type) => MainViewManager.Instance.OnChangeView(type, null);

    public void UpdateAlert()
    {
        SetAlertEnable(animShopAlert, IsDailyRewardOpen());
        SetAlertEnable(animSeasonRewardAlert, IsSeasonRewardOpen());
    }

    /// <summary>Alerts start at a random point of their clip so that they do not blink in step.</summary>
    public static void SetAlertEnable(Animation? anim, bool enable)
    {
        if (anim is null) return;
        anim.enabled = enable;
        anim.gameObject.SetActive(enable);
        var state = anim[AlertClipName];
        if (!enable || state is null) return;
        // Playing restarts the clip, so the start point is set after it is playing.
        if (!anim.IsPlaying(AlertClipName)) anim.Play(AlertClipName);
        state.normalizedTime = (float)AlertStart.NextDouble() * 0.5f;
    }

    private static bool IsDailyRewardOpen()
    {
        var history = DataManager.MyRewardHistory;
        return history is not null && !history.CheckSeaonRewardClaimed(Utils.GetTodayDateKey());
    }

    private static bool IsSeasonRewardOpen()
    {
        var history = DataManager.MyRewardHistory;
        var season = DataManager.MySeasonInfo;
        var spec = DataManager.SpecDataContainer;
        if (history is null || season is null || spec is null) return false;
        int top = Math.Min(season.level, spec.GetSeasonRewardCount);
        for (int level = 1; level <= top; level++)
            if (!history.CheckSeaonRewardClaimed(level)) return true;
        return false;
    }
}
