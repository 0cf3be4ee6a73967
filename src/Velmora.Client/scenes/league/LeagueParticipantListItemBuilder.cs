/*
 * Lays out one row of the league standings and hands its changeable parts to a
 * LeagueParticipantListItem. Build works from back to front: shadow, board, own-row bar, rank
 * badge, pictures, name, then the result block at the right. The row comes back switched off, with
 * placeholder text and both raw images disabled, so it shows nothing until it is filled and
 * activated.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/LeagueParticipantListItem.cs.

/// <summary>One standings row: rank badge, design picture, player picture and name, rating and cost.</summary>
public static class LeagueParticipantListItemBuilder
{
    public const float WIDTH = 1000f;
    public const float HEIGHT = 170f;

    /// <summary>
    /// The object is switched off before the component is attached and is not switched on again
    /// here, so the component gets all its references while the row is inactive.
    /// </summary>
    public static LeagueParticipantListItem Build(Transform parent)
    {
        var size = new Vector2(WIDTH, HEIGHT);
        var root = UiFactory.CreateRect("LeagueParticipantListItem", parent, size);
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<LeagueParticipantListItem>();

        // The extra 40 units make the shadow 1040 by 210, a rim of 20 on each side of the board,
        // moved down by 6.
        UiKit.Image("Shadow", root, LookSprites.ShadowExact(size, 28, 20), UiPalette.Shadow).Place(Center, new Vector2(0, -6), size + new Vector2(40, 40));
        var board = UiFactory.CreateImage("imgBoard", root, LookSprites.RoundedExact(size, 28), Color.white, size);
        board.rectTransform.Stretch();
        item.imgBoard = board;
        var mine = UiKit.Image("goMine", root, LookSprites.RoundedExact(new Vector2(12, HEIGHT - 40), 6), UiPalette.Coral)
            .Place(MidLeft, new Vector2(8, 0), new Vector2(12, HEIGHT - 40));
        item.goMine = mine.gameObject;

        var badge = UiKit.Image("imgRankBadge", root, LookSprites.Circle(88), UiPalette.SandDark).Place(MidLeft, new Vector2(34, 0), new Vector2(88, 88));
        item.imgRankBadge = badge;
        item.tfRank = UiKit.Label("tfRank", badge.transform, "-", 40, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(88, 88));

        // Offsets build on each other along the row: the badge ends at 34 + 88 = 122, the picture
        // runs from 142 to 278, the avatar from 304 to 364, and the name starts at 376. Widening
        // one means shifting those after it.
        var pictureSize = new Vector2(136, 136);
        UiKit.Image("PicturePlaceholder", root, LookSprites.RoundedExact(pictureSize, 20), UiPalette.SandDark).Place(MidLeft, new Vector2(142, 0), pictureSize);
        var picture = UiFactory.CreateRawImage("rImgEpisode", root).Place(MidLeft, new Vector2(142, 0), pictureSize);
        picture.raycastTarget = false;
        picture.enabled = false;
        item.rImgEpisode = picture;

        var avatar = UiFactory.CreateRawImage("rImgProfile", root).Place(MidLeft, new Vector2(304, 28), new Vector2(60, 60));
        avatar.raycastTarget = false;
        avatar.enabled = false;
        item.rImgProfile = avatar;
        // Covers the corners of the square avatar in white, the board's own colour. A row with
        // another board colour needs the same tint here, or the corners show.
        item.imgProfileHole = UiKit.Image("ProfileHole", avatar.transform, MissionArt.RoundHole, Color.white).Stretch();

        var name = UiFactory.CreateRect("transName", root).Place(MidLeft, new Vector2(376, 0), new Vector2(400, 60));
        item.transName = name;
        var tfName = UiKit.Label("tfName", name, "", 40, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft).Place(MidLeft, Vector2.Zero, new Vector2(400, 60));
        tfName.horizontalOverflow = HorizontalWrapMode.Wrap;
        tfName.verticalOverflow = VerticalWrapMode.Truncate;
        item.tfName = tfName;

        var waiting = UiKit.Label("goWaitingDesc", root, LocalizationText.GetText("League_Row_Voting"), UiFontSize.Caption, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft)
            .Place(MidLeft, new Vector2(376, -34), new Vector2(400, 40));
        item.goWaitingDesc = waiting.gameObject;

        var result = UiFactory.CreateRect("goResultInfo", root).Place(MidRight, new Vector2(-30, 0), new Vector2(240, 130));
        UiKit.Icon("Star", result, UiArt.Get("UI_Icon_Star"), 44, LeagueLook.Star).Place(TopRight, new Vector2(-130, -14), new Vector2(44, 44));
        item.tfRating = UiKit.Label("tfRating", result, "", 42, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleRight).Place(TopRight, new Vector2(0, -8), new Vector2(120, 56));
        item.tfTotalCost = UiKit.Label("tfTotalCost", result, "", 30, UiPalette.CashGreen, Font.Body, TextAnchor.MiddleRight).Place(BottomRight, new Vector2(0, 14), new Vector2(240, 44));
        item.goResultInfo = result.gameObject;
        return item;
    }
}
