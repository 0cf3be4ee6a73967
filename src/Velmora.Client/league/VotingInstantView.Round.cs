/*
 * Plays a voting round as a loop driven by coroutines and callbacks. CoShowCandidates brings in
 * the pair at _currentStep, and once both rooms have reported to OnInComplete they take touches. A
 * vote or a skip goes through OnVoting, which sends the answer, advances _currentStep and starts
 * CoHideCandidates; when both rooms have reported to OnOutComplete, the next pair enters or
 * OnVotingComplete ends the round. _callbackCount counts arrivals first and departures after, so
 * it returns to zero at each change of phase. ShowScene and HideScene call StopRound, which halts
 * whatever is still running.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>The round itself: pairs entering, the choice or the skip, the result, pairs leaving, the round's end.</summary>
public partial class VotingInstantView
{
    public const string FX_VOTING = "FX_Voting";
    public const string FX_VOTING_OUT = "FX_Voting_Out";
    public const float SKIP_FLIP_TIME = 0.3f;
    public const float BAR_TIME = 0.5f;

    private readonly List<Coroutine> _routines = new();
    private Tween? _barTween;
    private Tween? _gaugeTween;
    private Tween? _skipTween;
    private Tween? _effectTween;

    /// <summary>True from the round's end until the screen is shown again.</summary>
    public bool IsRoundOver { get; private set; }

    /// <summary>
    /// Round coroutines must start here: StopRound stops only those on the list, and one missed
    /// would go on changing the candidates after the screen is left.
    /// </summary>
    private void StartRoutine(IEnumerator routine) => _routines.Add(StartCoroutine(routine));

    // Leaving (or a new round) stops everything running and gives the pictures back.
    private void StopRound()
    {
        foreach (var r in _routines) StopCoroutine(r);
        _routines.Clear();
        _barTween?.Kill();
        _gaugeTween?.Kill();
        _skipTween?.Kill();
        _effectTween?.Kill();
        _barTween = _gaugeTween = _skipTween = _effectTween = null;
        IsRoundOver = false;
        foreach (var c in listCandidate) c.ResetCandidate();
        DetachEffects();
    }

    /// <summary>
    /// Expects _currentStep below RoundLength, which OnDataLoaded and OnOutComplete check. The
    /// rooms start TIME_GAP_CANDIDATES apart, and their ids go to _listRival, from which OnVoting
    /// builds the answer.
    /// </summary>
    private IEnumerator CoShowCandidates()
    {
        DetachEffects();
        _callbackCount = 0;
        _isSkipAvailable = true;
        var pair = _pairs.Shown[_currentStep];
        for (int i = 0; i < listCandidate.Count; i++)
        {
            var entry = i == 0 ? pair.Left : pair.Right;
            listCandidate[i].gameObject.SetActive(true);
            _listRival[i] = entry.id;
            listCandidate[i].ShowCandidate(entry);
            yield return WaitCache.SecondsWait(TIME_GAP_CANDIDATES);
        }
    }

    private void OnInComplete()
    {
        _callbackCount++;
        // Only the first arrival turns the skip button in, from edge-on at 90 degrees; by the
        // second it is already active.
        if (btnSkip is not null && _transSkipButton is not null && !btnSkip.gameObject.activeSelf)
        {
            _skipTween?.Kill();
            _transSkipButton.localEulerAngles = new Vector3(90, 0, 0);
            btnSkip.gameObject.SetActive(true);
            _skipTween = _transSkipButton.DOLocalRotate(Vector3.Zero, SKIP_FLIP_TIME);
        }
        if (_callbackCount < listCandidate.Count) return;
        // Both open together, so no vote can fall before the rival has arrived.
        foreach (var c in listCandidate) c.isStable = true;
        var tutorial = TutorialManager.HasInstance ? TutorialManager.Instance : null;
        if (_currentStep == 0 && tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.VOTING) == true) tutorial.ShowNextStep();
    }

    public void OnVoting(int slotIdx)
    {
        // 1 - slotIdx is the other room, so a vote for 1 sends room 0 as the rival; this holds
        // only for two candidates. A skip (-1) sends 0 as the choice and both ids as rivals.
        if (slotIdx >= 0) Net_VoteSave.Send(null, _listRival[slotIdx], [_listRival[1 - slotIdx]]);
        else Net_VoteSave.Send(null, 0, [_listRival[0], _listRival[1]]);

        _callbackCount = 0;
        _isSkipAvailable = false;
        _currentStep++;

        for (int i = 0; i < listCandidate.Count; i++)
        {
            var c = listCandidate[i];
            c.ResultDisplay(slotIdx);
            c.isStable = false;
            if (i != slotIdx) continue;
            ShowEffect(c);
        }
        // Hidden so that the next pair's first arrival turns it in again.
        btnSkip?.gameObject.SetActive(false);
        StartRoutine(CoHideCandidates());

        var tutorial = TutorialManager.HasInstance ? TutorialManager.Instance : null;
        if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.VOTING) == true)
        {
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("25. Vote Tutorial - Vote Button Clicked");
            tutorial.ShowNextStep();
        }
    }

    // The glow and the check mark ride on the chosen panel while the result is shown.
    private void ShowEffect(VotingCandidate chosen)
    {
        if (transEffect is not null && chosen.trans is not null)
        {
            transEffect.gameObject.SetActive(false);
            transEffect.SetParent(chosen.trans, false);
            transEffect.SetAsFirstSibling();
            transEffect.localPosition = Vector3.Zero;
            transEffect.localScale = Vector3.One;
            transEffect.gameObject.SetActive(true);
            if (transEffect.GetComponent<Image>() is { } glow)
            {
                _effectTween?.Kill();
                glow.alpha = 0.9f;
                // Fades out in 0.9 s, inside the 1.5 s the result is held. _effectTween tracks
                // only this fade; the scaling below is stopped by DOKill in DetachEffects.
                _effectTween = glow.DOFade(0f, 0.9f).SetEase(Ease.OutSine);
                transEffect.DOScale(1.06f, 0.9f).SetEase(Ease.OutSine);
            }
        }
        // Needs ResultDisplay to have run first, as it does in OnVoting, because the holder is
        // inactive until then.
        if (transThumb is not null && chosen.GetThumbsContainer() is { } holder)
        {
            transThumb.gameObject.SetActive(false);
            transThumb.SetParent(holder, false);
            transThumb.localPosition = Vector3.Zero;
            transThumb.localScale = Vector3.One;
            transThumb.gameObject.SetActive(true);
            animThumb?.Play(FX_VOTING, 0, 0f);
        }
    }

    // The effects go back under the screen so a panel's reset never takes them along.
    private void DetachEffects()
    {
        transEffect?.DOKill();
        if (transEffect is not null)
        {
            transEffect.gameObject.SetActive(false);
            transEffect.SetParent(transform, false);
        }
        if (transThumb is not null)
        {
            transThumb.gameObject.SetActive(false);
            transThumb.SetParent(transform, false);
        }
    }

    private IEnumerator CoHideCandidates()
    {
        if (imgRoundGauge is not null)
        {
            _gaugeTween?.Kill();
            imgRoundGauge.fillAmount = 0f;
            imgRoundGauge.gameObject.SetActive(true);
            _gaugeTween = imgRoundGauge.DOFillAmount(1f, TIME_GAP_VOTE_PAIR);
        }
        yield return WaitCache.SecondsWait(TIME_GAP_VOTE_PAIR);
        animThumb?.Play(FX_VOTING_OUT, 0, 0f);
        // The right room leaves first, the left 0.1 s later.
        for (int i = listCandidate.Count - 1; i >= 0; i--)
        {
            listCandidate[i].HideCandidate();
            yield return WaitCache.SecondsWait(TIME_GAP_CANDIDATES);
        }
        SetStepText(_currentStep, RoundLength);
        _barTween?.Kill();
        // After the second answer in a round of five the target is 2 / 5 = 0.4, or 432 of the
        // bar's 1080 units; the cast keeps integer division from giving 0.
        float target = RoundLength == 0 ? 1f : (float)_currentStep / RoundLength;
        _barTween = DOTween.To(() => currentBarScale, SetBarScale, target, BAR_TIME).SetTarget(this);
        imgRoundGauge?.gameObject.SetActive(false);
    }

    private void OnOutComplete()
    {
        _callbackCount++;
        // OnVoting set the count to zero, so here it counts departures; the first room out
        // returns.
        if (_callbackCount < listCandidate.Count) return;
        if (_currentStep >= RoundLength) OnVotingComplete();
        else StartRoutine(CoShowCandidates());
    }

    public void OnClickSkip()
    {
        if (!_isSkipAvailable) return;
        _isSkipAvailable = false;
        // A tap while a room is still arriving is used up: this pair can only be voted on.
        if (listCandidate.Any(c => !c.isStable)) return;
        _skipCount++;
        OnVoting(-1);
    }

    private void OnVotingComplete()
    {
        IsRoundOver = true;
        DetachEffects();
        // The bar may still be filling; the round is done, so it shows full.
        _barTween?.Kill();
        SetBarScale(RoundLength == 0 ? 1f : (float)_currentStep / RoundLength);
        // Reached only when every pair was skipped: four skips and one vote in a round of five
        // still open the reward.
        if (_skipCount >= RoundLength)
        {
            OnSomthingWrong(LocalizationText.GetText("Only Skip"));
            // Set again because OnSomthingWrong calls StopRound, which clears it.
            IsRoundOver = true;
            return;
        }
        goVotingPanel?.SetActive(false);
        bool fromTutorial = _param?.fromTutorial == true;
        OpenReward(fromTutorial);
        if (fromTutorial) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("26. Vote Tutorial - Vote Completed");
    }

    /// <summary>Hands the finished round to the reward view, which claims the voting reward.</summary>
    private static void OpenReward(bool fromTutorial)
    {
        if (!MainViewManager.HasInstance) return;
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.REWARD,
            new RewardInstantViewParam { rewardType = E_REWARD_TYPE.VOTING, fromTutorial = fromTutorial });
    }
}
