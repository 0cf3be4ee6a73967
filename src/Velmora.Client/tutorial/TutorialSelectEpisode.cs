/*
 * Walks the player through the episode list as a small state machine: the inherited StartPlaying
 * locks list page 0 and makes the first ShowNextStep call, and each later call plays the next
 * case. The two dialogue cases pass ShowNextStep as their callback, while the two pointing cases
 * wait for a call from outside the class. When the manager ends the step early, the inherited
 * OnEnded still unlocks the page.
 */
using System.Numerics;
using QuorinFramework.Popup;

/// <summary>The first step: a hello, the tutorial room's card lifted and pointed at, then the brief's Design button.</summary>
public sealed class TutorialSelectEpisode : TutorialMissionStep
{
    /// <summary>On the room picture, right of centre, clear of the title below it.</summary>
    public static readonly Vector2 CardTip = new(270, 60);
    /// <summary>Past the end of the button's label.</summary>
    private static readonly Vector2 DesignButtonTip = new(170, -10);

    protected override int? LockedPage => 0;


    public override void ShowNextStep()
    {
        // The counter moves on before the case body runs, so a callback that calls ShowNextStep
        // lands in the following case: during case -1 the field already holds 0.
        switch (_currentStep++)
        {
            case -1:
                ShowBlocker(DimAlpha, 0.5f, fromClear: true);
                ShowScript("Tutorial_Dialogue_Design_1", true, ShowNextStep);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("04. Lobby Tutorial Started");
                break;
            case 0:
                HideScript(0.3f);
                var entry = _missionView?.GetTutorialObject((int)type, 0);
                Lift(entry, true);
                SetFull(true, false);
                FingerAt(entry, CardTip, 5);
                break;
            case 1:
                HideFinger();
                DropRaises();
                ShowScript("Tutorial_Dialogue_Design_2", true, ShowNextStep);
                SetFull(true, true);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("05. Lobby Tutorial - Design Button Clicked");
                break;
            case 2:
                HideScript(0.3f);
                HideBlockerAfterFade(0.3f);
                // Without an active episode-start popup that offers a Design button no finger
                // appears, but the dialogue and dim still go and the step moves on.
                if (PopupManager.Instance.GetActivePopup() is ITutorialEpisodeStartPopup popup && popup.GetDesignButton() is { } design)
                    FingerAt(design.gameObject, DesignButtonTip, 5);
                SetFull(false, false);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("06. Lobby Tutorial - Dialog Ended");
                break;
            case 3:
                HideFinger();
                // Recorded only in the last case, so a step cancelled earlier does not set its
                // played bit here.
                TutorialProgress.MarkPlayed(E_TUTORIAL_STEP.SELECT_EPISODE);
                _missionView?.SetLockList(0, false);
                Complete();
                HideBlocker();
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("07. Lobby Tutorial Ended");
                break;
        }
    }
}
