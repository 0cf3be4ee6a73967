// Builder: scenes/design/DesignViewBuilder.cs
using QuorinFramework;
using QuorinFramework.Pooling;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>
/// The design view: one episode's room above the item list of the chosen slot. Opening loads the
/// episode, rebuilds the room from the saved progress and waits for slot taps; leaving by back
/// photographs the room, and done hands the photograph to the submit board.
/// </summary>
public partial class DesignView : BaseContent, ITutorialDesignScreen
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public DesignServices services = null!;

    public CombinedSlotDecoitemList? combinedSlotDecoitemList;
    public UIEpisodeDecoration? uiEpisodeDecoration;
    public BoardSubmit? boardSubmit;
    public UITopDesignView? uiTop;
    public RectTransform? rTransRoomArea;

    /// <summary>
    /// Filled by OnCompleteDataLoaded with the slots that DesignRules.UsableSlots accepts for the
    /// episode's slot count; it stays empty until the first load completes.
    /// </summary>
    private DB_SpecEpisodeSlots[] episodeSlots = [];
    /// <summary>
    /// -1 means that no slot is chosen; HideScene and SetForOffline both return to it.
    /// </summary>
    private int currentSelectedSlot = -1;
    private int currentSelectedDecoitemId = -1;
    private int initialSelectedSlotCount;
    private int prevSelectedSlotCount;
    private BaseViewParam? _param;
    private string episodeType = "";
    private bool onceCompleted;
    private Action<int>? onCompleteSlot;
    private const float fDelay = 0.2f;
    private Coroutine? coDelayAction;
    /// <summary>
    /// Set between ShowScene and HideScene. Load callbacks check it and drop replies that arrive
    /// after the view was hidden, and it keeps the back key from being registered twice when the
    /// view is shown again without a hide.
    /// </summary>
    private bool _isShown;
    /// <summary>
    /// Set by the first LeaveByBack so that a second press cannot start another photograph or view
    /// change; ShowScene clears it for the next visit.
    /// </summary>
    private bool _leaving;

    /// <summary>The warning sign's template; the main view's when it has one.</summary>
    public static Template WarningSignTemplate { get; set; } = WidgetTemplates.WarningSign;

    private static readonly TLog Log = new("DesignView", true);

    /// <summary>
    /// Read from the parameter of the latest ShowScene, and 0 when the view was opened without one.
    /// </summary>
    public int EpisodeCode => _param?.episodeID ?? 0;
    public int CurrentSelectedSlot => currentSelectedSlot;
    public int CurrentSelectedDecoitemId => currentSelectedDecoitemId;
    public bool IsOffline => _warningSign is not null && _warningSign.activeInHierarchy;
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<DB_SpecEpisodeSlots> EpisodeSlots => episodeSlots;

    public override void ContentAwake()
    {
        if (uiTop is not null)
        {
            uiTop._OnClickSubmit = OnSubmit;
            uiTop.designView = this;
        }
    }

    /// <summary>
    /// Resets the view, hides the contents and sends the episode request. The room is built only
    /// when OnCompleteDataLoaded runs; until then IsLoaded is false and leaving takes no
    /// photograph.
    /// </summary>
    public override void ShowScene(BaseViewParam? param)
    {
        _param = param;
        TutorialScreens.Design = this;
        // Must run before _isShown is set, because the old value tells whether the key is already
        // registered.
        if (!_isShown) BackButtonHandler.Instance?.RegisterEvent(BackKey);
        _isShown = true;
        KeepClearOfCutout();
        _leaving = false;
        IsLoaded = false;
        // Offline, no request is sent; the warning sign takes over, and its callback runs
        // ReloadScene to try again.
        if (DSStatic.IsOffline) { SetForOffline(); return; }
        boardSubmit?.HideBoard();
        transWarning?.gameObject.SetActive(false);
        onceCompleted = false;
        SetContentsActive(false);
        int code = EpisodeCode;
        int designId = DataManager.EpisodeProgressContainer?.TryGetEpisodeCompleteId(code) ?? 0;
        Net_EpisodeData.Send(OnCompleteDataLoaded, OnDataFailed, code, designId);
        uiTop?.UpdateUserData(false);
        if (CompletedEpisodeCount == 1 && AppEventManager.step <= 9) AppEventManager.InitialTarvexEvent(10);
    }

    private void OnDataFailed()
    {
        // A failure that arrives after HideScene must not bring up the warning on a hidden view.
        if (!_isShown) return;
        Log.LogError("episode {0} could not be loaded", EpisodeCode);
        SetForOffline();
    }

    /// <summary>
    /// Undoes what ShowScene and the load set up: back key, delay, list, room objects, tutorial
    /// registration and warning sign. _param is kept, because ReloadScene passes it to ShowScene
    /// again.
    /// </summary>
    public override void HideScene()
    {
        if (_isShown) BackButtonHandler.Instance?.RemoveEvent(BackKey);
        _isShown = false;
        StopDelay();
        currentSelectedSlot = -1;
        currentSelectedDecoitemId = -1;
        combinedSlotDecoitemList?.HideList();
        uiEpisodeDecoration?.DestroyAllObjects();
        boardSubmit?.HideBoard();
        TutorialScreens.Forget(this);
        TutorialManager.Instance?.ResetExperience();
        RecycleWarning();
    }

    public void ReloadScene()
    {
        // Hiding first recycles the warning sign and removes the back key, so ShowScene starts as
        // on a first visit with the same parameter.
        HideScene();
        ShowScene(_param);
    }

    private Action? _backKey;
    /// <summary>
    /// Cached so that RegisterEvent and RemoveEvent receive the same delegate instance.
    /// </summary>
    private Action BackKey => _backKey ??= OnClickBack;

    /// <summary>The back key leaves as the back button does, except where the button is hidden (the tutorial room).</summary>
    public override void OnClickBack()
    {
        if (uiTop is not null && !uiTop.isBackShow) return;
        // The top bar handles back only for a loaded room. While loading, after a failure or
        // without a top bar, the view leaves directly.
        if (uiTop is not null && IsLoaded) uiTop.OnClickBack();
        else LeaveByBack();
    }

    public void SetVisible(bool visible) => gameObject.SetActive(visible);

    public void SetForOffline()
    {
        StopDelay();
        SetContentsActive(false);
        boardSubmit?.HideBoard();
        if (transWarning is not null)
        {
            transWarning.gameObject.SetActive(true);
            // The sign is spawned once and reused on repeated calls until RecycleWarning gives it
            // back; the message and the retry callback are set each time.
            if (_warningSign is null)
            {
                _warningSign = WarningSignTemplate.Spawn(transWarning);
                _warningSign.transform.localScale = System.Numerics.Vector3.One;
            }
            _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), ReloadScene, false);
        }
        currentSelectedSlot = -1;
        combinedSlotDecoitemList?.HideList();
        uiEpisodeDecoration?.DestroyAllObjects();
    }

    public void OnCompleteDataLoaded(Net_EpisodeData_Result result)
    {
        // The reply may arrive after the player has left; building the room then would create
        // objects that HideScene has already had its turn to destroy.
        if (!_isShown) return;
        var episode = result.episode ?? new DB_SpecEpisode();
        // An id of 0 marks a reply without a usable episode, so the local spec data is tried; if
        // that fails too, the empty episode with its own slot count is used.
        if (episode.id == 0) episode = FindEpisode(EpisodeCode) ?? episode;
        SetContentsActive(true);
        var progress = DataManager.EpisodeProgressContainer;
        int slotCount = Math.Max(0, episode.slot);
        // Registered before the list is read, so that an episode opened for the first time has
        // progress to read from.
        progress?.AddNewProgressEpisode(episode.id, slotCount);
        var list = progress?.GetSelectedSlotList(episode.id) ?? new int[slotCount];

        var design = result.userEpisode;
        // A design that came with the reply replaces the local progress. Slots beyond the
        // submitted ids become empty: with 4 slots and the ids 12,15 the list becomes 12, 15, 0,
        // 0.
        if (design is not null && design.episode_id > 0)
        {
            var submitted = DesignRules.ParseItems(design.decoitem_ids);
            for (int i = 0; i < list.Length; i++) list[i] = i < submitted.Length ? submitted[i] : 0;
        }
        // Unknown ids go first, so RestoreRoom sees only ids the catalogue knows or 0. Its result
        // is copied back into the same array, which is then handed to the decoration.
        DropUnknownItems(list);
        var placed = DataManager.MyDecoitemInfo?.RestoreRoom(list) ?? list;
        for (int i = 0; i < list.Length; i++) list[i] = i < placed.Length ? placed[i] : 0;

        episodeSlots = DesignRules.UsableSlots(result.episodeSlots, slotCount);
        uiEpisodeDecoration?.InitEpisodeDecoration(episode, episodeSlots, list, OnClickSlotImage, OnCompleteSlotProcess);

        if (combinedSlotDecoitemList is not null)
        {
            combinedSlotDecoitemList.SetInitialDisplay(episode.id);
            if (!combinedSlotDecoitemList.hasInitialized) combinedSlotDecoitemList.InitList();
            combinedSlotDecoitemList.ResetList();
            combinedSlotDecoitemList.SetInitialDisplay(episode.id);
            combinedSlotDecoitemList.UpdateValueScale(episode.id);
        }
        episodeType = episode.type ?? "";
        UpdateTopUICompleteButtonState();

        var tutorial = TutorialManager.Instance;
        if (tutorial is not null && tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.DESIGN_PLAY) && IsTutorialEpisode)
        {
            tutorial.PlayTutorial(E_TUTORIAL_STEP.DESIGN_PLAY, System.Numerics.Vector3.Zero);
            uiTop?.SetBackButtonVisible(false);
        }
        else uiTop?.SetBackButtonVisible(true);
        // Reads the button state chosen just above, so it has to follow SetBackButtonVisible; a
        // hidden back button is what marks a tutorial visit.
        if (uiTop is not null) uiTop.isTutorialVisit = !uiTop.isBackShow;
        initialSelectedSlotCount = prevSelectedSlotCount = SelectedSlotCount;
        // Set last, because the back handling takes it as proof that the room is complete enough
        // to photograph.
        IsLoaded = true;
    }

    private bool IsTutorialEpisode => episodeType == "TUTORIAL";

    /// <summary>The room starts under the display cut-out, where the capture reads it.</summary>
    private void KeepClearOfCutout()
    {
        if (transform is not RectTransform rt) return;
        // A scale of zero or less counts as 1, which avoids a division by zero. The top edge moves
        // down by the cut-out height divided by the scale: a height of 90 at scale 1.5 gives an
        // offset of -60.
        float scale = DefineValues.CanvasScale > 0 ? DefineValues.CanvasScale : 1f;
        rt.offsetMax = new System.Numerics.Vector2(rt.offsetMax.X, -TextureCapture.CutoutHeight / scale);
    }

    private int SelectedSlotCount => DataManager.EpisodeProgressContainer?.SetSelectedSlotCount(EpisodeCode) ?? 0;

    private static int CompletedEpisodeCount => DataManager.EpisodeProgressContainer?.EpisodeCompleteCount ?? 0;

    private static DB_SpecEpisode? FindEpisode(int code) =>
        DataManager.SpecDataContainer is { } spec && spec.TryGetEpisodeSpecDataByEpisodeID(code, out var e) ? e : null;

    /// <summary>Ids the catalogue does not know are dropped from the room (logged), so the slot shows empty.</summary>
    private static void DropUnknownItems(int[] list)
    {
        var inventory = DataManager.MyDecoitemInfo;
        for (int i = 0; i < list.Length; i++)
        {
            // Empty slots are skipped. Without an inventory no id can be confirmed, so every
            // non-zero id is dropped. The log counts slots from 1, the array from 0.
            if (list[i] == 0 || inventory?.GetDecoitem(list[i]) is not null) continue;
            Log.LogError("slot {0} holds {1}, which is not a deco item", i + 1, list[i]);
            list[i] = 0;
        }
    }

    private void SetContentsActive(bool active)
    {
        combinedSlotDecoitemList?.gameObject.SetActive(active);
        uiTop?.gameObject.SetActive(active);
        uiEpisodeDecoration?.gameObject.SetActive(active);
        // The submit board is only ever switched off here; ShowSubmitBoard switches it on when
        // there is a photograph to show.
        if (!active) boardSubmit?.gameObject.SetActive(false);
        if (active) transWarning?.gameObject.SetActive(false);
    }

    private void RecycleWarning()
    {
        if (_warningSign is null) return;
        _warningSign.Recycle();
        // Cleared so that the next offline display spawns a sign instead of using one that was
        // given back.
        _warningSign = null;
    }

    /// <summary>Back: photographs the room in place of its cached background, then returns to the missions.</summary>
    public void LeaveByBack()
    {
        if (_leaving) return;
        _leaving = true;
        StopDelay();
        // Without a loaded room there is nothing to photograph, so the view changes at once;
        // otherwise the change waits for the capture callback, since hiding the view destroys the
        // room's objects.
        if (uiEpisodeDecoration is null || !IsLoaded) { services.ChangeView(E_CONTENT_TYPE.MISSION, null); return; }
        uiEpisodeDecoration.Capture(() => services.ChangeView(E_CONTENT_TYPE.MISSION, null));
    }

    /// <summary>Done: photographs the room and hands it to the submit board.</summary>
    public void OnSubmit()
    {
        // Checked here as well as by whatever triggers the submit, so an unfinished room never
        // reaches the capture.
        if (!IsReadyToCompleteEpisode())
        {
            Log.LogError("episode {0} is not ready to submit", EpisodeCode);
            return;
        }
        uiEpisodeDecoration?.GetCompleteTexture(ShowSubmitBoard);
    }

    /// <summary>The hand-over to the submit board: the board owns the captured picture from here.</summary>
    public void ShowSubmitBoard(Velmora.Engine.Media.Texture2D capture)
    {
        // With no board to take ownership, the picture is destroyed here, as nothing else would
        // release it.
        if (boardSubmit is null) { Destroy(capture); return; }
        boardSubmit.gameObject.SetActive(true);
        boardSubmit.ShowBoard(EpisodeCode, capture);
    }

    /// <summary>
    /// Only the submit step has tips: sub-step 0 points at the top bar, any other at the submit
    /// board. Other steps yield null.
    /// </summary>
    public ToolTip? GetToolTip(E_TUTORIAL_STEP step, int subStep) =>
        step != E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT ? null : subStep == 0 ? uiTop?.toolTip : boardSubmit?.toolTip;

    ITutorialTip? ITutorialDesignScreen.GetTutorialTip(E_TUTORIAL_STEP step, int subStep) => GetToolTip(step, subStep);

    public void UpdateStagedListItem() => combinedSlotDecoitemList?.RefreshStagedList(false);
}
