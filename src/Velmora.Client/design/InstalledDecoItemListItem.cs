// Builder: scenes/design/InstalledDecoItemListBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>One slot of the installed items: an empty frame and "$0", or the item's picture in its grade colour and its value.</summary>
public class InstalledDecoItemListItem : Behaviour
{
    public GameObject? goEmptyFrame;
    public GameObject? goFilledFrame;
    public RawImage? rImgDecoitem;
    public Image? imgGrade;
    public Text? tfPrice;

    private InstalledDecoItemList? _list;
    private DB_SpecDecoitem? _dcSpec;
    private int _decoitemId;
    private ThumbnailLoader? _thumbnail;

    public int DecoitemId => _decoitemId;

    public void SetData(InstalledDecoItemList list, int decoitemId)
    {
        _list = list;
        _decoitemId = decoitemId;
        _dcSpec = decoitemId > 0 ? DataManager.MyDecoitemInfo?.GetDecoitem(decoitemId) : null;
        bool filled = _dcSpec is not null;
        goEmptyFrame?.SetActive(!filled);
        goFilledFrame?.SetActive(filled);
        _thumbnail ??= new ThumbnailLoader(rImgDecoitem);
        if (!filled)
        {
            _thumbnail.Clear();
            if (tfPrice is not null) tfPrice.text = "$0";
            return;
        }
        if (imgGrade is not null) imgGrade.color = DSStatic.GetGradeColor(_dcSpec!.grade);
        if (tfPrice is not null) tfPrice.text = string.Format(CultureInfo.InvariantCulture, "${0}", _dcSpec!.price / 5);
        _thumbnail.Show(decoitemId);
    }

    public void Clear() => _thumbnail?.Clear();

    protected override void OnDestroy() => Clear();
}
