// Behaviour: reward/UITopRewardView.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The reward view's currency strip: cash, gold and tokens on one dark pill at the top.</summary>
public static class UITopRewardViewBuilder
{
    /// <summary>
    /// Width of one currency cell and also the step between cell centres, which sit at -290, 0 and
    /// 290. The strip is three cells plus 60, so 930 wide, which leaves 30 free at each end.
    /// </summary>
    private const float EntryWidth = 290f;
    private const float Height = 104f;

    public static UITopRewardView Build(Transform parent)
    {
        var root = UiFactory.CreateRect("UITopRewardView", parent).Place(TopCenter, new Vector2(0, -RewardLayout.StripTop), new Vector2(EntryWidth * 3 + 60, Height));
        // Kept off until the group and the three amount texts are assigned, then switched on at
        // the end as a finished strip.
        root.gameObject.SetActive(false);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // Lets taps pass through the strip to whatever lies beneath it.
        group.blocksRaycasts = false;
        UiKit.Pill("BG", root, new Color(0, 0, 0, 0.28f), new Vector2(EntryWidth * 3 + 60, Height)).Stretch();

        var top = root.gameObject.AddComponent<UITopRewardView>();
        top.cvGroup = group;
        top.tfCash = Entry(root, Enum_DataType.CASH, -EntryWidth);
        top.tfGold = Entry(root, Enum_DataType.GOLD, 0);
        top.tfToken = Entry(root, Enum_DataType.TOKEN, EntryWidth);
        root.gameObject.SetActive(true);
        return top;
    }

    private static Text Entry(RectTransform strip, Enum_DataType type, float x)
    {
        var rt = UiFactory.CreateRect("Currency_" + type, strip).Place(Center, new Vector2(x, 0), new Vector2(EntryWidth, Height));
        // The sprite name ends in the enum's number, so renumbering Enum_DataType changes which
        // icon is looked up.
        UiKit.Icon("Icon", rt, UiArt.Currency.GetSprite("UI_Icon_value" + (int)type), 64).Place(MidLeft, new Vector2(44, 0), new Vector2(64, 64));
        return UiKit.Label("Amount", rt, "0", UiFontSize.Tagline, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(124, 0), new Vector2(EntryWidth - 130, Height));
    }
}
