/*
 * Treats several rows side by side as a single list line. CreateGroup builds the members once,
 * after which the group hands its line's indexes down to them and forwards updates, refreshes and
 * hiding. Identifier and dirty checks are answered by the members, the first match deciding.
 */
using System.Numerics;
using Velmora.Engine.Core;

/// <summary>One line of a multi-column list: a fixed set of member rows in column order.</summary>
public sealed class ListItemGroup : BaseListItem
{
    public readonly List<BaseListItem> _listListItem = new();

    /// <summary>Clones the row template once per column under this group, centred on the line.</summary>
    public void CreateGroup(BaseList list, GameObject template, ListDescription description)
    {
        // Members are appended without clearing, so a second call on the same group would add
        // another full set of columns.
        SetParentList(list);
        int n = Math.Max(1, description.nItemPerLine);
        for (int i = 0; i < n; i++)
        {
            var go = ListTemplate.Clone(template, transform);
            var item = go.GetComponent<BaseListItem>()
                       ?? throw new InvalidOperationException($"template '{template.name}' has no list item");
            item.SetParentList(list);
            item.xIndex = i;
            // Column step times index, less half the total span, which centres the columns on
            // zero. Width 100, gap 10 and three columns give -110, 0 and 110; two columns give -55
            // and 55.
            float x = (description.groupGapPadding + description.itemWidth) * i
                      - (description.itemWidth + description.groupGapPadding) * (n - 1) / 2f;
            go.transform.localPosition = new Vector3(x, 0, 0);
            _listListItem.Add(item);
        }
    }

    public override void SetCategoryDivider(GameObject template, float itemHeight)
    {
        base.SetCategoryDivider(template, itemHeight);
        // The first member shares the group's divider reference, so this has to follow the base
        // call.
        if (_listListItem.Count > 0) _listListItem[0].goCategoryDivider = goCategoryDivider;
    }

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        foreach (var m in _listListItem)
        {
            // The indexes must be set before the member updates itself; xIndex is fixed at
            // creation and stays.
            m.categoryIndex = categoryIndex;
            m.yIndexInGroup = yIndexInGroup;
            m.yIndexInList = yIndexInList;
            m.UpdateListItem();
        }
    }

    public override void RefreshListItem()
    {
        foreach (var m in _listListItem)
            if (m.gameObject.activeSelf) m.RefreshListItem();
    }

    public override void HideListItem()
    {
        foreach (var m in _listListItem) m.HideListItem();
    }

    public override bool CompareIdentifier(int identifier_)
    {
        foreach (var m in _listListItem)
            if (m.CompareIdentifier(identifier_)) return true;
        return false;
    }

    public override bool CompareIdentifier(int identifier_, out BaseListItem? item)
    {
        // Hands out the matching member, not the group, or null when none matches.
        foreach (var m in _listListItem)
            if (m.CompareIdentifier(identifier_, out item)) return true;
        item = null;
        return false;
    }

    public override bool CheckDirty()
    {
        foreach (var m in _listListItem)
            if (m.CheckDirty()) return true;
        return false;
    }
}
