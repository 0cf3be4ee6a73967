// Behaviour: reward/RewardOverview.cs, reward/RewardOverviewItem.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>The overview panel (title, a grid of reward cards, continue text, its own full-screen button) and its card template.</summary>
public static class RewardOverviewBuilder
{
    /// <summary>
    /// Drives the card, its root and inner panel, and the grid step in Build, so resizing the card
    /// also respaces the grid.
    /// </summary>
    private static readonly Vector2 CardSize = new(280, 350);

    public static readonly Template ItemTemplate = new("RewardOverviewItem", p => BuildItem(p!).gameObject);

    /// <summary>
    /// Creates the panel without any cards; they come later from ItemTemplate. The panel is
    /// returned inactive.
    /// </summary>
    public static RewardOverview Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("RewardOverview", parent);
        root.gameObject.SetActive(false);
        // Added while the root is off, so the component does not wake before its fields are set.
        var overview = root.gameObject.AddComponent<RewardOverview>();
        // Raised by 60 to stay centred behind the card container, which has the same offset. Move
        // both together.
        RewardEffects.Halo(root, 1500, UiPalette.HoneyBright).anchoredPosition = new Vector2(0, 60);
        overview.tfTitle = UiKit.Label("tfTitle", root, LocalizationText.GetText("UI_Reward_Overview_Title"), RewardLayout.TitleSize, UiPalette.HoneyBright, Font.Display)
            .Place(Center, new Vector2(0, RewardLayout.TitleY), new Vector2(1000, 120));
        // Has no size: it is just the point from which the cards are placed.
        overview.transContainer = UiFactory.CreateRect("transContainer", root).Place(Center, new Vector2(0, 60), Vector2.Zero);
        overview.templateItem = ItemTemplate;
        overview.columns = 3;
        // The step from one card to the next, card size included: 280 + 34 = 314 across and 350 +
        // 40 = 390 down. A full row of three is 2 * 314 + 280 = 908 wide.
        overview.cellSpacing = new Vector2(CardSize.X + 34, CardSize.Y + 40);
        overview.tfContinue = UiKit.Label("tfContinue", root, "", UiFontSize.Tagline, Color.white.WithAlpha(0.85f), Font.Display)
            .Place(BottomCenter, new Vector2(0, RewardLayout.ContinueBottom), new Vector2(900, 70));

        // Fully transparent but still a raycast target, so it catches taps anywhere on the panel.
        // It is created last to lie above the other children.
        var button = UiKit.Image("btnFullScreen", root, null, new Color(0, 0, 0, 0), raycast: true).Stretch();
        overview.btnFullScreen = button.gameObject.AddComponent<Button>();
        // A pressed scale of 1 means no shrinking, which would look odd on a button that covers
        // the whole screen.
        overview.btnFullScreen.pressedScale = 1f;
        return overview;
    }

    /// <summary>
    /// Builds one card with two overlapping faces, currency and deco item, both filling it. Neither
    /// is switched off here, so the item component has to show the one that fits its reward.
    /// </summary>
    private static RewardOverviewItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("RewardOverviewItem", parent).Place(Center, Vector2.Zero, CardSize);
        // The fade group sits on this inner panel, so it can be faded, moved or scaled while the
        // root keeps its place in the grid.
        var inner = UiFactory.CreateRect("transInnerPanel", root).Place(Center, Vector2.Zero, CardSize);
        var group = inner.gameObject.AddComponent<CanvasGroup>();
        // Lets taps pass through the cards to what lies behind them.
        group.blocksRaycasts = false;
        var card = UiKit.Card("Card", inner, CardSize);

        var currency = UiFactory.CreateRect("goCurrency", card.transform).Stretch();
        var icon = UiKit.Icon("goCurrencyType", currency, UiArt.Currency.GetSprite("UI_Shop_Gold_2"), 210).Place(TopCenter, new Vector2(0, -22), new Vector2(210, 210));
        var amount = UiKit.Label("tfCurrencyAmount", currency, "0", 54, UiPalette.Charcoal, Font.Display).Place(BottomCenter, new Vector2(0, 34), new Vector2(260, 70));

        var deco = UiFactory.CreateRect("goDecoitem", card.transform).Stretch();
        var pictureSize = new Vector2(240, 240);
        var bg = UiKit.Image("PictureBG", deco, LookSprites.RoundedExact(pictureSize, 22), UiPalette.Sand).Place(TopCenter, new Vector2(0, -20), pictureSize);
        var picture = UiFactory.CreateRawImage("rImgDecoitem", bg.transform).Place(Center, Vector2.Zero, new Vector2(210, 210));
        picture.raycastTarget = false;
        // Without a texture the image stays off and only the sand panel shows, until a picture is
        // assigned and enabled.
        picture.enabled = false;
        // The radius of 5 is half the height, which rounds the ends fully. Its colour and that of
        // the count pill are placeholders from the first grade.
        var grade = UiKit.Image("imgGrade", bg.transform, LookSprites.RoundedExact(new Vector2(pictureSize.X, 10), 5), UiPalette.Grades[0])
            .Place(BottomCenter, Vector2.Zero, new Vector2(pictureSize.X, 10));
        var countBg = UiKit.Pill("imgCountBG", deco, UiPalette.Grades[0], new Vector2(120, 64)).Place(BottomCenter, new Vector2(0, 20), new Vector2(120, 64));
        var count = UiKit.Label("tfCount", countBg.transform, "+1", 38, Color.white, Font.Display).Place(Center, Vector2.Zero, new Vector2(120, 64));

        // Attached to the inner panel, so it fades and moves with the card, yet lies outside both
        // faces and can mark either kind of reward.
        var newTag = UiKit.Pill("goNewTag", inner, UiPalette.Coral, new Vector2(120, 56)).Place(TopLeft, new Vector2(-14, 18), new Vector2(120, 56));
        UiKit.Label("Text", newTag.transform, LocalizationText.GetText("UI_Reward_New"), 30, Color.white, Font.Display).Place(Center, Vector2.Zero, new Vector2(120, 56));
        newTag.gameObject.SetActive(false);

        // Added once the card is complete; the lines below give it each part that changes with the
        // reward.
        var item = root.gameObject.AddComponent<RewardOverviewItem>();
        item.goCurrency = currency.gameObject;
        item.goDecoitem = deco.gameObject;
        item.goNewTag = newTag.gameObject;
        item.transInnerPanel = inner;
        item.cgPanel = group;
        item.goCurrencyType = icon;
        item.tfCurrencyAmount = amount;
        item.rImgDecoitem = picture;
        item.imgCountBG = countBg;
        item.imgGrade = grade;
        item.tfCount = count;
        return item;
    }
}
