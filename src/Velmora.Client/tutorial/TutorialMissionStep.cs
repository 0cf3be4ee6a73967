/// <summary>A step played on the episode list: it needs the list to start and ends if the list goes away.</summary>
public abstract class TutorialMissionStep : TutorialBase
{
    protected ITutorialMissionScreen? _missionView;

    public override bool HasItsScreen => TutorialScreens.Mission is not null;

    public override bool IsStranded => TutorialScreens.Mission is null;

    /// <summary>The list page held still while the step runs (0 live, 1 completed), or none.</summary>
    protected virtual int? LockedPage => null;

    public override void StartPlaying()
    {
        _missionView = TutorialScreens.Mission;
        if (_missionView is null) { Complete(); return; }
        if (LockedPage is { } page) _missionView.SetLockList(page, true);
        BeforeFirstAction();
        ShowNextStep();
    }

    /// <summary>However the step ends (a network error, a warning, its own last tap), the page scrolls again.</summary>
    public override void OnEnded()
    {
        base.OnEnded();
        if (LockedPage is { } page) _missionView?.SetLockList(page, false);
    }

    protected virtual void BeforeFirstAction() { }

    public override void OnClickFull() { }
}
