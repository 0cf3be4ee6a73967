// Builder: scenes/reward/CurrencyRewardBoardBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>A currency reward's picture and amount.</summary>
public class CurrencyRewardCell : Behaviour
{
    public Text? tfCount;
    public Image? imgReward;

    public void SetData(int type, int amount)
    {
        // Plain digits without group separators: 12000 shows as "12000".
        if (tfCount is not null) tfCount.text = amount.ToString(CultureInfo.InvariantCulture);
        // The picture already set stays when there is no resource handler or no icon for the type.
        if (imgReward is not null && CommonResourceHandler.Instance is { } res)
            imgReward.sprite = res.GetRewardIconSprite(type) ?? imgReward.sprite;
    }
}
