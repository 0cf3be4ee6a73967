// Builder: scenes/design/SlotDecoitemListBuilder.cs
using Velmora.Engine.Core;

/// <summary>
/// The item list of the chosen slot in two swipeable pages (all items, my items) under their tabs.
/// Keeps both pages' focus on the slot's item and passes choices and purchases to the design view.
/// </summary>
public class CombinedSlotDecoitemList : CombinedList
{
    public DesignSubStatusTap? designStatusTap;

    /// <summary>
    /// Holds only an episode id after SetInitialDisplay, and still the last slot's record after
    /// ResetList, so _hasSlot decides whether its slot_num counts.
    /// </summary>
    private DB_SpecEpisodeSlots _esSpec;
    private bool _hasSlot;
    private Action<int, int, Action<int>>? _ActionDecoitemSelected;
    private Action? _ActionPurchaseDecoitem;
    private Action<int>? _onCompleteSlotLoading;
    private int _currentPage;

    public int _episodeId => _esSpec.episode_id;
    public int _slotNo => _hasSlot ? _esSpec.slot_num : -1;
    public int CurrentPage => _currentPage;

    public SlotDecoitemList? Page(int index) => index >= 0 && index < nestedList.Count ? nestedList[index] as SlotDecoitemList : null;

    protected override void ListAwake()
    {
        _onCompleteSlotLoading = onCompleteSlotLoading;
        designStatusTap?.gameObject.SetActive(false);
    }

    protected override void SetListData()
    {
        base.SetListData();
        designStatusTap?.SetData(OnTapChanged);
    }

    /// <summary>Hides the tabs, shows the first page and empties both.</summary>
    public new void ResetList()
    {
        // The method is declared new, not override, so a call through a CombinedList reference
        // runs only the base reset.
        _hasSlot = false;
        designStatusTap?.gameObject.SetActive(false);
        designStatusTap?.OnTapDisplaySet(0);
        _currentPage = 0;
        foreach (var n in nestedList) (n as SlotDecoitemList)?.ClearPage();
        if (hasInitialized) base.ResetList();
        SnapTo(0);
    }

    public void SetInitialDisplay(int episodeId)
    {
        _esSpec = new DB_SpecEpisodeSlots { episode_id = episodeId };
        foreach (var n in nestedList) (n as SlotDecoitemList)?.SetInitialDisplay(episodeId);
    }

    /// <summary>
    /// The pages get this class's own methods as callbacks and the view's are kept in fields, so a
    /// choice on either page first updates the inventory and both pages' focus and only then
    /// reaches the view.
    /// </summary>
    public void UpdateListOnSlotSelected(DB_SpecEpisodeSlots slot, Action<int, int, Action<int>> actionDecoitemSelected, Action actionPurchaseDecoitem)
    {
        _ActionDecoitemSelected = actionDecoitemSelected;
        _ActionPurchaseDecoitem = actionPurchaseDecoitem;
        _esSpec = slot;
        _hasSlot = true;
        int focus = DataManager.EpisodeProgressContainer?.GetSelectEpisodeSlotFocus(slot.episode_id, slot.slot_num) ?? 0;
        designStatusTap?.gameObject.SetActive(true);
        for (int i = 0; i < nestedList.Count; i++)
            Page(i)?.UpdateListOnSlotSelected(i, slot, focus, ActionDecoitemSelected, ActionPurchaseDecoitem);
        var tutorial = TutorialManager.Instance;
        if (tutorial is not null && tutorial.CheckTutorialPlaying(E_TUTORIAL_STEP.DESIGN_PLAY)) tutorial.ShowNextStep();
    }

    /// <summary>
    /// Moves the slot from the old item to the new one, then tells the view. When slot 3 changes
    /// from item 101 to 205, 101 gives up slot 3 before 205 tries to take it, and the view gets 3,
    /// 205 and the loading callback. The choice goes on to the view whatever TrySelectIfAvailable
    /// answers.
    /// </summary>
    public void ActionDecoitemSelected(int prevDecoitemId, int currentDecoitemId)
    {
        var inventory = DataManager.MyDecoitemInfo;
        int slot = _slotNo;
        if (inventory is not null)
        {
            inventory.GetDecoitem(prevDecoitemId)?.DeselectDecoitem(slot);
            inventory.TrySelectIfAvailable(slot, currentDecoitemId);
        }
        foreach (var n in nestedList) (n as SlotDecoitemList)?.SetFocusSilently(currentDecoitemId);
        _ActionDecoitemSelected?.Invoke(slot, currentDecoitemId, _onCompleteSlotLoading!);
        RefreshStagedList(false);
    }

    /// <summary>The slot's new picture is in the room: the focused cards stop their spinners.</summary>
    public void onCompleteSlotLoading(int slot)
    {
        foreach (var n in nestedList)
            if (n is SlotDecoitemList page) page.GetCurrentFocusedItemOnStage()?.OnSlotLoaded();
    }

    public void ActionPurchaseDecoitem()
    {
        int slot = _slotNo;
        // Read from the episode progress, not from the last tap: a choice gets there only when the
        // view's delay has passed and UpdateSlotDataForThisRound has run.
        int saved = DataManager.EpisodeProgressContainer?.GetSelectEpisodeSlotFocus(_episodeId, slot) ?? 0;
        if (saved > 0) DataManager.MyDecoitemInfo?.TrySelectIfAvailable(slot, saved);
        Page(SlotDecoitemList.PAGE_MINE)?.UpdateListOnSlotSelected(SlotDecoitemList.PAGE_MINE, _esSpec, saved, ActionDecoitemSelected, ActionPurchaseDecoitem);
        _ActionPurchaseDecoitem?.Invoke();
        RefreshStagedList(false);
    }

    /// <summary>
    /// Called by the view once the room has changed. A former slot above 0 is emptied, so moving
    /// item 205 from slot 2 to slot 5 writes 205 to slot 5 and then 0 to slot 2. The value display
    /// comes last because it reads the progress just written.
    /// </summary>
    public void UpdateSlotDataForThisRound(int slotId, int decoitemId, int formerSlotId)
    {
        var progress = DataManager.EpisodeProgressContainer;
        progress?.SetSelectEpisodeSlot(_episodeId, slotId, decoitemId);
        if (formerSlotId > 0) progress?.SetSelectEpisodeSlot(_episodeId, formerSlotId, 0);
        UpdateValueScale(_episodeId);
    }

    public void UpdateValueScale(int episodeId)
    {
        var list = DataManager.EpisodeProgressContainer?.GetSelectedSlotList(episodeId);
        int slots = DataManager.SpecDataContainer?.GetEpisodeSlotCount(episodeId) ?? 0;
        designStatusTap?.UpdateValueScale(list, slots);
    }

    public void OnTapChanged(int index)
    {
        _currentPage = index;
        scrollHandler?.SetSnap(index);
    }

    /// <summary>A swipe settled on a page.</summary>
    public override void OnFocusChanged(int index)
    {
        // Only the tab display follows: OnChangeTap does not call back into OnTapChanged, so a
        // settled swipe starts no further scroll.
        _currentPage = index;
        designStatusTap?.OnChangeTap(index);
    }

    private void SnapTo(int index)
    {
        if (scrollHandler is null) return;
        // SetSnap comes first because OnCenter is then given the target position; visibility is
        // computed last, for the page now in place.
        scrollHandler.SetSnap(index);
        scrollHandler.OnCenter(scrollHandler.targetPosition);
        ComputeVisibility(true);
    }
}
