// Behaviour: shop/DailyRewardList.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;
using static ShopLook;

/// <summary>Builds the daily gift section: a teal card with the gift, today's tile lit and tomorrow's teased, and the claim button or the timer.</summary>
public static class DailyRewardListItemBuilder
{
    public static DailyRewardList BuildList(Transform content, Vector2 area)
    {
        var list = Section<DailyRewardList>(content, "DailyRewardList", area);
        // The combined list puts no gap between its sections, so this is the space before the
        // bundles.
        list.endPadding = 20;
        list.templateListItem = ListTemplate.Make((RectTransform)list.transform, BuildItem);
        return list;
    }

    /// <summary>
    /// Builds both states of the right side, the claim pill and the timer, over each other. Neither
    /// is hidden here; the item receives the objects to switch between them.
    /// </summary>
    public static DailyRewardListItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("DailyRewardListItem", parent, DailySize);
        var card = UiKit.Card("Card", root, DailySize, UiPalette.Teal);
        card.raycastTarget = true;
        var item = root.gameObject.AddComponent<DailyRewardListItem>();

        // Created before the gift so that it glows behind it. Both pass a centre pivot, which
        // makes 140 their shared middle; without it, MidLeft would measure from their left edges
        // and the two sizes would not line up.
        var effect = UiKit.Image("goPtcClaimEffect", card.transform, RewardArt.Glow, UiPalette.HoneyBright.WithAlpha(0.7f))
            .Place(MidLeft, new Vector2(140, 0), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
        var gift = Gift(card.transform, "Gift", 190);
        gift.Place(MidLeft, new Vector2(140, 6), new Vector2(190, 190), new Vector2(0.5f, 0.5f));

        UiKit.Label("tfTitle", card.transform, LocalizationText.GetText("UI_Shop_Daily_Title"), UiFontSize.Title - 4, Color.white, Font.Display, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(270, -34), new Vector2(420, 70), new Vector2(0, 1));
        UiKit.Label("tfSubtitle", card.transform, LocalizationText.GetText("UI_Shop_Daily_Subtitle"), UiFontSize.Caption, UiPalette.TealLight, Font.Body, TextAnchor.MiddleLeft)
            .Place(TopLeft, new Vector2(270, -104), new Vector2(420, 40), new Vector2(0, 1));

        // Today lit, tomorrow teased behind a lock.
        DayTile(card.transform, "Today", LocalizationText.GetText("UI_Shop_Daily_Today"), new Vector2(270, -160), true);
        // Tiles are 180 wide, so today's covers x 270 to 450 and this one starts 20 further on.
        // The 270 also lines up with the title and subtitle.
        DayTile(card.transform, "Tomorrow", LocalizationText.GetText("UI_Shop_Daily_Tomorrow"), new Vector2(470, -160), false);

        var claim = UiKit.Pill("goTextClaim", card.transform, UiPalette.Coral, new Vector2(250, 110))
            .Place(MidRight, new Vector2(-36, 0), new Vector2(250, 110));
        UiKit.Label("Text", claim.transform, LocalizationText.GetText("UI_Shop_Daily_Claim"), UiFontSize.PillButton, Color.white, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, Vector2.Zero, new Vector2(230, 90));
        // 20 larger than the claim pill each way and set 6 nearer the edge, so it covers the claim
        // pill's whole area: x 700 to 970 against 714 to 964.
        var disabled = UiKit.Pill("goDisabledButton", card.transform, Color.white.WithAlpha(0.18f), new Vector2(270, 130))
            .Place(MidRight, new Vector2(-30, 0), new Vector2(270, 130));
        UiKit.Image("Timer", disabled.transform, UiArt.Get("UI_Icon_Timer"), Color.white).Place(TopCenter, new Vector2(0, -14), new Vector2(44, 44));
        // Hangs on the card, not on the disabled pill, so hiding goDisabledButton does not hide
        // the time: the two must be switched together. Its offset of -22 puts the text just under
        // the timer icon.
        item.tfTimer = UiKit.Label("tfTimer", card.transform, "", UiFontSize.Caption, Color.white, Font.Body, TextAnchor.MiddleCenter)
            .Place(MidRight, new Vector2(-30, -22), new Vector2(270, 60));

        item.goTextClaim = claim.gameObject;
        item.goDisabledButton = disabled.gameObject;
        item.goPtcClaimEffect = effect.gameObject;
        return item;
    }

    /// <summary>
    /// Draws one day; pos is the tile's top left corner from the card's top left, with y negative
    /// downwards. The lit flag picks everything that differs: a honey tile with a gift icon at full
    /// strength, or a faint white tile with a lock at 0.7 and its label at 0.75.
    /// </summary>
    private static void DayTile(Transform parent, string name, string label, Vector2 pos, bool lit)
    {
        // Used for both the sprite and the rectangle, so the rounded corners are not stretched.
        // Inside, the icon ends at 72 and the label runs from 80 to 176 of the 180.
        var size = new Vector2(180, 100);
        var tile = UiKit.Image(name, parent, LookSprites.RoundedExact(size, 24), lit ? UiPalette.HoneyBright : Color.white.WithAlpha(0.16f))
            .Place(TopLeft, pos, size, new Vector2(0, 1));
        var icon = UiKit.Image("Icon", tile.transform, UiArt.Get(lit ? "UI_Icon_Gift" : "UI_Icon_Lock"), Color.white.WithAlpha(lit ? 1f : 0.7f))
            .Place(MidLeft, new Vector2(18, 0), new Vector2(54, 54), new Vector2(0, 0.5f));
        UiKit.Label("Label", tile.transform, label, UiFontSize.Caption, Color.white.WithAlpha(lit ? 1f : 0.75f), Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(80, 0), new Vector2(96, 60), new Vector2(0, 0.5f));
    }
}
