// Builder: scenes/design/UITopDesignViewBuilder.cs
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The design view's bar: back (captures the room and leaves), done (submits), the store and the currency bar.</summary>
public class UITopDesignView : Behaviour
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public DesignServices services = null!;

    public Button? btnBack;
    public Button? btnDone;
    public Button? btnStore;
    public GameObject? goNotReadyImg;
    public ToolTip? toolTip;
    public CurrencyBar? currencyBar;
    public DesignView? designView;

    public Action? _OnClickSubmit;
    public bool isBackShow = true;
    /// <summary>This visit opened with the tutorial room's first words (the back button was hidden for them).</summary>
    public bool isTutorialVisit;

    /// <summary>
    /// Guards against a second Awake, which would add the listeners again and run each tap twice.
    /// </summary>
    private bool _bound;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        btnBack?.onClick.AddListener(OnClickBack);
        btnDone?.onClick.AddListener(OnClickDone);
        btnStore?.onClick.AddListener(OnClickStore);
    }

    public bool IsDoneEnabled => btnDone is not null && btnDone.interactable;

    /// <summary>
    /// Sets the not-ready picture and the button's interactable flag as opposites. The submit
    /// tutorial is offered only on a call with ready true, and points at the button's position, or
    /// at zero when there is no button.
    /// </summary>
    public void SetDoneButtonState(bool ready)
    {
        var tutorial = TutorialManager.Instance;
        if (ready && tutorial is not null && tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT))
            tutorial.PlayTutorial(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT, btnDone?.transform.position ?? System.Numerics.Vector3.Zero);
        goNotReadyImg?.SetActive(!ready);
        if (btnDone is not null) btnDone.interactable = ready;
    }

    public void UpdateUserData(bool needTween)
    {
        // Any refresh of the currency bar also closes an open tooltip.
        toolTip?.gameObject.SetActive(false);
        currencyBar?.UpdateUI(needTween);
    }

    public void SetBackButtonVisible(bool visible)
    {
        isBackShow = visible;
        btnBack?.gameObject.SetActive(visible);
    }

    public void OnClickBack()
    {
        // Without a design view the quit is still reported, with code 0.
        int code = designView?.EpisodeCode ?? 0;
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Episode Quit {1}", code, code));
        // With no design view there is no room to leave, so the mission screen opens directly;
        // otherwise LeaveByBack takes over the exit.
        if (designView is null) { services.ChangeView(E_CONTENT_TYPE.MISSION, null); return; }
        designView.LeaveByBack();
    }

    public void OnClickDone()
    {
        var tutorial = TutorialManager.Instance;
        // The tutorial moves past its submit step before the submit handler runs, so the handler
        // does not find that step still playing.
        if (tutorial is not null && tutorial.CheckTutorialPlaying(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT)) tutorial.ShowNextStep();
        _OnClickSubmit?.Invoke();
        // The extra funnel event is sent for tutorial visits only, after the submit handler has
        // returned.
        if (isTutorialVisit) AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("16-1. Ingame Tutorial - Episode Closed");
    }

    public void OnClickStore()
    {
        var tutorial = TutorialManager.Instance;
        // While any tutorial plays the store tap is ignored, so the player cannot wander off in
        // the middle of a step.
        if (tutorial is not null && tutorial.IsAnyTutorialPlaying) return;
        services.OpenShop();
    }
}
