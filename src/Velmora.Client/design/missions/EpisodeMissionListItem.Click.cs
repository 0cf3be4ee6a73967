/// <summary>What tapping a card does in each state.</summary>
public partial class EpisodeMissionListItem
{
    public override void OnItemClicked()
    {
        var tutorial = TutorialManager.Instance;
        // Comes before the episode check, so the step moves on even when the card has no episode.
        if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE) == true) tutorial.ShowNextStep();
        base.OnItemClicked();
        if (_episodeSpec is null) return;
        int code = _episodeSpec.id;
        switch (_currentStatus)
        {
            case E_MISSION_STATUS.UPCOMING:
                services.ShowToast("Upcoming_Episode");
                break;
            case E_MISSION_STATUS.LIVE:
                if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.SELECT_EPISODE) == true) tutorial.ShowNextStep();
                // If there is no opener, or it returns no popup, nothing opens, but the lobby
                // click below is still reported.
                services.OpenEpisodeStartPopup?.Invoke()?.SetMessage(code);
                services.LobbyButtonClicked("LiveDesignList");
                break;
            case E_MISSION_STATUS.CLOSED:
                services.ShowToast("Closed_Episode");
                break;
            // Voting and rewarded episodes both lead to the league group view, which receives only
            // the episode code.
            case E_MISSION_STATUS.INVOTING:
            case E_MISSION_STATUS.REWARD_COMPLETE:
                services.ChangeView(E_CONTENT_TYPE.LEAGUE_GROUP, new LeagueGroupInstantViewParam { episodeID = code });
                services.LobbyButtonClicked("CompleteDesignList");
                break;
            case E_MISSION_STATUS.RESULT:
                // flowRoot names the mission screen as the place this flow started from.
                var param = new LeagueResultInstantViewParam { episodeID = code, flowRoot = E_CONTENT_TYPE.MISSION };
                // Has to be asked before ShowNextStep, which moves the tutorial on; fromTutorial
                // then tells the result view how it was reached.
                if (tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.LEAGUE_RESULT) == true)
                {
                    tutorial.ShowNextStep();
                    param.fromTutorial = true;
                }
                services.ChangeView(E_CONTENT_TYPE.LEAGUE_RESULT, param);
                break;
        }
    }
}
