/// <summary>
/// The tutorial driver. Until its steps exist it offers none and plays none, so the screens that
/// ask it run their ordinary paths.
/// </summary>
public class TutorialManager : Singleton<TutorialManager>
{
    public bool CheckTutorialAvailable(E_TUTORIAL_STEP step) => false;

    public bool CheckTutorialPlaying(E_TUTORIAL_STEP step) => false;

    public bool IsAnyTutorialPlaying => false;

    public void PlayTutorial(E_TUTORIAL_STEP step, System.Numerics.Vector3 pos) { }

    public void ShowNextStep() { }

    public void OnTutorialComplete() { }

    public void CancelTutorial() => OnTutorialComplete();
}
