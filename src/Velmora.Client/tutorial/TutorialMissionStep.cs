/// <summary>A step played on the episode list: it needs the list to start and ends if the list goes away.</summary>
public abstract class TutorialMissionStep : TutorialBase
{
    protected ITutorialMissionScreen? _missionView;

    public override bool HasItsScreen => TutorialScreens.Mission is not null;

    public override bool IsStranded => TutorialScreens.Mission is null;

    public override void StartPlaying()
    {
        _missionView = TutorialScreens.Mission;
        if (_missionView is null) { Complete(); return; }
        BeforeFirstAction();
        ShowNextStep();
    }

    protected virtual void BeforeFirstAction() { }

    public override void OnClickFull() { }
}
