// Builder: scenes/design/SlotDecoitemListBuilder.cs
using System.Numerics;
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// One page of the item list of the chosen slot: all items grouped by sub-category (page 0) or the
/// owned ones (page 1). Holds the page's one purchase banner and one loading spinner, moved between cards.
/// </summary>
public class SlotDecoitemList : BaseList<SlotDecoitemListItem>
{
    public const int PAGE_ALL = 0;
    public const int PAGE_MINE = 1;

    public GameObject? goNothingSelected;
    public GameObject? goEmpty;
    public Template? purchaseBannerTemplate;
    public Template? loadingTemplate;
    public Text? tfWish;

    public int episodeID;
    public int slotID;
    /// <summary>
    /// Which page this list is: PAGE_ALL groups by sub-category, any other value shows the owned
    /// items. UpdateListOnSlotSelected sets it before SetSlotData reads it.
    /// </summary>
    public int currentNestedIdx = -1;
    public Action<int, int>? onDecoitemSelected;
    public Action? onPurchaseDecoitem;

    private readonly List<List<DB_SpecDecoitem>> _listSpecList = new();
    /// <summary>
    /// Runs parallel to _listSpecList: entry n is the sub-category code of group n, so both must be
    /// cleared and filled together.
    /// </summary>
    private readonly List<int> _groupCategories = new();
    public UIDecoitemPurchase? purchaseBanner;
    private RectTransform? _transLoading;
    private GameObject? _animLoading;

    private static readonly TLog Log = new("SlotDecoitemList", true);

    public IReadOnlyList<List<DB_SpecDecoitem>> Groups => _listSpecList;
    /// <summary>
    /// Rows may be single items or groups of items; groups are flattened and inactive cards left
    /// out.
    /// </summary>
    public IEnumerable<SlotDecoitemListItem> ShownItems =>
        activeItems.SelectMany(r => r is ListItemGroup g ? g._listListItem : [r]).OfType<SlotDecoitemListItem>().Where(i => i.gameObject.activeSelf);

    public bool IsBannerShown => purchaseBanner is not null && purchaseBanner.gameObject.activeSelf;

    /// <summary>Before any slot is chosen: the client's wish in place of the items.</summary>
    public void SetInitialDisplay(int episodeId)
    {
        episodeID = episodeId;
        if (tfWish is not null) tfWish.text = LocalizationText.GetText(episodeId + "_Wish");
        goNothingSelected?.SetActive(true);
        goEmpty?.SetActive(false);
        rTransContent?.gameObject.SetActive(false);
    }

    /// <summary>Empties the page (no groups) and hides the banner.</summary>
    public void ClearPage()
    {
        SetPurchaseBannerVisible(false);
        _listSpecList.Clear();
        _groupCategories.Clear();
    }

