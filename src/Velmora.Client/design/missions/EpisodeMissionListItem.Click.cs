/// <summary>What tapping a card does in each state.</summary>
public partial class EpisodeMissionListItem
{
    /// <summary>
    /// The tap acts on _currentStatus as ApplyStatus last stored it; the state is not derived again
    /// here, so the tap follows what the card is showing.
    /// </summary>
    public override void OnItemClicked()
    {
        var tutorial = TutorialManager.Instance;
        // This check comes before the spec and state checks, so a tap moves this tutorial step on
        // whatever state the card is in.
        if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE) == true) tutorial.ShowNextStep();
        base.OnItemClicked();
        // HideListItem clears the spec but leaves _currentStatus, so this check stops a recycled
        // card from acting on its old state.
        if (_episodeSpec is null) return;
        int code = _episodeSpec.id;
        switch (_currentStatus)
        {
            case E_MISSION_STATUS.UPCOMING:
                MissionServices.ShowToast("Upcoming_Episode");
                break;
            case E_MISSION_STATUS.LIVE:
                if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.SELECT_EPISODE) == true) tutorial.ShowNextStep();
                // When the popup cannot open, the null result skips SetMessage, yet the press is
                // still reported below.
                MissionServices.OpenEpisodeStartPopup()?.SetMessage(code);
                MissionServices.LobbyButtonClicked("LiveDesignList");
                break;
            case E_MISSION_STATUS.CLOSED:
                MissionServices.ShowToast("Closed_Episode");
                break;
            case E_MISSION_STATUS.INVOTING:
            case E_MISSION_STATUS.REWARD_COMPLETE:
                MissionServices.ChangeView(E_CONTENT_TYPE.LEAGUE_GROUP, new LeagueGroupInstantViewParam { episodeID = code });
                MissionServices.LobbyButtonClicked("CompleteDesignList");
                break;
            case E_MISSION_STATUS.RESULT:
                var param = new LeagueResultInstantViewParam { episodeID = code, flowRoot = E_CONTENT_TYPE.MISSION };
                if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.LEAGUE_RESULT) == true)
                {
                    tutorial.ShowNextStep();
                    // Set before ChangeView, which receives this same object.
                    param.fromTutorial = true;
                }
                MissionServices.ChangeView(E_CONTENT_TYPE.LEAGUE_RESULT, param);
                break;
        }
    }
}
