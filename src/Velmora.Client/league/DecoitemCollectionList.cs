/*
 * Builds the grid for one large category from the player's inventory. ProvideData only stores the
 * category; a later ResetList, or InitList on an initialised list, makes SetListData read the
 * items and write the totals and the title. Each cell then finds its item through TryGetSpecData
 * and each divider its small category through SmallCategoryOf, both by the group's position in the
 * list rather than by its category number.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine.UI;

// Built by scenes/league/DecoitemCollectionBuilder.cs.

/// <summary>
/// One large category of the player's collection: a grid of its items grouped by small category, each
/// group under a divider with its progress; the title carries the unlocked and total counts.
/// </summary>
public class DecoitemCollectionList : BaseList<DecoitemCollectionListItem>
{
    public const float COUNT_GAP = 60f;

    public Text? tfTitle;
    public Text? tfCount;
    public int categoryIdx;
    /// <summary>
    /// Parallel to _listSmallCategory and dataGroupCountInfo: the same index means the same group
    /// in all three.
    /// </summary>
    public readonly List<List<DB_SpecDecoitem>> _listSpecList = new();
    public readonly List<int> _listSmallCategory = new();
    private RectTransform? _rTransTitle;
    private RectTransform? _rTransCount;

    public int TotalCount { get; private set; }
    public int UnlockedCount { get; private set; }

    protected override void ListAwake()
    {
        _rTransTitle = tfTitle?.rectTransform;
        _rTransCount = tfCount?.rectTransform;
    }

    public void ProvideData(int category) => categoryIdx = category;

    public override void InitList(BaseList? parent = null, float anchoredLength = 0)
    {
        // A list shown before may have been given another category, so its data is rebuilt and the
        // content moved back to the start before the base runs.
        if (hasInitialized)
        {
            SetListData();
            if (rTransContent is not null) rTransContent.anchoredPosition = Vector2.Zero;
        }
        base.InitList(parent, anchoredLength);
    }

    /// <summary>
    /// With groups of 3 and 5 items, (1, 4) gives the last item of the second group, while (1, 5)
    /// and (2, 0) answer false with a null spec.
    /// </summary>
    public bool TryGetSpecData(int category, int idxInGroup, out DB_SpecDecoitem? spec)
    {
        spec = null;
        if (category < 0 || category >= _listSpecList.Count) return false;
        var group = _listSpecList[category];
        if (idxInGroup < 0 || idxInGroup >= group.Count) return false;
        spec = group[idxInGroup];
        return true;
    }

    public int SmallCategoryOf(int group) => group >= 0 && group < _listSmallCategory.Count ? _listSmallCategory[group] : 0;

    protected override void SetListData()
    {
        _listSpecList.Clear();
        _listSmallCategory.Clear();
        dataGroupCountInfo.Clear();
        var inventory = DataManager.MyDecoitemInfo;
        int total = 0, unlocked = 0;
        // No inventory, or no small categories under this number, leaves the lists empty and the
        // title count at "0/0".
        if (inventory is not null && inventory.dicSmallCategoryKeyList.TryGetValue(categoryIdx, out var smalls))
        {
            foreach (var small in smalls)
            {
                var items = inventory.GetDecoitems(small);
                _listSpecList.Add(items);
                _listSmallCategory.Add(small);
                dataGroupCountInfo.Add(items.Count);
                total += items.Count;
                foreach (var item in items) if (inventory.IsUnlocked(item.id)) unlocked++;
            }
        }
        TotalCount = total;
        UnlockedCount = unlocked;
        isCategorizedList = true;
        _listDescription.nTotalItemCount = total;

        if (tfTitle is not null) tfTitle.text = TextureTypeListItem.CategoryName(categoryIdx);
        if (tfCount is not null)
        {
            tfCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unlocked, total);
            // Uses the width of the title text, so the title must be set first.
            if (_rTransTitle is not null && _rTransCount is not null)
                _rTransCount.anchoredPosition = new Vector2(_rTransTitle.anchoredPosition.X + tfTitle!.preferredWidth + COUNT_GAP, _rTransCount.anchoredPosition.Y);
        }
    }

    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }
}