    /// <summary>
    /// Derives the group sizes and the total from _listSpecList, so it must run after each change
    /// of the groups: groups of 4 and 5 items give the counts 4, 5 and a total of 9.
    /// </summary>
    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        int total = 0;
        foreach (var g in _listSpecList)
        {
            dataGroupCountInfo.Add(g.Count);
            total += g.Count;
        }
        _listDescription.nTotalItemCount = total;
    }

    public override void HideList()
    {
        base.HideList();
        SetPurchaseBannerVisible(false);
    }

    /// <summary>
    /// The order matters: page index and focus are stored first, SetSlotData builds the groups from
    /// the page index, SetListPositionIndices then looks for the focus in those groups, and
    /// ResetList comes last to use the position.
    /// </summary>
    public void UpdateListOnSlotSelected(int slotIndex, DB_SpecEpisodeSlots slot, int focusedDecoitemId, Action<int, int> onSelected, Action onPurchase)
    {
        SetPurchaseBannerVisible(false);
        onDecoitemSelected = onSelected;
        onPurchaseDecoitem = onPurchase;
        currentNestedIdx = slotIndex;
        focusedIdentifier = focusedDecoitemId;
        goNothingSelected?.SetActive(false);
        rTransContent?.gameObject.SetActive(true);
        SetSlotData(slot);
        goEmpty?.SetActive(totalItemCount == 0);
        SetListPositionIndices();
        ResetList();
        if (parentList is not null) ComputeVisibility(true);
    }

    public void SetSlotData(DB_SpecEpisodeSlots slot)
    {
        _listSpecList.Clear();
        _groupCategories.Clear();
        episodeID = slot.episode_id;
        slotID = slot.slot_num;
        var inventory = DataManager.MyDecoitemInfo;
        if (inventory is not null)
        {
            var codes = DesignRules.SubCategories(slot);
            if (currentNestedIdx == PAGE_ALL)
            {
                foreach (int code in codes)
                {
                    // A code without items in the inventory is logged and skipped in both lists,
                    // which keeps them parallel.
                    if (!inventory.dicSubCategories.TryGetValue(code, out var items))
                    {
                        Log.LogError("dicSubCategories doesn't have {0}", code);
                        continue;
                    }
                    // This is the inventory's own list, not a copy, so the page must not sort or
                    // change it.
                    _listSpecList.Add(items);
                    _groupCategories.Add(code);
                }
            }
            else
            {
                var mine = new List<DB_SpecDecoitem>();
                foreach (int code in codes)
                    if (inventory.GetOwnDecoitems(code) is { } owned) mine.AddRange(owned);
                // Added even when nothing is owned, so this page has a single group, possibly with
                // 0 items. Its category code is 0 because it mixes sub-categories.
                _listSpecList.Add(mine);
                _groupCategories.Add(0);
            }
        }
        SetListData();
        _listDescription.SetGroupInfo(dataGroupCountInfo);
    }

    /// <summary>Positions the list on the focused item's line, or on the top.</summary>
    public void SetListPositionIndices()
    {
        // Starting from zero leaves the list at the top when the focused item is in none of the
        // groups.
        var d = _listDescription;
        d.posCategory = 0;
        d.posGroupIndexInList = 0;
        // Guards the divisions below against a line size of 0.
        int per = Math.Max(1, itemPerLine);
        int linesBefore = 0;
        for (int c = 0; c < _listSpecList.Count; c++)
        {
            int idx = _listSpecList[c].FindIndex(i => i.id == focusedIdentifier);
            if (idx >= 0)
            {
                d.posCategory = c;
                // The line counts from 0 across all groups. With 3 items per line, a first group
                // of 4 fills 2 lines; index 4 in the second group gives (4+1+2)/3-1 = 1, so the
                // position is 2+1 = 3.
                d.posGroupIndexInList = linesBefore + (idx + 1 + per - 1) / per - 1;
                return;
            }
            // Rounded up, since a partly filled last line still takes a whole line.
            linesBefore += (_listSpecList[c].Count + per - 1) / per;
        }
    }

    /// <summary>
    /// Returns 0 for an index outside the groups, the same value the owned page uses for its mixed
    /// group.
    /// </summary>
    public int SubCategoryOfGroup(int category) => category >= 0 && category < _groupCategories.Count ? _groupCategories[category] : 0;

    public bool TryGetSpecData(int category, int idxInGroup, out DB_SpecDecoitem? spec)
    {
        spec = null;
        if (category < 0 || category >= _listSpecList.Count) return false;
        var g = _listSpecList[category];
        if (idxInGroup < 0 || idxInGroup >= g.Count) return false;
        spec = g[idxInGroup];
        return true;
    }

    public override void OnItemFocusChanged(int prev, int current)
    {
        base.OnItemFocusChanged(prev, current);
        // Hidden before the callback runs, so a banner that the callback brings up for the new
        // item stays visible.
        SetPurchaseBannerVisible(false);
        onDecoitemSelected?.Invoke(prev, current);
    }

    /// <summary>Sets the focus without telling anyone (the other page moved it).</summary>
    public void SetFocusSilently(int identifier) => focusedIdentifier = identifier;

    /// <summary>
    /// Creates the banner on first use and afterwards moves the same one to the given card. Without
    /// a template, or without the component on it, nothing happens. Visibility is left to
    /// SetPurchaseBannerVisible.
    /// </summary>
    public void SetPurchaseBanner(Transform parent, DB_SpecDecoitem item, Action<DB_UserDecoitem> callback)
    {
        if (purchaseBanner is null)
        {
            if (purchaseBannerTemplate is null) return;
            purchaseBanner = purchaseBannerTemplate.Instantiate(parent).GetComponent<UIDecoitemPurchase>();
            if (purchaseBanner is null) return;
        }
        var t = purchaseBanner.transform;
        t.SetParent(parent, false);
        t.SetAsLastSibling();
        // Scale and position are reset after the move, so nothing left from the previous card
        // carries over.
        t.localScale = Vector3.One;
        if (t is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        t.localPosition = Vector3.Zero;
        purchaseBanner.SetData(item, callback);
    }

    public void SetPurchaseBannerVisible(bool visible)
    {
        if (purchaseBanner is not null && purchaseBanner.gameObject.activeSelf != visible) purchaseBanner.gameObject.SetActive(visible);
    }

    /// <summary>
    /// Works like the banner: one spinner, created on first use and then moved under the requested
    /// parent. It is shown or hidden separately through SetAnimVisible.
    /// </summary>
    public void SetLoadingAnim(Transform parent)
    {
        if (_animLoading is null)
        {
            if (loadingTemplate is null) return;
            _animLoading = loadingTemplate.Instantiate(parent);
            _transLoading = _animLoading.transform as RectTransform;
        }
        _animLoading.transform.SetParent(parent, false);
        _animLoading.transform.localPosition = Vector3.Zero;
        _animLoading.transform.localScale = Vector3.One;
    }

    public void SetAnimVisible(bool visible)
    {
        if (_animLoading is not null && _animLoading.activeSelf != visible) _animLoading.SetActive(visible);
    }

    /// <summary>
    /// Tells whether the shared spinner currently belongs to this holder, so a card can check
    /// before hiding a spinner that has moved on to another.
    /// </summary>
    public bool IsLoadingUnder(Transform holder) => _animLoading is not null && ReferenceEquals(_animLoading.transform.parent, holder);

    /// <summary>
    /// Unlike the check in SetAnimVisible, this also needs all parents active, so a spinner on a
    /// hidden page does not count.
    /// </summary>
    public bool IsLoadingShown => _animLoading is not null && _animLoading.activeInHierarchy;

    /// <summary>
    /// Null when the focused item has no card on stage at the moment, for example when it is
    /// scrolled out of view.
    /// </summary>
    public SlotDecoitemListItem? GetCurrentFocusedItemOnStage() =>
        TryGetShownItem(focusedIdentifier, out var item) ? item : null;
}
