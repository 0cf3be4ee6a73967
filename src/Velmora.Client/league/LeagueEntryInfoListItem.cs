/*
 * Fills one row from the item id that the parent LeagueEntryInfoList gives for the row's
 * dataIndex. UpdateListItem looks the id up in the item data and draws a full card, or a plain one
 * when the id is unknown; a row without an id hides itself. The thumbnail loader is made on first
 * use and cleared by HideListItem.
 */
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>One chosen item of a league entry: thumbnail, grade, name and price.</summary>
public class LeagueEntryInfoListItem : BaseListItem
{
    public RawImage? rImgDecoitem;
    public Image? imgGrade;
    public Image? imgValueType;
    public Text? tfPrice;
    public Text? tfItemName;

    private int _decoitemId;
    private DB_SpecDecoitem? _dcSpec;
    private ThumbnailLoader? _thumb;

    public int DecoitemId => _decoitemId;
    private ThumbnailLoader Thumb => _thumb ??= new ThumbnailLoader(rImgDecoitem);

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        if (parentList is not LeagueEntryInfoList list || !list.TryGetDecoitemID(dataIndex, out _decoitemId))
        {
            gameObject.SetActive(false);
            return;
        }
        _dcSpec = DataManager.MyDecoitemInfo?.GetDecoitem(_decoitemId);
        if (_dcSpec is null)
        {
            // An item this season does not know: a plain card, no picture asked for.
            Thumb.Clear();
            if (imgGrade is not null) imgGrade.color = UiPalette.SandDark;
            Set(tfItemName, LocalizationText.GetText("League_Item_Unknown"));
            Set(tfPrice, "-");
            if (imgValueType is not null) imgValueType.enabled = false;
            return;
        }
        Thumb.Show(_decoitemId);
        if (imgGrade is not null) imgGrade.color = DSStatic.GetGradeColor(_dcSpec.grade);
        Set(tfPrice, _dcSpec.price.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture));
        // The id itself is the text key of the name: item 1234 reads the text "1234".
        Set(tfItemName, LocalizationText.GetText(_decoitemId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (imgValueType is not null)
        {
            imgValueType.sprite = DesignPictures.CurrencyIcon(_dcSpec.price_type);
            // Set again for each known item, because the row may last have shown an unknown one,
            // which turns the icon off.
            imgValueType.enabled = imgValueType.sprite is not null;
        }
    }

    /// <summary>
    /// The field is used so that a row which never needed a loader does not create one here.
    /// </summary>
    public override void HideListItem() => _thumb?.Clear();

    private static void Set(Text? t, string s)
    {
        if (t is not null && t.text != s) t.text = s;
    }
}
