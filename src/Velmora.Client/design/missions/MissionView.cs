/*
 * Switches the missions tab between its online content and the offline warning, and picks the
 * tutorial step to start. ShowScene stores its parameter, then either shows the warning and stops,
 * or resets the lists and banner and calls StartTutorial. From then on Update compares the list's
 * stability with the last value it handled, to move the banner and the tutorial along. HideScene
 * ends that polling, unregisters the screen and recycles the warning sign. The sign's retry runs
 * ReloadScene, which repeats ShowScene with the stored parameter.
 */
using QuorinFramework.Pooling;
using Velmora.Engine.Core;

/// <summary>
/// The missions tab: the two episode pages with their tabs and the voting banner, or the offline
/// warning sign with a retry. Starts the tutorial steps that begin on this screen.
/// </summary>
public class MissionView : BaseContent, ITutorialMissionScreen
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public MissionServices services = null!;

    public CombinedEpisodeMissionList? combinedList;
    public IMissionBanner? bannerVoting;
    /// <summary>
    /// The last stability value Update acted on, which can lag behind combinedList.isListStable
    /// until the next Update.
    /// </summary>
    public bool isListStable = true;
    public bool isAvailable;

    private BaseViewParam? _param;

    /// <summary>The warning sign's template; the main view's when it has one.</summary>
    public static Template WarningSignTemplate { get; set; } = WidgetTemplates.WarningSign;

    public override void ShowScene(BaseViewParam? param)
    {
        _param = param;
        if (DSStatic.IsOffline)
        {
            combinedList?.gameObject.SetActive(false);
            bannerVoting?.gameObject.SetActive(false);
            ShowWarning();
            return;
        }
        combinedList?.gameObject.SetActive(true);
        bannerVoting?.gameObject.SetActive(true);
        // Set before StartTutorial, so this view is the registered mission screen by the time a
        // step is played.
        TutorialScreens.Mission = this;
        transWarning?.gameObject.SetActive(false);
        // Starting from false makes the first Update that finds the list stable count as a change,
        // which brings in the banner hidden just below.
        isListStable = false;
        isAvailable = true;
        bannerVoting?.ShowBanner(false, false);
        bannerVoting?.SetArrange();
        if (combinedList is not null)
        {
            combinedList.InitList();
            combinedList.SetTapAndList(0);
        }
        StartTutorial(param);
    }

    public override void HideScene()
    {
        isAvailable = false;
        TutorialScreens.Forget(this);
        combinedList?.gameObject.SetActive(false);
        // Clearing the field after recycling makes the next ShowWarning spawn a sign instead of
        // using one that was given back.
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            _warningSign = null;
        }
    }

    public void ReloadScene() => ShowScene(_param);

    public void SetVisible(bool visible) => gameObject.SetActive(visible);

    public void SetLockList(int index, bool setLock) => combinedList?.LockNestedList(index, setLock);

    /// <summary>
    /// Returns null for a step that has no target on this screen, and also when the list or banner
    /// it would point at is not set.
    /// </summary>
    public GameObject? GetTutorialObject(int step, int subStep)
    {
        switch ((E_TUTORIAL_STEP)step)
        {
            case E_TUTORIAL_STEP.SELECT_EPISODE:
            case E_TUTORIAL_STEP.SELECT_NEXT_EPISODE:
                return combinedList?.GetTutorialEpisodeListItem(false)?.gameObject;
            case E_TUTORIAL_STEP.VOTING:
                return bannerVoting?.gameObject;
            case E_TUTORIAL_STEP.LEAGUE_RESULT:
                // The whole tab bar is lifted, so the Completed tab shows on its own backdrop as always.
                return subStep == 0
                    ? combinedList?.missionStatusTap?.gameObject
                    : combinedList?.GetTutorialEpisodeListItem(true)?.gameObject;
            default:
                return null;
        }
    }

    /// <summary>
    /// Acts on changes of stability, not on the value itself, so the banner is told once per
    /// change. When the list starts to move during SELECT_NEXT_EPISODE, that movement also takes
    /// the tutorial to its next step.
    /// </summary>
    protected override void Update()
    {
        if (!isAvailable || combinedList is null) return;
        bool stable = combinedList.isListStable;
        if (stable == isListStable) return;
        isListStable = stable;
        bannerVoting?.ShowBanner(stable, true);
        var tutorial = TutorialManager.Instance;
        if (!stable && tutorial?.CheckTutorialPlaying(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE) == true) tutorial.ShowNextStep();
    }

    private void ShowWarning()
    {
        if (transWarning is null) return;
        transWarning.gameObject.SetActive(true);
        // A retry that is still offline comes back here with the sign in place, so it is reused
        // and just gets its message and callback again.
        if (_warningSign is null)
        {
            _warningSign = WarningSignTemplate.Spawn(transWarning);
            _warningSign.transform.localScale = System.Numerics.Vector3.One;
        }
        _warningSign.GetComponent<WarningSign>()?.SetMessage(services.Localize("Error_Subtitle_No_Connection"), ReloadScene, false);
    }

    /// <summary>
    /// The first matching step wins, in the order SELECT_EPISODE, LEAGUE_RESULT, VOTING,
    /// SELECT_NEXT_EPISODE; the last also needs a parameter with fromTutorial set. The first and
    /// second lock the page they point at. SELECT_NEXT_EPISODE sets no lock, since Update waits for
    /// the list to move.
    /// </summary>
    private void StartTutorial(BaseViewParam? param)
    {
        var tutorial = TutorialManager.Instance;
        // Without a tutorial manager no step can run, so no page may stay locked.
        if (tutorial is null || combinedList is null) { UnlockBoth(); return; }
        var none = System.Numerics.Vector3.Zero;
        if (combinedList.CheckTutorialMissionReadyOnTop(E_TUTORIAL_STEP.SELECT_EPISODE) && tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.SELECT_EPISODE))
        {
            SetLockList(CombinedEpisodeMissionList.PAGE_NOT_COMPLETED, true);
            tutorial.PlayTutorial(E_TUTORIAL_STEP.SELECT_EPISODE, none);
        }
        else if (combinedList.CheckTutorialMissionReadyOnTop(E_TUTORIAL_STEP.LEAGUE_RESULT) && tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.LEAGUE_RESULT))
        {
            SetLockList(CombinedEpisodeMissionList.PAGE_COMPLETED, true);
            tutorial.PlayTutorial(E_TUTORIAL_STEP.LEAGUE_RESULT, none);
        }
        else if (tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.VOTING))
            tutorial.PlayTutorial(E_TUTORIAL_STEP.VOTING, none);
        else if (combinedList.CheckTutorialMissionReadyOnTop(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE)
                 && tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE) && param?.fromTutorial == true)
            tutorial.PlayTutorial(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE, none);
        else
        {
            // Also lifts a lock left by a step that an earlier ShowScene started.
            UnlockBoth();
            // A step carried over from another screen (the submit tooltip waits out the submission) ends here.
            if (tutorial.IsAnyTutorialPlaying) tutorial.OnTutorialComplete();
        }
    }

    private void UnlockBoth()
    {
        SetLockList(CombinedEpisodeMissionList.PAGE_NOT_COMPLETED, false);
        SetLockList(CombinedEpisodeMissionList.PAGE_COMPLETED, false);
    }
}
