using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;

/// <summary>
/// The two-slide picture panel of the episode start popup: the room, then the prize table of ranks
/// 1 to 3, switching every six seconds with cross fades; the next button switches at once.
/// </summary>
public partial class EpisodeStartInfoPanel : Behaviour
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public MissionServices services = null!;

    public const float SHOW_DURATION = 6.0f;
    public const float FADE_IN_SECONDS = 0.7f;
    public const float FADE_OUT_SECONDS = 0.5f;

    /// <summary>Draws the fades; the scene wires the panel's own pictures here.</summary>
    public IEpisodeSlideVisuals? visuals;

    private bool _isTouchable;
    private bool _isEpisodeTurn = true;
    private bool _passDelay;
    private ISlideFade? _tweenInfo;
    private ISlideFade? _tweenEpi;
    private Coroutine? _slideRoutine;

    public bool IsTouchable => _isTouchable;
    public bool IsEpisodeTurn => _isEpisodeTurn;

    /// <summary>Starts the show on the room slide for episode code <paramref name="episode_userid"/>.</summary>
    public void StartSlide(int episode_userid)
    {
        _passDelay = false;
        _tweenInfo = null;
        _tweenEpi = null;
        _isTouchable = true;
        _isEpisodeTurn = true;
        visuals?.SetRoomAlpha(1f);
        visuals?.SetPrizeAlpha(0f);
        visuals?.SetPrizeParticles(false);
        SetDisplay(episode_userid);
        StopSlideRoutine();
        _slideRoutine = StartCoroutine(SlideRoutine());
    }

    public void SetNavi() => visuals?.SetNavi(_isEpisodeTurn);

    /// <summary>Switches slides now, unless a switch is still fading.</summary>
    public void OnClickNext()
    {
        if (!_isTouchable) return;
        _tweenInfo?.Kill();
        _tweenEpi?.Kill();
        visuals?.SetPrizeParticles(false);
        StopSlideRoutine();
        _passDelay = true;
        _slideRoutine = StartCoroutine(SlideRoutine());
    }

    private IEnumerator SlideRoutine()
    {
        while (true)
        {
            if (!_passDelay) yield return WaitCache.SecondsWait(SHOW_DURATION);
            Toggle();
            yield return WaitCache.SecondsWait(FADE_IN_SECONDS);
            _isTouchable = true;
            if (!_isEpisodeTurn) visuals?.SetPrizeParticles(true);
        }
    }

    private void Toggle()
    {
        _isTouchable = false;
        _passDelay = false;
        _isEpisodeTurn = !_isEpisodeTurn;
        visuals?.SetPrizeParticles(false);
        SetNavi();
        if (visuals is null) return;
        _tweenEpi = _isEpisodeTurn ? visuals.FadeRoom(1f, FADE_IN_SECONDS) : visuals.FadeRoom(0f, FADE_OUT_SECONDS);
        _tweenInfo = _isEpisodeTurn ? visuals.FadePrize(0f, FADE_OUT_SECONDS) : visuals.FadePrize(1f, FADE_IN_SECONDS);
    }

    private void StopSlideRoutine()
    {
        if (_slideRoutine is null) return;
        StopCoroutine(_slideRoutine);
        _slideRoutine = null;
    }

    protected override void OnDestroy()
    {
        StopSlideRoutine();
        ReleaseRoomPicture();
        base.OnDestroy();
    }
}
