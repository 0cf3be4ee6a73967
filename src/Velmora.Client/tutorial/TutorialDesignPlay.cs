/// <summary>The first words in the room: a line of script while the screen stays usable, gone once a spot is chosen.</summary>
public sealed class TutorialDesignPlay : TutorialBase
{
    public override bool HasItsScreen => TutorialScreens.Design is not null;

    public override void StartPlaying() => ShowNextStep();

    public override bool IsStranded => TutorialScreens.Design is null;

    public override void ShowNextStep()
    {
        switch (_currentStep++)
        {
            case -1:
                ShowScript("Tutorial_Dialogue_Design_3", false, null);
                SetFull(false, false);
                HideBlocker();
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("08. Ingame Tutorial Started");
                break;
            case 0:
                HideScript(0.3f, ShowNextStep);
                AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("09. Ingame Tutorial - Slot Button Clicked");
                break;
            case 1:
                Complete();
                break;
        }
    }

    public override void OnClickFull() { }
}
