/// <summary>
/// The Done button's tooltip, then the submit board's. It does not end itself: it stays the running step
/// through the submission until the next step starts or the episode list finds none to start.
/// </summary>
public sealed class TutorialDesignTooltipSubmit : TutorialBase
{
    private ITutorialDesignScreen? _designView;
    private ITutorialTip? _tip;

    public override bool HasItsScreen => TutorialScreens.Design is not null;

    public override void StartPlaying()
    {
        _designView = TutorialScreens.Design;
        ShowNextStep();
    }

    public override void ShowNextStep()
    {
        switch (_currentStep++)
        {
            case -1:
                SetFull(false, false);
                HideBlocker();
                _tip = _designView?.GetTutorialTip(type, 0);
                if (_tip is null) break;
                _tip.gameObject.SetActive(true);
                _tip.SetText("Tutorial_Tooltip_Done_1", true);
                Lift(_tip.gameObject, false);
                break;
            case 0:
                DropRaises();
                _tip?.gameObject.SetActive(false);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("15. Ingame Tutorial - Done Button Clicked");
                break;
            case 1:
                _tip = _designView?.GetTutorialTip(type, 1);
                if (_tip is null) break;
                _tip.gameObject.SetActive(true);
                _tip.SetText("Tutorial_Tooltip_Done_2", true);
                break;
            case 2:
                _tip?.gameObject.SetActive(false);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("16. Ingame Tutorial - Submit Button Clicked");
                break;
        }
    }

    public override void OnEnded()
    {
        base.OnEnded();
        _tip?.gameObject.SetActive(false);
    }

    public override void OnClickFull() { }
}
