/// <summary>
/// The slideshow under the league group's large picture: one segment per slide, filled while its slide
/// shows, full for the slides already seen. Segments are counted apart from the entries (the layout fixes
/// how many there are); stepping past the last wraps to the first with all segments reset, stepping back
/// from the first wraps to the last with every earlier segment full.
/// </summary>
public sealed class LeagueSlideGauge
{
    public const float GAUGE_WIDTH_MIN = 18f;
    public const float GAUGE_WIDTH_MAX = 100f;
    public const float SLIDESHOW_TIME = 2f;
    /// <summary>A slide stays this long before the next one starts.</summary>
    public const float SLIDE_INTERVAL = 2.2f;

    private readonly float[] _widths;
    private readonly bool[] _shown;
    private Action<int>? _onNextSlide;

    public LeagueSlideGauge(int segments)
    {
        _widths = new float[Math.Max(0, segments)];
        _shown = new bool[_widths.Length];
        Array.Fill(_widths, GAUGE_WIDTH_MIN);
    }

    public int SegmentCount => _widths.Length;
    public int currentIdx { get; private set; }
    public float elapsedTime { get; private set; }
    public bool IsRunning { get; private set; }

    public float Width(int i) => _widths[i];
    public bool IsShown(int i) => _shown[i];

    public void SetInit(Action<int> onNextSlide) => _onNextSlide = onNextSlide;

    public void PrepareGauge(bool hasGroup)
    {
        Stop();
        currentIdx = 0;
        SetInitialStatus(hasGroup);
        if (hasGroup) StartSlideShow();
    }

    public void SetInitialStatus(bool hasGroup)
    {
        for (int i = 0; i < _widths.Length; i++)
        {
            _shown[i] = i < currentIdx;
            if (hasGroup) _widths[i] = i < currentIdx ? GAUGE_WIDTH_MAX : GAUGE_WIDTH_MIN;
        }
    }

    /// <summary>Sets a segment's width; an index outside the gauge is ignored.</summary>
    public void SetWidth(int index, float width)
    {
        if (index >= 0 && index < _widths.Length) _widths[index] = width;
    }

    public void StartSlideShow()
    {
        if (_widths.Length == 0) { IsRunning = false; return; }
        if (currentIdx >= _widths.Length)
        {
            currentIdx = 0;
            SetInitialStatus(true);
        }
        _onNextSlide?.Invoke(currentIdx);
        elapsedTime = 0f;
        _shown[currentIdx] = true;
        SetWidth(currentIdx, GAUGE_WIDTH_MIN);
        IsRunning = true;
    }

    /// <summary>Advances the running slideshow by <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        if (!IsRunning) return;
        elapsedTime += dt;
        float t = Math.Min(elapsedTime, SLIDESHOW_TIME);
        SetWidth(currentIdx, GAUGE_WIDTH_MIN + t * 0.5f * (GAUGE_WIDTH_MAX - GAUGE_WIDTH_MIN));
        if (elapsedTime < SLIDE_INTERVAL) return;
        currentIdx++;
        StartSlideShow();
    }

    public void Stop() => IsRunning = false;

    /// <summary>The left and right buttons: step one slide, with the wrap rules, and run on from there.</summary>
    public void ShowNeighborSlide(bool isNext)
    {
        Stop();
        if (_widths.Length == 0) return;
        if (isNext)
        {
            SetWidth(currentIdx, GAUGE_WIDTH_MAX);
            if (currentIdx < _shown.Length) _shown[currentIdx] = true;
        }
        else
        {
            if (currentIdx < _shown.Length) _shown[currentIdx] = false;
            SetWidth(currentIdx, GAUGE_WIDTH_MIN);
        }
        currentIdx += isNext ? 1 : -1;
        if (currentIdx >= _widths.Length)
        {
            currentIdx = 0;
            SetInitialStatus(true);
        }
        else if (currentIdx < 0)
        {
            currentIdx = _widths.Length - 1;
            SetInitialStatus(true);
        }
        _onNextSlide?.Invoke(currentIdx);
        StartSlideShow();
    }
}
