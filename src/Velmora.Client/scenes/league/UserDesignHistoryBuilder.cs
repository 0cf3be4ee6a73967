/*
 * Builds the grid of a player's finished designs together with the card shown when there are none.
 * Build creates the list, gives it BuildItem as the template for its cells, sets the grid spacing
 * and attaches the hidden empty state. BuildItem makes one card with a picture, a strip at the
 * bottom and a like counter. The strip exists in two versions in the same spot, one for a rating
 * and one for a voting state.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/UserDesignHistoryGridList.cs.

/// <summary>Builds the design history: a three-column grid of finished rooms with their state, and the empty state.</summary>
public static class UserDesignHistoryBuilder
{
    public static readonly Vector2 ItemSize = new(316, 400);

    public static UserDesignHistoryGridList Build(Transform parent, Vector2 size)
    {
        var list = ListScaffold.Create<UserDesignHistoryGridList>(parent, "UserDesignHistoryGridList", size, new ScrollParam(), mask: false);
        var rt = (RectTransform)list.transform;
        list.templateListItem = ListTemplate.Make(rt, BuildItem);
        // Three cells of 316 and two gaps of 26 make 1000, the width of the profile board above
        // the grid. Changing ItemSize.X, the count or the padding breaks that sum.
        list.itemPerLine = 3;
        list.perpendicularPadding = 26;
        list.lineGapPadding = 26;
        list.startPadding = 10;
        list.endPadding = 80;

        // EmptyState returns a button only when it is given a button text. Without the last
        // argument, btnGoMissionTap would be null.
        var empty = LeagueKit.EmptyState(rt, "goNoCompletedEpisode", "+", LocalizationText.GetText("Profile_Empty_Title"),
            LocalizationText.GetText("Profile_Empty_Body"), out var button, LocalizationText.GetText("Profile_Empty_Button"));
        empty.Place(TopCenter, new Vector2(0, -40), new Vector2(900, 560));
        // Hidden from the start, so an empty grid shows no message until goNoCompletedEpisode is
        // switched on.
        empty.gameObject.SetActive(false);
        list.goNoCompletedEpisode = empty.gameObject;
        list.btnGoMissionTap = button;
        return list;
    }

    private static UserDesignHistoryGridListItem BuildItem(Transform parent)
    {
        var root = UiFactory.CreateRect("UserDesignHistoryGridListItem", parent, ItemSize);
        root.gameObject.SetActive(false);
        var item = root.gameObject.AddComponent<UserDesignHistoryGridListItem>();
        var card = UiKit.Card("Card", root, ItemSize).Place(Center, Vector2.Zero, ItemSize);
        // The card takes the pointer input, while the picture on it has its raycast target off so
        // that it does not block a press on the card.
        card.raycastTarget = true;

        // Both sides use the cell's width, which gives a square of 296. Placed 10 down it ends at
        // 306, and the strip below covers 326 to 382 of the 400 high cell.
        var pic = new Vector2(ItemSize.X - 20, ItemSize.X - 20);
        UiKit.Image("Placeholder", card.transform, LookSprites.RoundedExact(pic, 22), UiPalette.SandDark).Place(TopCenter, new Vector2(0, -10), pic);
        var picture = UiFactory.CreateRawImage("rImgEpisode", card.transform).Place(TopCenter, new Vector2(0, -10), pic);
        picture.raycastTarget = false;
        picture.enabled = false;
        item.rImgEpisode = picture;

        var bottom = new Vector2(0, 18);
        // Has the same position and size as goInvoting below. Both are left active here, so
        // whatever fills the cell has to show one and hide the other.
        var rating = UiFactory.CreateRect("goRating", card.transform).Place(BottomCenter, bottom, new Vector2(ItemSize.X - 30, 56));
        var rankPill = UiKit.Pill("RankPill", rating, UiPalette.Teal, new Vector2(110, 52)).Place(MidLeft, Vector2.Zero, new Vector2(110, 52));
        item.tfRank = UiKit.Label("tfRank", rankPill.transform, "", 30, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(104, 48));
        // In the 286 wide strip the rank pill ends at 110, the star covers 152 to 190 and the
        // rating starts at 194.
        UiKit.Icon("Star", rating, UiArt.Get("UI_Icon_Star"), 38, LeagueLook.Star).Place(MidRight, new Vector2(-96, 0), new Vector2(38, 38));
        item.tfRating = UiKit.Label("tfRating", rating, "", 34, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleRight).Place(MidRight, Vector2.Zero, new Vector2(92, 50));
        item.goRating = rating.gameObject;

        var voting = UiFactory.CreateRect("goInvoting", card.transform).Place(BottomCenter, bottom, new Vector2(ItemSize.X - 30, 56));
        var status = UiKit.Pill("imgStatus", voting, UiPalette.TokenViolet, new Vector2(ItemSize.X - 30, 52)).Place(Center, Vector2.Zero, new Vector2(ItemSize.X - 30, 52));
        item.imgStatus = status;
        item.tfStatus = UiKit.Label("tfStatus", status.transform, "", 30, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(ItemSize.X - 40, 48));
        item.goInvoting = voting.gameObject;

        // Lies over the top right corner of the picture and is created after it to be drawn on
        // top. Hidden by default.
        var like = UiFactory.CreateRect("goLike", card.transform).Place(TopRight, new Vector2(-20, -20), new Vector2(120, 44));
        item.tfLike = UiKit.Label("tfLike", like, "", 26, Color.white, Font.Body, TextAnchor.MiddleRight).Place(Center, Vector2.Zero, new Vector2(120, 44));
        like.gameObject.SetActive(false);
        item.goLike = like.gameObject;
        return item;
    }
}
