// Builder: scenes/reward/RewardOverviewBuilder.cs
using System.Globalization;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>One reward of the overview: a currency and its amount, or an item picture with its count and grade.</summary>
public class RewardOverviewItem : Behaviour
{
    /// <summary>
    /// Offset below the resting place at zero, from which the inner panel rises.
    /// </summary>
    public static readonly Vector3 StartPosition = new(0, -500, 0);
    public const float StartAngle = 7f;

    public GameObject? goCurrency;
    public GameObject? goDecoitem;
    public GameObject? goNewTag;
    public Transform? transInnerPanel;
    public CanvasGroup? cgPanel;
    public Image? goCurrencyType;
    public Text? tfCurrencyAmount;
    public RawImage? rImgDecoitem;
    public Image? imgCountBG;
    public Image? imgGrade;
    public Text? tfCount;

    private DB_RewardInfo? _spec;
    /// <summary>
    /// Rise, turn and fade. They are held so that a tap, new data or hiding can stop them halfway.
    /// </summary>
    private Tween? _tween1, _tween2, _tween3;
    private RewardThumbnail? _thumbnail;

    public DB_RewardInfo? Spec => _spec;

    /// <summary>
    /// Fills the item and puts it into its starting pose. Nothing moves until Reveal, or ShowFinal
    /// if the player taps first.
    /// </summary>
    public void SetData(DB_RewardInfo reward)
    {
        _spec = reward;
        KillTweens();
        bool isItem = reward.type is (int)Enum_DataType.DECOITEM or (int)Enum_DataType.GOTCHA;
        goDecoitem?.SetActive(isItem);
        goCurrency?.SetActive(!isItem);
        goNewTag?.SetActive(isItem && (DataManager.MyDecoitemInfo?.IsJustOpenedDecoitem(reward.id) ?? false));
        // Items are active before their turn comes, so they have to be invisible until Reveal
        // fades them in.
        if (cgPanel is not null) cgPanel.alpha = 0f;
        if (isItem)
        {
            // An item the player's data does not know gets the Basic colour.
            var color = DSStatic.GetGradeColor(DataManager.MyDecoitemInfo?.GetDecoitem(reward.id)?.grade ?? (int)Enum_DecoitemGrade.Basic);
            if (tfCount is not null) tfCount.text = string.Format(CultureInfo.InvariantCulture, "+{0}", reward.amount);
            if (imgCountBG is not null) imgCountBG.color = color;
            if (imgGrade is not null) imgGrade.color = color;
            // One thumbnail per item object, kept across overviews because the objects are reused.
            _thumbnail ??= new RewardThumbnail(rImgDecoitem);
            _thumbnail.Request(reward.id, null);
        }
        else
        {
            if (tfCurrencyAmount is not null) tfCurrencyAmount.text = reward.amount.ToString(CultureInfo.InvariantCulture);
            // A type without an icon keeps the sprite already there instead of going blank.
            if (goCurrencyType is not null && CommonResourceHandler.Instance is { } res)
                goCurrencyType.sprite = res.GetRewardIconSprite(reward.type) ?? goCurrencyType.sprite;
        }
        if (transInnerPanel is not null)
        {
            transInnerPanel.localPosition = StartPosition;
            transInnerPanel.localEulerAngles = new Vector3(0, 0, StartAngle);
        }
    }

    /// <summary>
    /// The rise takes 1 s and the fade 0.7 s. The turn waits 0.5 s and runs 0.6 s, so the item is
    /// at rest after 1.1 s.
    /// </summary>
    public void Reveal()
    {
        KillTweens();
        if (transInnerPanel is not null)
        {
            _tween1 = transInnerPanel.DOLocalMoveY(0f, 1f).SetEase(Ease.OutBack);
            _tween2 = transInnerPanel.DOLocalRotate(Vector3.Zero, 0.6f).SetDelay(0.5f).SetEase(Ease.OutBack);
        }
        if (cgPanel is not null) _tween3 = cgPanel.DOFade(1f, 0.7f);
    }

    public void ShowFinal()
    {
        // Must come first, or running tweens, including the delayed turn, would move the panel
        // away from its final pose.
        KillTweens();
        if (transInnerPanel is not null)
        {
            transInnerPanel.localPosition = Vector3.Zero;
            transInnerPanel.localEulerAngles = Vector3.Zero;
        }
        if (cgPanel is not null) cgPanel.alpha = 1f;
    }

    /// <summary>
    /// Used on hiding and on destruction. The item can be filled again afterwards, since SetData
    /// requests the thumbnail anew.
    /// </summary>
    public void Clear()
    {
        KillTweens();
        _thumbnail?.Clear();
    }

    private void KillTweens()
    {
        _tween1?.Kill(); _tween2?.Kill(); _tween3?.Kill();
        _tween1 = _tween2 = _tween3 = null;
    }

    protected override void OnDestroy() => Clear();
}
