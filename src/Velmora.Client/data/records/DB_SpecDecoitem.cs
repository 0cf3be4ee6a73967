using System.Text.Json.Serialization;

/// <summary>
/// A deco item's spec, and the player's holding of it: the owned count and the slots of the room
/// being designed that use it. One shared object per item, so every container sees the same state.
/// </summary>
public class DB_SpecDecoitem
{
    public const int LockTypeOpen = 0;
    // The server uses 4 for items that are shown open before the player gains them.
    private const int LockTypeShownOpen = 4;

    public int id;
    public int grade;
    public int lock_type;
    public int price_type;
    public int price;

    [JsonIgnore] public int amount;
    [JsonIgnore] public List<int>? selectedlotList;

    public int DecoitemId => id;
    public int PriceType => price_type;
    public int GetPrice => price;
    public int GetGrade => grade;
    public int GetDecoitemCount => amount;
    public int GetLockType => lock_type == LockTypeShownOpen ? LockTypeOpen : lock_type;

    /// <summary>Number of placements in the room being designed.</summary>
    public int selectedCount => selectedlotList?.Count ?? 0;

    /// <summary>Copies still free to place.</summary>
    public int GetEpisodeDecoitemCount => amount - selectedCount;

    public void Unlock() => lock_type = LockTypeOpen;

    /// <summary>Sets the owned count and forgets all placements.</summary>
    public void SetDecoitem(int total)
    {
        amount = total;
        InitSelectedDecoitemCount();
    }

    /// <summary>Sets the owned count only.</summary>
    public void UpdateDecoitem(int total) => amount = total;

    public bool SelectDecoitem(int slotNo)
    {
        var list = Placements();
        if (list.Count >= amount || list.Contains(slotNo)) return false;
        list.Add(slotNo);
        return true;
    }

    public void DeselectDecoitem(int slotNo) => selectedlotList?.Remove(slotNo);

    public void InitSelectedDecoitemCount() => Placements().Clear();

    public bool IsSelectedSlot(int slotId) => selectedlotList?.Contains(slotId) ?? false;

    private List<int> Placements() => selectedlotList ??= new List<int>(Math.Max(0, amount) + 5);
}
