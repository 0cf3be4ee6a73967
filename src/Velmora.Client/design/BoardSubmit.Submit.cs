using QuorinFramework.Network;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

public partial class BoardSubmit
{
    /// <summary>Uploads the captured room; the design is saved only once the picture is in.</summary>
    public void OnClickSubmit()
    {
        if (_state != E_STATE.Open || _completeTexture is null) return;
        if (DSStatic.IsOffline)
        {
            ShowError("Error_Subtitle_No_Connection");
            return;
        }
        ShowBlocker(true);
        SetSubmitting(true);
        _state = E_STATE.Uploading;
        int episode = _episodeCode;
        GlobalFunctions.UploadEpisodeCompleteTexture(episode, _completeTexture, ok => OnUploadFinished(episode, ok));
        if (TutorialManager.Instance?.CheckTutorialPlaying(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT) == true) TutorialManager.Instance.ShowNextStep();
    }

    private void OnUploadFinished(int episode, bool ok)
    {
        if (IsDestroyed || _state != E_STATE.Uploading || episode != _episodeCode) return;
        if (!ok)
        {
            Log.LogError("file upload failed! : " + episode);
            ShowError("Error_Subtitle_No_Connection");
            SetSubmitting(false);
            ShowBlocker(false);
            _state = E_STATE.Open;
            return;
        }
        // From here the board stays until the save has answered.
        if (btnFullScreen is not null) btnFullScreen.interactable = false;
        _userCurrency = DataManager.MyInfo?.GetCurrentStatusSnapshot();
        _state = E_STATE.Completing;
        _pendingSave = Net_CompleteEpisode.Send(OnSubmitCompleted, episode, decoitemList?.GetDecoitemListString() ?? "");
    }

    // A save given up from the retry popup never answers: the board opens again with its picture, so the player
    // can submit once more or close it, rather than being held on a board that cannot be left.
    private void OnRequestDropped(NetEvent ev)
    {
        if (!ReferenceEquals(ev, _pendingSave) || _state != E_STATE.Completing) return;
        _pendingSave = null;
        Log.LogError("the design of episode {0} was not saved", _episodeCode);
        SetSubmitting(false);
        ShowBlocker(false);
        if (btnFullScreen is not null) btnFullScreen.interactable = true;
        _state = E_STATE.Open;
    }

    /// <summary>The design is saved: the closing panel comes up with its continue.</summary>
    public void OnSubmitCompleted(CompleteEpisode_Result result)
    {
        if (IsDestroyed || _state != E_STATE.Completing) return;
        _pendingSave = null;
        ShowBlocker(false);
        _result = result;
        _state = E_STATE.Done;

        goBG?.SetActive(true);
        if (imgGradient is not null)
        {
            imgGradient.gameObject.SetActive(true);
            imgGradient.DOFade(1f, 0.5f).SetTarget(this);
        }
        goDescription?.SetActive(true);
        if (rTransDecoitemPanel is not null)
            rTransDecoitemPanel.DOAnchorPosY(-rTransDecoitemPanel.rect.height, PANEL_IN).SetDelay(CLOSING_DELAY).SetEase(Ease.OutBack).SetTarget(this)
                .OnComplete(OnPanelOutComplete);
        if (rTransScriptPanel is not null)
        {
            rTransScriptPanel.gameObject.SetActive(true);
            rTransScriptPanel.DOAnchorPosY(0f, SCRIPT_IN).SetDelay(SCRIPT_DELAY).SetEase(Ease.OutBack).SetTarget(this);
        }

        int current = DataManager.CurrentEpisodeCode;
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Episode Cleared {1}", current, current));
        AppEventManager.InitialTarvexEventEpisodeComplete(DataManager.EpisodeProgressContainer?.EpisodeCompleteCount ?? 0);
        int submitted = result.userEpisode?.episode_id ?? 0;
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Episode Submit {1}", submitted, submitted));
    }

    // The item panel has left with the picture on it; the board no longer needs the picture.
    private void OnPanelOutComplete()
    {
        rTransDecoitemPanel?.gameObject.SetActive(false);
        DestroyCapture();
    }

    /// <summary>On to the episode's reward, counted up from the balances before the save.</summary>
    public void OnClickContinue()
    {
        if (_state != E_STATE.Done || _result is null) return;
        var param = new RewardInstantViewParam
        {
            rewardType = E_REWARD_TYPE.EPISODE_COMPLETE,
            rewards = _result.rewards ?? [],
            prevCurrency = _userCurrency ?? new DB_UserCurrency(),
            episodeID = _episodeCode,
            flowRoot = E_CONTENT_TYPE.MISSION,
        };
        RemoveBackKey();
        _state = E_STATE.Closed;
        services.ChangeView(E_CONTENT_TYPE.REWARD, param);
    }
}
