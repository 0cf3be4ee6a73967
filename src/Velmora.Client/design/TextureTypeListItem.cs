// Builder: scenes/design/TextureTypeListBuilder.cs
using System.Globalization;
using Velmora.Engine.UI;

/// <summary>A large category of the collection: its picture, name and "unlocked/all" count.</summary>
public class TextureTypeListItem : InteractableListItem
{
    public RawImage? rImgMainTexture;
    public Text? tfTypeName;
    public Text? tfNumCount;

    private int _largeCategory;
    private int _targetThumbnailId;
    private ThumbnailLoader? _thumb;
    private ThumbnailLoader Thumb => _thumb ??= new ThumbnailLoader(rImgMainTexture);

    public int LargeCategory => _largeCategory;
    public override int identifier => _largeCategory;

    /// <summary>Category 11 is the season's own: its name is a format filled with the season's id.</summary>
    public static string CategoryName(int largeCategory)
    {
        // The text key is built from the number, so category 3 reads "Category_Big_3".
        var text = LocalizationText.GetText("Category_Big_" + largeCategory.ToString(CultureInfo.InvariantCulture));
        if (largeCategory != 11) return text;
        // Without season data the placeholder is filled with 0, so the raw "{0}" does not reach
        // the screen.
        int season = DataManager.SpecDataContainer?.GetSeasonInfo() is { } s ? s.id : 0;
        return text.Replace("{0}", season.ToString(CultureInfo.InvariantCulture));
    }

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        var list = parentList as TextureTypeList;
        var inventory = DataManager.MyDecoitemInfo;
        // Checked before the index is used below: a row past the end of the categories, or one
        // bound before the inventory exists, lets its picture go and switches itself off.
        if (list is null || inventory is null || dataIndex >= list.Categories.Count)
        {
            HideListItem();
            gameObject.SetActive(false);
            return;
        }
        _largeCategory = list.Categories[dataIndex];
        if (tfTypeName is not null) tfTypeName.text = CategoryName(_largeCategory);
        if (tfNumCount is not null)
            tfNumCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
                inventory.GetLargeCategoryUnlockedDecoitemCount(_largeCategory), inventory.GetLargeCategoryDecoitemCount(_largeCategory));
        // The category's picture is an item thumbnail whose id is worked out from the category: 3
        // gives the base plus 30000.
        _targetThumbnailId = DecoitemIds.Base + _largeCategory * 10000;
        // The caching flag matters only when a request is sent; a picture already held in
        // ThumbnailCache is shown without one.
        Thumb.Show(_targetThumbnailId, caching: false);
    }

    public override void HideListItem() => Thumb.Clear();

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        (parentList as TextureTypeList)?.onSelectDecoType?.Invoke(_largeCategory);
    }
}
