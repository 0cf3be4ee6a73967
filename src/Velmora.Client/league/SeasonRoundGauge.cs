// Builder: scenes/season/SeasonRoundGaugeBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>The season level in a ring filled by the experience inside the level; "Max" and full at the top level.</summary>
public class SeasonRoundGauge : Behaviour, ITopBarGauge
{
    public Text? tfLevel;
    public Image? imgRoundGauge;

    private Tween? _fillTween;

    public float Fill => imgRoundGauge?.fillAmount ?? 0f;

    /// <summary>
    /// The experience is the season's total; the part inside the level is worked out below.
    /// </summary>
    public void UpdateGauge(int level, int expPoint, float tweenDuration)
    {
        var spec = DataManager.SpecDataContainer;
        int max = SeasonRules.MaxLevel;
        // MaxLevel is 0 without spec data, so that case needs its own test: it shows the plain
        // level number and an empty ring.
        if (spec is null || level >= max)
        {
            if (tfLevel is not null) tfLevel.text = spec is null ? level.ToString(CultureInfo.InvariantCulture) : LocalizationText.GetText("Max");
            SetGaugeScale(spec is null ? 0f : 1f, 0f);
            return;
        }
        if (tfLevel is not null) tfLevel.text = level.ToString(CultureInfo.InvariantCulture);
        int gap = spec.GetNextLevelPointGapFromCurrentLevel(level);
        // With 150 of 200 points the ring is 0.75 full; a gap of 0 or less counts as full.
        float fill = gap > 0 ? Math.Clamp(SeasonInfoContainer.ExpInsideLevel(spec, level, expPoint) / (float)gap, 0f, 1f) : 1f;
        SetGaugeScale(fill, tweenDuration);
    }

    public void SetGaugeScale(float scale, float tweenDuration)
    {
        // An older tween left running would keep writing its own values over the new fill.
        _fillTween?.Kill();
        _fillTween = null;
        if (imgRoundGauge is null) return;
        // A duration of 0 or less sets the fill at once, without a tween.
        if (tweenDuration <= 0f) { imgRoundGauge.fillAmount = scale; return; }
        var img = imgRoundGauge;
        _fillTween = DOTween.To(() => img.fillAmount, v => img.fillAmount = v, scale, tweenDuration).SetEase(Ease.OutQuad);
    }

    public void UpdateGaugeWithCurrentStatus()
    {
        var season = DataManager.MySeasonInfo;
        // Without season info this shows level 0 with no experience.
        UpdateGauge(season?.level ?? 0, season?.exp ?? 0, 0f);
    }

    /// <summary>
    /// The tween writes to the image and must not outlive it.
    /// </summary>
    protected override void OnDestroy() => _fillTween?.Kill();
}
