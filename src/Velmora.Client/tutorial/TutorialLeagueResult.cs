/*
 * Walks the player from the Completed tab to the tutorial room's entry, one move per ShowNextStep
 * call. The second move gives back the tab before lifting the entry, and the third unlocks the
 * list and completes the step. The finger reaches the entry through a delayed call, which has to
 * be cancelled whenever the step ends.
 */
using System.Numerics;
using Velmora.Engine.Core;

/// <summary>The first result: the Completed tab lifted and pointed at, then the tutorial room's entry there.</summary>
public sealed class TutorialLeagueResult : TutorialMissionStep
{
    private const float FingerDelay = 0.5f;
    /// <summary>On the tab bar, just right of the Completed tab's label.</summary>
    private static readonly Vector2 TabTip = new(380, -10);
    private Velmora.Engine.Tweening.Tween? _delayedFinger;

    protected override int? LockedPage => 1;

    public override void ShowNextStep()
    {
        // Incremented before the switch, so the -1 from PrepareComponents runs case 0 first and
        // _currentStep equals the case last run, which PointAtEntry relies on.
        switch (++_currentStep)
        {
            case 0:
                ShowBlocker(DimAlpha, 0.5f, fromClear: true);
                ShowScript("Tutorial_Dialogue_League_1", false, null);
                var tab = _missionView?.GetTutorialObject((int)type, 0);
                Lift(tab, true);
                FingerAt(tab, TabTip);
                SetFull(true, false);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("17. League Tutorial - Tutorial Started");
                break;
            case 1:
                HideFinger();
                DropRaises();
                HideScript(0.3f);
                var entry = _missionView?.GetTutorialObject((int)type, 1);
                Lift(entry, true);
                _delayedFinger = Velmora.Engine.Tweening.DOVirtual.DelayedCall(FingerDelay, () => PointAtEntry(entry));
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("18. League Tutorial - Completed Button Clicked");
                break;
            case 2:
                _delayedFinger?.Kill();
                DropRaises();
                HideFinger();
                _missionView?.SetLockList(1, false);
                Complete();
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("19. League Tutorial - View Result Button Clicked");
                break;
        }
    }

    private void PointAtEntry(GameObject? entry)
    {
        // The entry may be destroyed during the delay, or may have been null from the start.
        if (_currentStep != 1 || _animFinger is null || !EngineObject.IsAlive(entry)) return;
        FingerAt(entry, TutorialSelectEpisode.CardTip);
    }

    public override void OnEnded()
    {
        // When ended from outside mid-delay, _currentStep is still 1, so PointAtEntry's step check
        // alone would let the finger appear.
        _delayedFinger?.Kill();
        base.OnEnded();
    }
}
