// Builder: scenes/design/InstalledDecoItemListBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The submit board's row of installed items, one entry per slot of the episode, from the episode's
/// progress list taken when the list is filled. It also gives the save request its comma list.
/// </summary>
public class InstalledDecoItemList : Behaviour
{
    public int episodeID;
    public Template? templateItem;
    public Transform? transContainer;
    /// <summary>Distance between entry centres; the row is centred on the container.</summary>
    public float itemSpacing = 150f;

    private DB_SpecEpisode? _epSpec;
    private int[] _arrInstalledSlot = [];
    private readonly List<InstalledDecoItemListItem> _items = new();

    public IReadOnlyList<InstalledDecoItemListItem> Items => _items;

    /// <summary>Takes the episode's progress list and shows one entry per slot.</summary>
    public void SetListData()
    {
        DataManager.SpecDataContainer?.TryGetEpisodeSpecDataByEpisodeID(episodeID, out _epSpec);
        _arrInstalledSlot = DataManager.EpisodeProgressContainer?.GetSelectedSlotList(episodeID)?.ToArray() ?? [];
        int count = _epSpec?.slot ?? _arrInstalledSlot.Length;
        var parent = transContainer ?? transform;
        while (_items.Count < count && templateItem is not null)
        {
            var item = templateItem.Instantiate(parent).GetComponent<InstalledDecoItemListItem>();
            if (item is null) break;
            _items.Add(item);
        }
        for (int i = 0; i < _items.Count; i++)
        {
            bool used = i < count;
            _items[i].gameObject.SetActive(used);
            if (!used) continue;
            if (_items[i].transform is RectTransform rt)
                rt.anchoredPosition = new System.Numerics.Vector2((i - (count - 1) / 2f) * itemSpacing, rt.anchoredPosition.Y);
            _items[i].SetData(this, TryGetSpecData(i, out int id) ? id : 0);
        }
    }

    public void ResetList()
    {
        foreach (var item in _items) item.Clear();
        _arrInstalledSlot = [];
    }

    /// <summary>The item in slot <paramref name="index"/> (0-based); false for an empty slot or one past the list.</summary>
    public bool TryGetSpecData(int index, out int decoitemId)
    {
        decoitemId = index >= 0 && index < _arrInstalledSlot.Length ? _arrInstalledSlot[index] : 0;
        return decoitemId > 0;
    }

    /// <summary>The slots' item ids in slot order joined by commas (0 for an empty slot); empty without a list.</summary>
    public string GetDecoitemListString() =>
        _arrInstalledSlot.Length == 0 ? "" : string.Join(",", _arrInstalledSlot.Select(i => i.ToString(CultureInfo.InvariantCulture)));
}
