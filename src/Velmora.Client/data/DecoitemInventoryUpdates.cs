/// <summary>Inventory updates from server answers, and the placement checks of the design view.</summary>
public partial class DecoitemInfoContainer
{
    /// <summary>One item gained or changed (purchase, season-level reward).</summary>
    public void SetDecoitem(int decoitemId, int cnt, bool clearList)
    {
        if (clearList) listNowOpenDecoitem.Clear();
        if (decoitemId == 0) return;
        if (!dicUnlockDecoitems.TryGetValue(decoitemId, out var item))
        {
            if (!dicAllDecoitems.TryGetValue(decoitemId, out item))
                throw new KeyNotFoundException(string.Format("{0} is not in the deco item spec", decoitemId));
            dicUnlockDecoitems.Add(decoitemId, item);
            listNowOpenDecoitem.Add(decoitemId);
        }
        item.Unlock();
        TryAddOwnItem(decoitemId, item);
        item.UpdateDecoitem(cnt);
    }

    /// <summary>Several items gained (league, daily and bundle rewards); the new-item list shows only these.</summary>
    public void SetDecoitems(DB_UserDecoitem[]? list)
    {
        listNowOpenDecoitem.Clear();
        if (list is null) return;
        foreach (var d in list)
            if (d is not null) SetDecoitem(d.decoitem_id, d.amount, false);
    }

    /// <summary>Counts after a design was submitted; every item must already be unlocked.</summary>
    public void UpdateDecoItems(DB_UserDecoitem[]? userDecoitem)
    {
        if (userDecoitem is null) return;
        foreach (var d in userDecoitem)
        {
            if (d is null) continue;
            if (!dicUnlockDecoitems.TryGetValue(d.decoitem_id, out var item))
                throw new KeyNotFoundException(string.Format("{0} is not exist! must not be happened!", d.decoitem_id));
            item.UpdateDecoitem(d.amount);
        }
    }

    /// <summary>True when the item already sits in the slot, or a copy is still free.</summary>
    public bool IsSelectable(int slotNo, int decoitemID)
    {
        if (!dicUnlockDecoitems.TryGetValue(decoitemID, out var item)) return false;
        return item.IsSelectedSlot(slotNo) || item.GetEpisodeDecoitemCount > 0;
    }

    public bool TrySelectIfAvailable(int slotNo, int decoitemId) =>
        dicUnlockDecoitems.TryGetValue(decoitemId, out var item) && item.SelectDecoitem(slotNo);

    /// <summary>Forgets the item's placements; false when the player has not unlocked it.</summary>
    public bool InitialSelectDecoitem(int decoitemId)
    {
        if (!dicUnlockDecoitems.TryGetValue(decoitemId, out var item)) return false;
        item.InitSelectedDecoitemCount();
        return true;
    }

    /// <summary>
    /// Places a saved room's items again (index 0 is slot 1). Answers the slot list as it now
    /// stands: a slot whose item cannot be placed (not unlocked, or no free copy) reads 0.
    /// </summary>
    public int[] RestoreRoom(IReadOnlyList<int>? slotItems)
    {
        if (slotItems is null) return [];
        foreach (int id in slotItems)
            if (id != 0) InitialSelectDecoitem(id);
        var placed = new int[slotItems.Count];
        for (int i = 0; i < slotItems.Count; i++)
        {
            int id = slotItems[i];
            if (id != 0 && TrySelectIfAvailable(i + 1, id)) placed[i] = id;
        }
        return placed;
    }
}
