// Builder: scenes/design/TextureTypeListBuilder.cs
/// <summary>The profile collection's list of large categories, one entry each, with unlocked and total counts.</summary>
public class TextureTypeList : BaseList<TextureTypeListItem>
{
    /// <summary>The profile view's choice of a category.</summary>
    public Action<int>? onSelectDecoType;

    public IReadOnlyList<int> Categories => DataManager.MyDecoitemInfo?.listLargeCategoryKey ?? (IReadOnlyList<int>)[];

    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        dataGroupCountInfo.Add(Categories.Count);
        _listDescription.nTotalItemCount = Categories.Count;
    }

    public override void ResetList()
    {
        SetListData();
        base.ResetList();
    }
}
