// Builder: scenes/reward/UITopRewardViewBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The reward view's own currency strip. It starts from the balances before the reward and counts a
/// currency up to the player's current amount as that currency is revealed.
/// </summary>
public class UITopRewardView : Behaviour
{
    public CanvasGroup? cvGroup;
    public Text? tfCash;
    public Text? tfGold;
    public Text? tfToken;
    public int cashCounter;
    public int goldCounter;
    public int tokenCounter;

    private Tween? _fade;

    public void UpdateUI(int prevCash, int prevGold, int prevToken)
    {
        KillCounts();
        cashCounter = prevCash;
        goldCounter = prevGold;
        tokenCounter = prevToken;
        Show(tfCash, prevCash);
        Show(tfGold, prevGold);
        Show(tfToken, prevToken);
    }

    /// <summary>Counts one currency to the player's current amount; <paramref name="amount"/> is not used, the balance is the target.</summary>
    public void UpdateCurrency(int currencyType, int amount, float duration = 0f)
    {
        var me = DataManager.MyInfo;
        Text? text;
        int target;
        switch (currencyType)
        {
            case (int)Enum_DataType.CASH: text = tfCash; target = me?.GetCash ?? 0; break;
            case (int)Enum_DataType.GOLD: text = tfGold; target = me?.GetGold ?? 0; break;
            case (int)Enum_DataType.TOKEN: text = tfToken; target = me?.GetToken ?? 0; break;
            default: return;
        }
        if (text is null) return;
        if (duration <= 0f)
        {
            SetCounter(currencyType, target);
            Show(text, target);
            return;
        }
        // The count starts from what the player sees; a strip showing no number is left alone.
        if (!int.TryParse(text.text, NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out int from)) return;
        DOTween.Kill(text);
        DOTween.Kill(text.rectTransform, true);
        SetCounter(currencyType, from);
        DOTween.To(() => GetCounter(currencyType), v => { SetCounter(currencyType, v); Show(text, v); }, target, duration)
            .SetEase(Ease.OutQuad).SetTarget(text)
            .OnComplete(() => text.rectTransform.DOPunchScale(new System.Numerics.Vector3(0.18f), 0.3f, 6, 0.6f));
    }

    public void SetUIVisible(bool isShow, float duration = 0f)
    {
        if (cvGroup is null) return;
        _fade?.Kill();
        _fade = null;
        float alpha = isShow ? 1f : 0f;
        if (duration <= 0f) cvGroup.alpha = alpha;
        else _fade = cvGroup.DOFade(alpha, duration);
    }

    private void KillCounts()
    {
        foreach (var t in new[] { tfCash, tfGold, tfToken })
        {
            if (t is null) continue;
            DOTween.Kill(t);
            DOTween.Kill(t.rectTransform, true);
        }
    }

    private int GetCounter(int type) => type switch
    {
        (int)Enum_DataType.CASH => cashCounter,
        (int)Enum_DataType.GOLD => goldCounter,
        _ => tokenCounter,
    };

    private void SetCounter(int type, int value)
    {
        switch (type)
        {
            case (int)Enum_DataType.CASH: cashCounter = value; break;
            case (int)Enum_DataType.GOLD: goldCounter = value; break;
            default: tokenCounter = value; break;
        }
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.text = CurrencyLayout.FormatAmount(value);
    }
}
