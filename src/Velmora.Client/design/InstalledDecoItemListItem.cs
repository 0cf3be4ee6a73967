// Builder: scenes/design/InstalledDecoItemListBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>One slot of the installed items row: the item's thumbnail, grade colour and value, or an empty frame.</summary>
public class InstalledDecoItemListItem : BaseListItem
{
    public GameObject? goEmptyFrame;
    public GameObject? goFilledFrame;
    public RawImage? rImgDecoitem;
    public Image? imgGrade;
    public Text? tfPrice;

    private DB_SpecDecoitem? _dcSpec;
    private int _decoitemId;
    private ThumbnailLoader? _thumb;
    private ThumbnailLoader Thumb => _thumb ??= new ThumbnailLoader(rImgDecoitem);

    public int DecoitemId => _decoitemId;

    /// <summary>"$0" for an empty slot, else the item's share of the design value ("$600" for a price of 3000).</summary>
    public static string PriceText(DB_SpecDecoitem? item) =>
        "$" + ((item?.price ?? 0) / 5).ToString(CultureInfo.InvariantCulture);

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        if (parentList is not InstalledDecoItemList list || !list.TryGetSpecData(dataIndex, out int id))
        {
            HideListItem();
            gameObject.SetActive(false);
            return;
        }
        _decoitemId = id;
        _dcSpec = id == 0 ? null : DataManager.MyDecoitemInfo?.GetDecoitem(id);
        bool filled = _dcSpec is not null;
        goEmptyFrame?.SetActive(!filled);
        goFilledFrame?.SetActive(filled);
        if (tfPrice is not null) tfPrice.text = PriceText(_dcSpec);
        if (!filled) { Thumb.Clear(); return; }
        if (imgGrade is not null) imgGrade.color = DSStatic.GetGradeColor(_dcSpec!.grade);
        Thumb.Show(id);
    }

    public override void HideListItem() => Thumb.Clear();
}
