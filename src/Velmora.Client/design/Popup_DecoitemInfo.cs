// Builder: scenes/design/Popup_DecoitemInfoBuilder.cs
using System.Globalization;
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>An item's card in large: picture, grade and categories, name and price; locked items say how to get them.</summary>
public class Popup_DecoitemInfo : SimplePopup
{
    public GameObject? goOpenedItem;
    public GameObject? goClosedItem;
    public GameObject? goUnlockBanner;
    public Image? imgTitle;
    public Image? imgBanner;
    public Image? imgIconPriceType;
    public RawImage? rImgDecoitem;
    public Text? tfTitle;
    public Text? tfCategory;
    public Text? tfSubCategory;
    public Text? tfItemName;
    public Text? tfPrice;
    public Button? btnUnlock;
    public Button? btnClose;

    private DB_SpecDecoitem? _dcSpec;
    private ThumbnailLoader? _thumb;
    /// <summary>
    /// SetMessage can run several times on one popup; without this flag each run would add the
    /// listeners again and one click would fire them repeatedly.
    /// </summary>
    private bool _bound;
    /// <summary>
    /// Created on first use, so it picks up rImgDecoitem as assigned by then.
    /// </summary>
    private ThumbnailLoader Thumb => _thumb ??= new ThumbnailLoader(rImgDecoitem);

    public DB_SpecDecoitem? Item => _dcSpec;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        btnUnlock?.onClick.AddListener(OnClickUnlock);
        btnClose?.onClick.AddListener(OnClickClose);
    }

    public void SetMessage(int decoitemID)
    {
        Bind();
        _dcSpec = DataManager.MyDecoitemInfo?.GetDecoitem(decoitemID);
        // An unknown id leaves Item null and returns before any widget is changed.
        if (_dcSpec is null)
        {
            Log.LogError("{0} is not a deco item", decoitemID);
            return;
        }
        var item = _dcSpec;
        Thumb.Show(item.id);
        // Cannot be null here, because the item above was found through the same inventory.
        var inventory = DataManager.MyDecoitemInfo!;
        int small = inventory.GetSubCategoryCode(item.id), large = inventory.GetLargeCategoryCode(item.id);
        // Text keys carry the code padded to three digits: 7 becomes Category_Small_007.
        string Small(int code) => LocalizationText.GetText("Category_Small_" + code.ToString("D3", CultureInfo.InvariantCulture));
        if (tfTitle is not null) tfTitle.text = LocalizationText.GetText("Decoitem");
        // Large category 11 is shown by its sub-category name; the others use their own category
        // name.
        if (tfCategory is not null)
            tfCategory.text = DSStatic.GetGradeString(item.grade) + " | " + (large == 11 ? Small(small) : TextureTypeListItem.CategoryName(large));
        if (tfSubCategory is not null) tfSubCategory.text = Small(small);
        if (tfItemName is not null) tfItemName.text = LocalizationText.GetText(item.id.ToString(CultureInfo.InvariantCulture));
        // Groups thousands and keeps at least one digit: 3000 gives 3,000 and 0 gives 0.
        if (tfPrice is not null) tfPrice.text = item.price.ToString("#,###0", CultureInfo.InvariantCulture);
        if (imgIconPriceType is not null) imgIconPriceType.sprite = DesignPictures.CurrencyIcon(item.price_type);
        bool open = item.GetLockType == DB_SpecDecoitem.LockTypeOpen;
        // Exactly one of the opened and closed parts is active, and the unlock banner goes with
        // the closed one.
        goOpenedItem?.SetActive(open);
        goClosedItem?.SetActive(!open);
        goUnlockBanner?.SetActive(!open);
        var color = DSStatic.GetGradeColor(item.grade);
        if (imgTitle is not null) imgTitle.color = color;
        if (imgBanner is not null) imgBanner.color = color;
    }

    /// <summary>
    /// Only closes the card; nothing is unlocked here.
    /// </summary>
    public void OnClickUnlock() => Close();

    public void OnClickClose()
    {
        Thumb.Clear();
        Close();
    }

    /// <summary>
    /// Repeats the clearing of OnClickClose as the popup's closing hook, since OnClickUnlock closes
    /// without clearing.
    /// </summary>
    public override void OnPopupClosed() => Thumb.Clear();
}
