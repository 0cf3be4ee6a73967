// Builder: scenes/reward/DecoitemRewardBoardBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

/// <summary>A deco item reward: picture, "+n", name, grade in its colour and the item's price.</summary>
public class DecoitemRewardCell : Behaviour
{
    public Text? tfAmount;
    public Text? tfGrade;
    public Text? tfDecoitemName;
    public Text? tfPrice;
    public Image? imgAmountBG;
    public Image? imgPriceType;
    public Image? imgGrade;
    public RawImage? rImgDecoitem;
    public Image? imgRoundEffect;

    /// <summary>
    /// Null when there is no inventory or it lacks the item; the cell then falls back to the Basic
    /// grade, price 0 and price type 0.
    /// </summary>
    private DB_SpecDecoitem? _dcSpec;
    private Action? _OnTextureLoadComplete;
    private bool _needGradeEff;
    private RewardThumbnail? _thumbnail;

    public bool NeedGradeEffect => _needGradeEff;

    /// <summary>Fills the cell and asks for the picture; <paramref name="onTextureLoaded"/> runs when it came (or failed).</summary>
    public void SetData(int decoitemId, int amount, Action? onTextureLoaded)
    {
        // Stored before the request at the end, so it is in place however soon the picture is
        // answered.
        _OnTextureLoadComplete = onTextureLoaded;
        _dcSpec = DataManager.MyDecoitemInfo?.GetDecoitem(decoitemId);
        int grade = _dcSpec?.grade ?? (int)Enum_DecoitemGrade.Basic;
        var gradeColor = DSStatic.GetGradeColor(grade);

        if (tfAmount is not null) tfAmount.text = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
        if (tfDecoitemName is not null) tfDecoitemName.text = LocalizationText.GetText(decoitemId.ToString(CultureInfo.InvariantCulture));
        // This format writes 1500 as "1,500" but 0 as an empty text, so an item without a spec
        // shows no price.
        if (tfPrice is not null) tfPrice.text = (_dcSpec?.price ?? 0).ToString("#,###", CultureInfo.InvariantCulture);
        if (imgPriceType is not null && CommonResourceHandler.Instance is { } res)
            imgPriceType.sprite = res.GetCurrencyIconSprite(_dcSpec?.price_type ?? 0) ?? imgPriceType.sprite;
        if (tfGrade is not null)
        {
            tfGrade.text = LocalizationText.GetText(DSStatic.GetGradeNameKey(grade));
            tfGrade.color = gradeColor;
        }
        if (imgAmountBG is not null) imgAmountBG.color = gradeColor;
        if (imgGrade is not null) imgGrade.color = gradeColor;

        _needGradeEff = grade != (int)Enum_DecoitemGrade.Basic;
        // Hidden on every fill, so a reused cell does not carry over the previous item's effect;
        // it waits for ShowRoundEffect. Only the colour follows the grade, the image keeps its own
        // alpha.
        if (imgRoundEffect is not null)
        {
            imgRoundEffect.gameObject.SetActive(false);
            if (_needGradeEff) imgRoundEffect.color = gradeColor.WithAlpha(imgRoundEffect.color.a);
        }

        // One thumbnail loader is created on the first fill and reused by later ones until the
        // cell is destroyed.
        _thumbnail ??= new RewardThumbnail(rImgDecoitem);
        _thumbnail.Request(decoitemId, OnTextureLoaded);
    }

    /// <summary>
    /// For a Basic item this leaves the effect hidden, so callers need not check the grade first.
    /// </summary>
    public void ShowRoundEffect() => imgRoundEffect?.gameObject.SetActive(_needGradeEff);

    /// <summary>
    /// The texture is not looked at, so a null one also completes the load and whoever waits on the
    /// cell can go on.
    /// </summary>
    private void OnTextureLoaded(Texture2D? texture) => _OnTextureLoadComplete?.Invoke();

    protected override void OnDestroy()
    {
        _thumbnail?.Clear();
        _thumbnail = null;
    }
}
