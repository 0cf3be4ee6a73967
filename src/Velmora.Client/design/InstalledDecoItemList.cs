// Builder: scenes/design/InstalledDecoItemListBuilder.cs
using System.Globalization;

/// <summary>
/// The submit board's read-only row of the room's items, one entry per slot (empty slots show an
/// empty frame), and the comma list of item ids the design is saved with.
/// </summary>
public class InstalledDecoItemList : BaseList<InstalledDecoItemListItem>
{
    public int episodeID;
    private DB_SpecEpisode? _epSpec;
    private int[] _arrInstalledSlot = [];

    public IReadOnlyList<int> InstalledSlots => _arrInstalledSlot;

    protected override void SetListData()
    {
        _epSpec = DataManager.SpecDataContainer is { } spec && spec.TryGetEpisodeSpecDataByEpisodeID(episodeID, out var e) ? e : null;
        _arrInstalledSlot = DataManager.EpisodeProgressContainer?.GetSelectedSlotList(episodeID) ?? [];
        int count = _epSpec?.slot ?? _arrInstalledSlot.Length;
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(count);
        _listDescription.nTotalItemCount = count;
    }

    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }

    /// <summary>The item in slot index <paramref name="index"/> (0-based); false past the slots, 0 for an empty slot.</summary>
    public bool TryGetSpecData(int index, out int decoitemId)
    {
        decoitemId = 0;
        if (index < 0 || index >= totalItemCount) return false;
        if (index < _arrInstalledSlot.Length) decoitemId = _arrInstalledSlot[index];
        return true;
    }

    /// <summary>The slots' item ids joined by "," in slot order, 0 for an empty slot; "" without a list.</summary>
    public string GetDecoitemListString() => GetDecoitemListString(DataManager.EpisodeProgressContainer?.GetSelectedSlotList(episodeID));

    public static string GetDecoitemListString(int[]? slots) =>
        slots is null || slots.Length == 0 ? "" : string.Join(",", slots.Select(i => i.ToString(CultureInfo.InvariantCulture)));
}
