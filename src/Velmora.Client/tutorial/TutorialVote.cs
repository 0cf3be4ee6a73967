/*
 * Runs the vote lesson across two screens with one counter, which each ShowNextStep call raises by
 * one. Cases -1 and 0 belong to the episode list, case 1 lifts both voting candidates and starts
 * the swinging finger, and the later cases uncover the screen and end the step. Calls come from
 * the inherited StartPlaying, the dialogue callbacks and the full-screen button, or from outside
 * through TutorialManager.
 */
using System.Numerics;
using Velmora.Engine.UI;

/// <summary>
/// The first vote: the voting banner lifted and pointed at, then on the voting screen a word from the host
/// over both rooms with the finger swinging between them, and the player's own two votes.
/// </summary>
public sealed class TutorialVote : TutorialMissionStep
{
    /// <summary>Near the banner's right end, past its label.</summary>
    private static readonly Vector2 BannerTip = new(250, -10);
    private TutorialRaise? _component;
    private TutorialRaise? _component2;
    private TutorialRaise? _component3;
    private TutorialRaise? _component5;

    protected override void BeforeFirstAction() => SetFull(true, false);

    /// <summary>
    /// The counter is already one past the case that ran. At 0 the banner is waiting, so the list
    /// must exist; at 1 the player is between screens, so neither is required; from 2 on, losing
    /// the voting screen makes TutorialManager.Update cancel the step.
    /// </summary>
    public override bool IsStranded => _currentStep <= 0 ? TutorialScreens.Mission is null : _currentStep > 1 && TutorialScreens.Voting is null;

    public override void ShowNextStep()
    {
        switch (_currentStep++)
        {
            case -1:
                var banner = _missionView?.GetTutorialObject((int)type, 0);
                _component = Lift(banner, true);
                FingerAt(banner, BannerTip);
                ShowBlocker(DimAlpha, 0.7f, fromClear: true);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("23. Vote Tutorial Started");
                break;
            case 0:
                DropRaises();
                HideFinger();
                ShowBlocker(DimAlpha, 0.7f, fromClear: true);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("24. Vote Tutorial - Lobby Vote Button Clicked");
                break;
            case 1:
                var voting = TutorialScreens.Voting;
                ShowScript("Tutorial_Dialogue_Vote_1", true, OnClickFull, 0.5f, ShowNextStep, 1f);
                _component2 = Lift(voting?.GetVotingCandidiate(0), false);
                _component3 = Lift(voting?.GetVotingCandidiate(1), false);
                if (_animFinger is not null)
                {
                    // ReturnFinger also deactivates the finger, so it has to be switched on again
                    // afterwards. Its order of 302 keeps it above the candidates, which are lifted
                    // at 301.
                    _manager?.ReturnFinger();
                    _animFinger.gameObject.SetActive(true);
                    _component5 = Lift(_animFinger.gameObject, false, TutorialRaise.FingerOrder);
                }
                _manager?.StartFingerRoutine(2);
                break;
            case 2:
                // Until this is set, the manager's listener on the full-screen button ignores
                // clicks; from here a click reaches OnClickFull and runs case 3.
                fullBound = true;
                SetFull(true, true);
                break;
            case 3:
                DropRaises();
                HideScript(0.5f);
                HideBlocker();
                SetFull(false, false);
                break;
            case 4:
                HideFinger();
                Complete();
                break;
        }
    }

    public override void OnClickFull() => ShowNextStep();
}
