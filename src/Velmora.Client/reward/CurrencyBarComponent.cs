/*
 * Shows one currency balance and lays out its text and icon, either at once or in two animated
 * steps. UpdateContent reads the balance from DataManager, counts the number up or down, and then
 * UpdatePosition slides the parts into place. CurrencyBar reads width to place the entries side by
 * side, so it has to wait until UpdatePosition has set it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>One currency of the bar: its amount and icon, right-aligned inside its own rectangle.</summary>
public class CurrencyBarComponent : Behaviour
{
    public const float CountSeconds = 0.5f;
    public const float SlideSeconds = 0.3f;

    public Enum_DataType type;
    public RectTransform? _rTransIcon;
    public RectTransform? _rTransText;
    /// <summary>
    /// The number on screen now, which lags behind the real balance while a count is running.
    /// </summary>
    public int tweenCounter;
    private Text? _tfAmount;
    private Image? _imgIcon;
    private Action? _OnTweenComplete;
    private RectTransform? _rTrans;
    private float _width;
    private Tween? _counting;

    public float width => _width;
    public RectTransform rTrans => _rTrans ??= (RectTransform)transform;
    public Text? tfAmount => _tfAmount;

    protected override void Awake()
    {
        _tfAmount = _rTransText?.GetComponent<Text>();
        _imgIcon = _rTransIcon?.GetComponent<Image>();
        _rTrans = (RectTransform)transform;
        _rTrans.sizeDelta = new Vector2(0, _rTrans.sizeDelta.Y);
        // Starts at the current balance, so the first animated update counts from there and not
        // from zero.
        tweenCounter = TargetAmount();
        ShowAmount(tweenCounter);
        if (_imgIcon is not null && CommonResourceHandler.Instance is { } res)
            _imgIcon.sprite = res.GetCurrencyIconSprite((int)type) ?? _imgIcon.sprite;
    }

    public void SetAction(Action OnTweenComplete_) => _OnTweenComplete = OnTweenComplete_;

    public int TargetAmount()
    {
        var me = DataManager.MyInfo;
        if (me is null) return 0;
        return type switch
        {
            Enum_DataType.CASH => me.GetCash,
            Enum_DataType.GOLD => me.GetGold,
            Enum_DataType.TOKEN => me.GetToken,
            _ => 0,
        };
    }

    public void UpdateContent(bool needTween)
    {
        int target = TargetAmount();
        // Stops a running count so that two tweens don't write the same number; the new one
        // carries on from the value shown.
        _counting?.Kill();
        if (needTween)
        {
            _counting = DOTween.To(() => tweenCounter, v => { tweenCounter = v; ShowAmount(v); }, target, CountSeconds)
                .SetEase(Ease.Linear).SetTarget(this)
                .OnComplete(() => UpdatePosition(true));
            return;
        }
        tweenCounter = target;
        ShowAmount(target);
        UpdatePosition(false);
    }

    public void UpdatePosition(bool needTween)
    {
        float textWidth = _tfAmount?.preferredWidth ?? 0f;
        float iconWidth = _rTransIcon?.rect.width ?? 0f;
        // For a text 80 wide and an icon 40 wide this gives textX -90, iconX -95 and an entry
        // width of 135.
        var (textX, iconX, entryWidth) = CurrencyLayout.EntryLayout(textWidth, iconWidth);
        if (needTween)
        {
            _rTransText?.DOAnchorPosX(textX, SlideSeconds);
            _rTransIcon?.DOAnchorPosX(iconX, SlideSeconds);
        }
        else
        {
            if (_rTransText is not null) _rTransText.anchoredPosition = new Vector2(textX, _rTransText.anchoredPosition.Y);
            if (_rTransIcon is not null) _rTransIcon.anchoredPosition = new Vector2(iconX, _rTransIcon.anchoredPosition.Y);
        }
        _width = entryWidth;
        // Comes after _width is set because the callback, CurrencyBar.UpdateLayout, reads it.
        // Without animation the bar does its own layout once the entries are updated.
        if (needTween) _OnTweenComplete?.Invoke();
    }

    private void ShowAmount(int value)
    {
        if (_tfAmount is not null) _tfAmount.text = CurrencyLayout.FormatAmount(value);
    }
}
