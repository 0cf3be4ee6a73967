using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

// The lists and rows of the gallery's lists page, fed by made-up data.

/// <summary>A grid of numbered tiles in categories, with a divider above each category.</summary>
public sealed class GalleryGridList : BaseList<GalleryTile>
{
    public int categories = 20;
    public int entries = 10_000;

    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        int left = entries;
        for (int c = 0; c < categories; c++)
        {
            // Uneven category sizes, so lines end part-full.
            int n = c == categories - 1 ? left : Math.Min(left, entries / categories + (c % 3 - 1) * 7);
            dataGroupCountInfo.Add(n);
            left -= n;
        }
        _listDescription.nTotalItemCount = entries;
        isCategorizedList = true;
    }

    public int EntryNumber(int category, int dataIndex)
    {
        int n = dataIndex;
        for (int c = 0; c < category; c++) n += dataGroupCountInfo[c];
        return n + 1;
    }

    public override void OnItemFocusChanged(int prevIdentifier, int currentIdentifier)
    {
        base.OnItemFocusChanged(prevIdentifier, currentIdentifier);
        RefreshStagedList(false);
    }
}

/// <summary>One tile of the grid: a coloured card with its entry number; the focused one is highlighted.</summary>
public sealed class GalleryTile : InteractableListItem
{
    public Image? imgCard;
    public Text? tfNumber;
    private GalleryGridList? Grid => parentList as GalleryGridList;

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        var grid = Grid;
        if (grid is null) return;
        bool has = dataIndex < grid.listDescription.GetItemCountInCategory(categoryIndex);
        if (gameObject.activeSelf != has) gameObject.SetActive(has);
        if (!has) return;
        if (tfNumber is not null) tfNumber.text = grid.EntryNumber(categoryIndex, dataIndex).ToString("#,0");
        RefreshListItem();
    }

    public override void RefreshListItem()
    {
        if (imgCard is null || parentList is null) return;
        imgCard.color = identifier == parentList.focusedIdentifier ? UiPalette.Teal : ListsPage.CategoryColor(categoryIndex);
        if (tfNumber is not null) tfNumber.color = identifier == parentList.focusedIdentifier ? Color.white : UiPalette.Charcoal;
    }

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        gameObject.GetComponentInParent<ListsPage>()?.ShowNotice($"Tile {tfNumber?.text} selected");
    }

    public override void UpdateCategoryDivider()
    {
        goCategoryDivider?.GetComponent<DefaultCategoryDivider>()?.UpdateDivider(ListsPage.CategoryName(categoryIndex));
    }
}

/// <summary>A vertical list of text rows; <see cref="titles"/> gives the entries.</summary>
public sealed class GalleryRowList : BaseList<GalleryRow>
{
    public string[] titles = Array.Empty<string>();
    public string subtitle = "";

    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(titles.Length);
        _listDescription.nTotalItemCount = titles.Length;
    }
}

public sealed class GalleryRow : InteractableListItem
{
    public Text? tfTitle;
    public Text? tfSubtitle;
    public Image? imgDot;

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        if (parentList is not GalleryRowList list || dataIndex >= list.titles.Length) return;
        if (tfTitle is not null) tfTitle.text = list.titles[dataIndex];
        if (tfSubtitle is not null) tfSubtitle.text = list.subtitle;
        if (imgDot is not null) imgDot.color = ListsPage.CategoryColor(dataIndex);
    }

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        gameObject.GetComponentInParent<ListsPage>()?.ShowNotice("Tapped " + tfTitle?.text);
    }
}

/// <summary>Three pages side by side that snap; tells the page strip which page it settled on.</summary>
public sealed class GalleryPages : CombinedList
{
    public Action<int>? pageChanged;
    public override void OnFocusChanged(int index) => pageChanged?.Invoke(index);
}

/// <summary>A header band above one list that scrolls once the header is gone.</summary>
public sealed class GalleryAnchoredList : AnchoredList
{
    public float headerHeight = 520;
    public BaseList? body;

    protected override void SetListData()
    {
        if (body is not null) SetAnchor(headerHeight, body);
    }
}
