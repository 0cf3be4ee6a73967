/*
 * Shows a LeagueSlideGauge on screen by copying its state onto a row of rectangles. Update ticks
 * the gauge while it runs, PrepareGauge and ShowNeighborSlide change it directly, and all three
 * then call Apply so the rectangles follow. Slide changes travel the other way, from the gauge
 * through the callback given to SetInit.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The slideshow indicator of the league group: the gauge segments, or a note while there is no group.</summary>
public class LeagueDisplayStatusBoard : Behaviour
{
    public const float GAUGE_WIDTH_MIN = LeagueSlideGauge.GAUGE_WIDTH_MIN;
    public const float GAUGE_WIDTH_MAX = LeagueSlideGauge.GAUGE_WIDTH_MAX;
    public const float SLIDESHOW_TIME = LeagueSlideGauge.SLIDESHOW_TIME;

    public GameObject? goNoCandidate;
    public GameObject? goHasCandidate;
    public List<RectTransform> listGaugeRTransform = new();

    private LeagueSlideGauge? _gauge;
    private Action<int>? _OnNextSlide;

    /// <summary>
    /// Made on first use with one segment per rectangle then in the list, so the list must be
    /// filled before anything reads this.
    /// </summary>
    public LeagueSlideGauge Gauge => _gauge ??= new LeagueSlideGauge(listGaugeRTransform.Count);
    public int currentIdx => Gauge.currentIdx;

    public void SetInit(Action<int> onNextSlide)
    {
        _OnNextSlide = onNextSlide;
        Gauge.SetInit(i => _OnNextSlide?.Invoke(i));
    }

    public void PrepareGauge(bool hasGroup)
    {
        goNoCandidate?.SetActive(!hasGroup);
        goHasCandidate?.SetActive(hasGroup);
        Gauge.PrepareGauge(hasGroup);
        Apply();
    }

    public void ShowNeighborSlide(bool isNext)
    {
        Gauge.ShowNeighborSlide(isNext);
        Apply();
    }

    public void StopSlideShow() => Gauge.Stop();

    protected override void Update()
    {
        if (!Gauge.IsRunning) return;
        Gauge.Tick(Time.deltaTime);
        Apply();
    }

    /// <summary>
    /// Goes through the field, because the property would create a gauge just to stop it.
    /// </summary>
    protected override void OnDisable() => _gauge?.Stop();

    private void Apply()
    {
        var g = Gauge;
        for (int i = 0; i < listGaugeRTransform.Count && i < g.SegmentCount; i++)
        {
            var rt = listGaugeRTransform[i];
            if (rt.gameObject.activeSelf != g.IsShown(i)) rt.gameObject.SetActive(g.IsShown(i));
            // Only the width follows the gauge; the height set in the layout is kept.
            rt.sizeDelta = new Vector2(g.Width(i), rt.sizeDelta.Y);
        }
    }
}
