using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// One row of a list. The list sets its indices and calls <see cref="UpdateListItem"/> each time the row is
/// shown; a concrete row fills itself from the data at (<see cref="categoryIndex"/>, <see cref="dataIndex"/>).
/// </summary>
public class BaseListItem : Behaviour
{
    public BaseList? parentList;
    public int isdirty;
    public RectTransform? trans;
    public int xIndex;
    public int categoryIndex;
    public int yIndexInList;
    public int yIndexInGroup;
    public GameObject? goCategoryDivider;

    /// <summary>Entry index within the category: the index a row uses to find its data.</summary>
    public int dataIndex => xIndex + yIndexInGroup * (parentList?.itemPerLine ?? 1);

    public virtual int identifier => xIndex + yIndexInList * (parentList?.itemPerLine ?? 1);

    /// <summary>Called once, when the row first becomes active.</summary>
    protected virtual void ItemStart() { }

    protected override void Start() => ItemStart();

    public virtual void SetParentList(BaseList list)
    {
        parentList = list;
        trans = transform as RectTransform;
    }

    /// <summary>Clones the divider template directly above the row.</summary>
    public virtual void SetCategoryDivider(GameObject template, float itemHeight)
    {
        var go = ListTemplate.Clone(template, transform);
        float h = (template.transform as RectTransform)?.rect.height ?? 0f;
        go.transform.localPosition = new Vector3(0, itemHeight / 2f + h / 2f, 0);
        goCategoryDivider = go;
    }

    public virtual void UpdateListItem()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        transform.localScale = Vector3.One;
        if (goCategoryDivider is not null)
        {
            bool show = yIndexInGroup == 0;
            if (goCategoryDivider.activeSelf != show) goCategoryDivider.SetActive(show);
            if (show) UpdateCategoryDivider();
        }
    }

    public virtual void UpdateCategoryDivider() { }
    public virtual void RefreshListItem() { }
    public virtual void HideListItem() { }

    public virtual bool CompareIdentifier(int identifier_) => identifier == identifier_;

    public virtual bool CompareIdentifier(int identifier_, out BaseListItem? item)
    {
        item = identifier == identifier_ ? this : null;
        return item is not null;
    }

    public void SetDirty(bool isDirty_) => isdirty = isDirty_ ? 1 : 0;
    public virtual bool CheckDirty() => isdirty != 0;
}
