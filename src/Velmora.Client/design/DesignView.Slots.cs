/*
 * Carries a tap on a slot or an item card through to the room, the episode progress and the done
 * button. OnClickSlotImage hands the slot's record to the item list with two callbacks, through
 * which the list reports choices and purchases. A choice takes effect only after a delay, when
 * CoDelay calls DelayExec. The selected slot and item, the coroutine handle and its token are the
 * state these steps share.
 */
using System.Collections;
using System.Numerics;

/// <summary>Choosing slots and items, the delayed item change, tags, purchases and the done button.</summary>
public partial class DesignView
{
    public void OnClickSlotImage(int slotNo)
    {
        if (slotNo == currentSelectedSlot) return;
        if (!TryGetSlot(slotNo, out var record)) return;
        // A change still waiting for the old slot is kept: no later choice may cancel it.
        coDelayAction = null;
        currentSelectedSlot = slotNo;
        // Lets the first card tapped in the new slot pass the repeat check in OnClickDecoitem,
        // even if it is the item last chosen.
        currentSelectedDecoitemId = -1;
        combinedSlotDecoitemList?.UpdateListOnSlotSelected(record, OnClickDecoitem, OnPurchaseDecoitem);
        // The way out comes back once the first words are done: a room that cannot be submitted (no
        // network, no upload) must never keep the player in it.
        if (uiTop is { isBackShow: false }) uiTop.SetBackButtonVisible(true);
    }

    public void OnClickDecoitem(int slotNo, int decoitemId, Action<int> onCompleteSlotLoading)
    {
        if (slotNo == currentSelectedSlot && decoitemId == currentSelectedDecoitemId) return;
        onCompleteSlot = onCompleteSlotLoading;
        StopDelay();
        currentSelectedSlot = slotNo;
        currentSelectedDecoitemId = decoitemId;
        var pos = uiEpisodeDecoration?.SlotIconPos(slotNo) ?? Vector2.Zero;
        coDelayAction = StartCoroutine(CoDelay(++_delayToken, slotNo, decoitemId, pos.X, pos.Y));
        if (IsTutorialEpisode && initialSelectedSlotCount == 0 && SelectedSlotCount == 0) AppEventManager.InitialTarvexEvent(4);
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}.  Episode DecoItem Selected", EpisodeCode));
    }

    /// <summary>
    /// Numbers each delayed change so that an old one ending cannot clear a newer one's handle.
    /// Change 5 for slot 2 lives on after a switch to slot 3, where a tap starts change 6; when 5
    /// ends, 5 is not 6, so StopDelay can still cancel 6.
    /// </summary>
    private int _delayToken;

    private IEnumerator CoDelay(int token, int slot, int decoitemId, float x, float y)
    {
        yield return WaitCache.SecondsWait(fDelay);
        if (token == _delayToken) coDelayAction = null;
        DelayExec(slot, decoitemId, x, y);
    }

    private void StopDelay()
    {
        if (coDelayAction is not null) StopCoroutine(coDelayAction);
        coDelayAction = null;
    }

    /// <summary>
    /// Covers only a change StopDelay can still cancel; one kept from an earlier slot has no handle
    /// any more.
    /// </summary>
    public bool IsItemChangeWaiting => coDelayAction is not null;

    public void DelayExec(int slot, int decoitemId, float pos_x, float pos_y)
    {
        if (!_isShown || uiEpisodeDecoration is null) return;
        // Runs first because it yields the former slot the progress update needs; the button check
        // follows because it reads that progress.
        uiEpisodeDecoration.UpdateSlotTexture(slot, decoitemId, new Vector2(pos_x, pos_y), out int former);
        combinedSlotDecoitemList?.UpdateSlotDataForThisRound(slot, decoitemId, former);
        UpdateTopUICompleteButtonState();
        CheckInstalledSlotCount(slot, decoitemId);
    }

    public void CheckInstalledSlotCount() => CheckInstalledSlotCount(currentSelectedSlot, currentSelectedDecoitemId);

    private void CheckInstalledSlotCount(int slot, int decoitemId)
    {
        // With 3 slots selected and 1 tag, 2 count as installed. If the last count was 1 this is
        // reported, in the tutorial as number 11 (1 + 10); swapping an item leaves the count at 2
        // and reports nothing.
        int installed = SelectedSlotCount - (uiEpisodeDecoration?.SlotTagCount() ?? 0);
        if (installed <= prevSelectedSlotCount) return;
        Log.Log("{0}_{1}", slot, prevSelectedSlotCount);
        if (IsTutorialEpisode)
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Ingame Tutorial - {1} DecoItem Installed", prevSelectedSlotCount + 10, installed));
        AppEventManager.AppEvent_DECOITEM_INSTALLED(EpisodeCode, slot, IsTutorialEpisode, installed, decoitemId);
        prevSelectedSlotCount = installed;
    }

    public void OnCompleteSlotProcess(int slotNo)
    {
        if (slotNo == DesignRules.FAILED_SLOT)
        {
            if (_isShown) SetForOffline();
            return;
        }
        var callback = onCompleteSlot;
        // Cleared before the call, so one choice's callback runs at most once and a new one set
        // during the call is not lost.
        onCompleteSlot = null;
        callback?.Invoke(slotNo);
    }

    public void OnPurchaseDecoitem()
    {
        uiEpisodeDecoration?.AfterPurchaseDecoitems(currentSelectedSlot);
        UpdateTopUICompleteButtonState();
        uiTop?.UpdateUserData(true);
        if (CompletedEpisodeCount == 1 && AppEventManager.step <= 10) AppEventManager.InitialTarvexEvent(11);
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Episode DecoItem Purchased", EpisodeCode));
    }

    /// <summary>
    /// More than a check: the first time the room is ready while shown, it also sends an analytics
    /// event, and onceCompleted holds back repeats.
    /// </summary>
    public bool IsReadyToCompleteEpisode()
    {
        var progress = DataManager.EpisodeProgressContainer;
        bool ready = progress is not null && progress.IsInProgress(EpisodeCode) && progress.IsEpisodeAllSlotsSelected(EpisodeCode)
                     && (uiEpisodeDecoration?.SlotTagCount() ?? 0) == 0;
        if (ready && !onceCompleted && _isShown)
        {
            onceCompleted = true;
            AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Episode All DecoItem Installed", EpisodeCode));
        }
        return ready;
    }

    public void UpdateTopUICompleteButtonState() => uiTop?.SetDoneButtonState(IsReadyToCompleteEpisode());

    private bool TryGetSlot(int slotNo, out DB_SpecEpisodeSlots record)
    {
        foreach (var s in episodeSlots)
            if (s.slot_num == slotNo) { record = s; return true; }
        Log.LogError("{0} is not a slot of episode {1}", slotNo, EpisodeCode);
        // default skips the struct's constructor, so the category text is null here; use the
        // record only when the result is true.
        record = default;
        return false;
    }
}
