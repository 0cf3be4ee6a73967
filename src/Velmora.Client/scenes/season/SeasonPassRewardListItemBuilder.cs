/*
 * Builds one row of the reward track in code and returns the component for it with its fields
 * already pointing at the created objects. Build makes an inactive root, adds the component, then
 * lays out the track and level ball on the left and the card on the right. Parts that must be
 * reachable later are stored on item or item.look as they are made, and the rest stay local. Later
 * siblings cover earlier ones, so the order of creation matters. The row is returned still
 * inactive, and turning it on is left to the caller.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/SeasonPassRewardListItem.cs.

/// <summary>One level of the reward track: the track line and level ball on the left, the reward card with its claim button on the right.</summary>
public static class SeasonPassRewardListItemBuilder
{
    public const float WIDTH = 1000f;
    public const float HEIGHT = 190f;
    /// <summary>
    /// The centre of the track, measured from the row's left edge. Parts subtract half their width:
    /// the 14 wide line runs from 73 to 87 and the 100 wide balls from 30 to 130.
    /// </summary>
    private const float TrackX = 80f;

    public static SeasonPassRewardListItem Build(Transform parent)
    {
        var root = UiFactory.CreateRect("SeasonPassRewardListItem", parent, new Vector2(WIDTH, HEIGHT));
        // Inactive before the component is added, so the component is never on an active object
        // while its fields are still unset.
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<SeasonPassRewardListItem>();

        UiKit.Image("Track", root, null, UiPalette.SandDark).Place(MidLeft, new Vector2(TrackX - 7, 0), new Vector2(14, HEIGHT));
        // Each edge covers half the row's height, 95, and reaches 2 past the line on both sides.
        // The first hides the line above the ball, the last the line below it.
        item.goFirstEdge = UiKit.Image("goFirstEdge", root, null, UiPalette.Sand).Place(TopLeft, new Vector2(TrackX - 9, 0), new Vector2(18, HEIGHT / 2)).gameObject;
        item.goLastEdge = UiKit.Image("goLastEdge", root, null, UiPalette.Sand).Place(BottomLeft, new Vector2(TrackX - 9, 0), new Vector2(18, HEIGHT / 2)).gameObject;

        // The ivory disc inside is 20 smaller, which leaves a teal ring 10 wide. Recolouring this
        // image through look.levelRing therefore changes just the ring.
        var ball = UiKit.Image("goLevelBall", root, MainViewArt.Circle, UiPalette.Teal).Place(MidLeft, new Vector2(TrackX - 50, 0), new Vector2(100, 100));
        UiKit.Image("Inner", ball.transform, MainViewArt.Circle, UiPalette.Ivory).Place(Center, Vector2.Zero, new Vector2(80, 80));
        item.tfLevel = UiKit.Label("tfLevel", ball.transform, "", 40, UiPalette.Teal, Font.Display, TextAnchor.MiddleCenter).Place(Center, new Vector2(0, 2), new Vector2(90, 60));
        item.goLevelBall = ball.gameObject;
        item.look.levelRing = ball;
        item.look.levelText = item.tfLevel;
        // Same rectangle as the level ball and created after it, so it hides the level when both
        // are active.
        var done = UiKit.Image("goCompleteBall", root, MainViewArt.Circle, UiPalette.Teal).Place(MidLeft, new Vector2(TrackX - 50, 0), new Vector2(100, 100));
        UiKit.Icon("Check", done.transform, UiArt.Get("UI_Icon_Check"), 52, Color.white).Place(Center, Vector2.Zero, new Vector2(52, 52));
        item.goCompleteBall = done.gameObject;

        // 820 by 154. Placed at 170, the card ends 10 short of the row's right edge.
        var cardSize = new Vector2(WIDTH - 180, HEIGHT - 36);
        UiKit.Image("Shadow", root, LookSprites.ShadowExact(cardSize, 28, 20), UiPalette.Shadow).Place(MidLeft, new Vector2(170 - 20, -6), cardSize + new Vector2(40, 40));
        var card = UiKit.Image("imgCard", root, LookSprites.RoundedExact(cardSize, 28), Color.white).Place(MidLeft, new Vector2(170, 0), cardSize);
        item.look.card = card;

        var rewardBox = UiKit.Image("btnRewardItem", card.transform, LookSprites.RoundedExact(new Vector2(120, 120), 24), UiPalette.Sand, raycast: true)
            .Place(MidLeft, new Vector2(16, 0), new Vector2(120, 120));
        var rewardButton = rewardBox.gameObject.AddComponent<Button>();
        rewardButton.targetGraphic = rewardBox;
        item.btnRewardItem = rewardButton;
        // The group covers the box and its children only. The count label hangs on the card, so
        // look holds it separately.
        item.look.reward = rewardBox.gameObject.AddComponent<CanvasGroup>();
        item.imgReward = UiKit.Icon("imgReward", rewardBox.transform, UiArt.Get("UI_Icon_Diamond"), 104).Place(Center, Vector2.Zero, new Vector2(104, 104));
        var deco = UiFactory.CreateRect("goDecoitemReward", rewardBox.transform).Place(Center, Vector2.Zero, new Vector2(110, 110));
        var thumb = UiFactory.CreateRawImage("rImgDecoitem", deco).Place(Center, Vector2.Zero, new Vector2(110, 110));
        thumb.raycastTarget = false;
        thumb.enabled = false;
        item.rImgDecoitem = thumb;
        item.goDecoitemReward = deco.gameObject;
        item.tfRewardCount = UiKit.Label("tfRewardCount", card.transform, "", 52, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(160, 0), new Vector2(300, 70));
        item.look.rewardCount = item.tfRewardCount;

        var banner = UiKit.Pill("goAlertBanner", card.transform, UiPalette.HoneyBright, new Vector2(150, 48)).Place(TopLeft, new Vector2(-18, 26), new Vector2(150, 48));
        UiKit.Label("Text", banner.transform, LocalizationText.GetText("Season_Ready"), UiFontSize.Caption, Color.white, Font.Display, TextAnchor.MiddleCenter).Stretch();
        item.goAlertBanner = banner.gameObject;

        var claim = UiKit.PillButton("btnClaim", card.transform, LocalizationText.GetText("Season_Claim"), new Vector2(230, 96), UiPalette.Coral, fontSize: 40);
        ((RectTransform)claim.transform).Place(MidRight, new Vector2(-24, 0), new Vector2(230, 96));
        item.btnClaim = claim;
        // Copied before the locked pill is added below. Taken afterwards, the list would also
        // contain the locked face, and the two could no longer be switched against each other.
        item.look.claimFace = [.. claim.transform.Children.Select(c => c.gameObject)];
        item.look.lockedFace = UiKit.LockedPill("LockedFace", claim.transform, LocalizationText.GetText("Season_Locked"), new Vector2(230, 96), UiFontSize.Note)
            .Place(Center, Vector2.Zero, new Vector2(230, 96)).gameObject;
        // Takes the claim button's exact place but belongs to the card, so it can show while the
        // button is hidden.
        var complete = UiKit.Pill("goCompleteButton", card.transform, UiPalette.SandDark, new Vector2(230, 96)).Place(MidRight, new Vector2(-24, 0), new Vector2(230, 96));
        UiKit.Label("Text", complete.transform, LocalizationText.GetText("Season_Claimed"), 36, UiPalette.Muted, Font.Display, TextAnchor.MiddleCenter).Stretch();
        item.goCompleteButton = complete.gameObject;
        return item;
    }
}
