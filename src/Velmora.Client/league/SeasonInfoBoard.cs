// Builder: scenes/season/RankViewBuilder.cs
using System.Globalization;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The season summary: the level ring, the bar of experience inside the level, and the time left in the season.</summary>
public class SeasonInfoBoard : Behaviour
{
    public const float GAUGE_WIDTH_POS_MIN = 46f;
    public const float GAUGE_WIDTH_POS_MAX = 636f;

    public SeasonRoundGauge? roundGauge;
    public RectTransform? rImgBarGauge;
    public Text? tfExBarGauge;
    public Text? tfTimer;

    private Vector2 _vecBar;
    private DB_UserSeason _usData;
    private Action<long>? _onRemain;

    public float BarWidth => rImgBarGauge?.sizeDelta.X ?? 0f;
    public bool IsBarShown => rImgBarGauge?.gameObject.activeSelf == true;

    protected override void Awake()
    {
        // Only the height is used later; SetBoard works out the width itself.
        _vecBar = rImgBarGauge?.sizeDelta ?? Vector2.Zero;
    }

    protected override void Start()
    {
        long end = DataManager.SpecDataContainer?.GetSeasonInfo().end_time ?? 0;
        // The field is filled only when there is a TimeManager, as the argument is not evaluated
        // otherwise. OnDestroy relies on this: a null field means no timer was registered.
        TimeManager.Instance?.RegTimerWithEndTime(_onRemain ??= OnRemainSeconds, end);
    }

    public void OnRemainSeconds(long seconds)
    {
        if (tfTimer is null) return;
        int id = DataManager.MySeasonInfo?.season_id ?? 0;
        // Zero and negative seconds both read as ended.
        tfTimer.text = seconds > 0
            ? string.Format(CultureInfo.InvariantCulture, "Season {0} Ends in {1}", id, Utils.GetSecondToHourMin(seconds, true))
            : string.Format(CultureInfo.InvariantCulture, "Season {0} Ended", id);
    }

    public void SetBoard()
    {
        roundGauge?.UpdateGaugeWithCurrentStatus();
        var season = DataManager.MySeasonInfo;
        var spec = DataManager.SpecDataContainer;
        // Without season info the default counts as level 0 with 0 experience.
        _usData = season?.mySeasonInfo ?? default;
        int level = _usData.level;
        float ratio;
        if (spec is not null && level < SeasonRules.MaxLevel)
        {
            int gap = spec.GetNextLevelPointGapFromCurrentLevel(level);
            int inside = SeasonInfoContainer.ExpInsideLevel(spec, level, _usData.exp);
            // A gap of 0 or less gives an empty bar instead of a division by zero. The clamp
            // limits only the bar; the text shows the raw numbers.
            ratio = gap > 0 ? Math.Clamp(inside / (float)gap, 0f, 1f) : 0f;
            if (tfExBarGauge is not null) tfExBarGauge.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", inside, gap);
        }
        else
        {
            ratio = 1f;
            if (tfExBarGauge is not null) tfExBarGauge.text = "You are at maximum level";
        }
        if (rImgBarGauge is null) return;
        // At ratio 0 the bar would still be 46 wide, so it is hidden instead.
        rImgBarGauge.gameObject.SetActive(ratio > 0f);
        // The ratio is spread over the range from 46 to 636: a half-full level gives 0.5 * 590 +
        // 46 = 341.
        rImgBarGauge.sizeDelta = new Vector2(ratio * (GAUGE_WIDTH_POS_MAX - GAUGE_WIDTH_POS_MIN) + GAUGE_WIDTH_POS_MIN, _vecBar.Y);
    }

    protected override void OnDestroy()
    {
        if (_onRemain is not null) TimeManager.Instance?.RemoveTimer(_onRemain);
    }
}
