/*
 * Assembles the profile tab from two full-size panels, one for the profile and one for the
 * collection, plus an empty warning layer. The profile panel is an anchored list whose content
 * holds the board from BuildBoard above two nested lists, the design history and the texture
 * categories. BuildBoard combines the full profile block, the social buttons and a two-button tab
 * strip made by Tab. Build wires all of it into a ProfileView and returns it switched off, with
 * the collection and warning layers off as well.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/ProfileView.cs, league/AnchoredUserInfoList.cs, league/UserInfoListItem.cs.

/// <summary>Builds the profile tab: the profile board over the design history or the collection's categories, and the collection page.</summary>
public static class ProfileViewBuilder
{
    public const float TABS_HEIGHT = UiMetrics.SubTabHeight;

    public static ProfileView Build(Transform parent)
    {
        var root = UiFactory.CreateRect("ProfileView", parent);
        root.gameObject.SetActive(false);
        root.Stretch();
        UiKit.Image("Background", root, null, UiPalette.Sand).Stretch();
        var view = root.gameObject.AddComponent<ProfileView>();
        view.cType = E_CONTENT_TYPE.PROFILE;

        var area = UiMetrics.ContentArea;
        var profilePanel = UiFactory.CreateStretched("panelProfile", root);
        var anchored = ListScaffold.Create<AnchoredUserInfoList>(profilePanel, "AnchoredUserInfoList", area, new ScrollParam());
        ((RectTransform)anchored.transform).Stretch();
        anchored.userProfileBoard = BuildBoard(anchored.rTransContent!);

        // History and categories get the same size and the same place in the content, as
        // alternatives under one board. Both leave here active, so choosing between them is up to
        // the list. Each must be in its own field and in nestedList.
        var history = UserDesignHistoryBuilder.Build(anchored.rTransContent!, area);
        ListScaffold.PlaceInVerticalContent((RectTransform)history.transform, area.Y);
        var categories = TextureTypeListBuilder.Build(anchored.rTransContent!, area);
        ListScaffold.PlaceInVerticalContent((RectTransform)categories.transform, area.Y);
        anchored.historyList = history;
        anchored.categoryList = categories;
        anchored.nestedList.Add(history);
        anchored.nestedList.Add(categories);
        view.anchoredUserInfoList = anchored;
        view.panelProfile = profilePanel.gameObject;

        var collectionPanel = UiFactory.CreateStretched("panelCollection", root);
        view.decoitemCollectionList = DecoitemCollectionBuilder.Build(collectionPanel, area);
        // Starts hidden so that the profile panel is the one seen when the view is first switched
        // on.
        collectionPanel.gameObject.SetActive(false);
        view.panelCollection = collectionPanel.gameObject;

        var warning = UiFactory.CreateStretched("transWarning", root);
        warning.gameObject.SetActive(false);
        view.transWarning = warning;
        return view;
    }

    private static UserInfoListItem BuildBoard(RectTransform content)
    {
        // The board is 30 shorter than the anchor height and sits 20 down, so 10 stay free between
        // it and the lists below.
        var size = new Vector2(1000, AnchoredUserInfoList.ANCHOR_HEIGHT - 30);
        var holder = UiFactory.CreateRect("UserInfoListItem", content).Place(TopCenter, new Vector2(0, -20), size);
        // The card gives up the tab strip's height plus 20, which becomes the gap between card and
        // strip.
        var card = UiKit.Card("Board", holder, new Vector2(size.X, size.Y - TABS_HEIGHT - 20));
        ((RectTransform)card.transform.parent!).Place(TopCenter, Vector2.Zero, new Vector2(size.X, size.Y - TABS_HEIGHT - 20));
        var board = holder.gameObject.AddComponent<UserInfoListItem>();
        board.playerProfile = PlayerProfileBuilder.BuildFull(card.transform, new Vector2(32, -26), new Vector2(936, 300), UiPalette.Ivory);

        SocialPanelBuilder.Build(card.transform, new Vector2(-24, -24));

        var track = UiKit.Pill("ProfileTap", holder, UiPalette.SandDark, new Vector2(1000, TABS_HEIGHT), raycast: true).Place(BottomCenter, Vector2.Zero, new Vector2(1000, TABS_HEIGHT));
        var tabs = track.gameObject.AddComponent<SubStatusTap>();
        // Two tabs of 484 with an inset of 8 fill the 1000 wide track: 8 to 492 and 508 to 992.
        // They are added in the same sequence as their order numbers, so position in listTap and
        // order agree.
        tabs.listTap.Add(Tab(track.transform, 0, LocalizationText.GetText("Profile_Tab_Designs"), MidLeft, new Vector2(8, 0)));
        tabs.listTap.Add(Tab(track.transform, 1, LocalizationText.GetText("Profile_Tab_Collection"), MidRight, new Vector2(-8, 0)));
        board.profileTap = tabs;
        return board;
    }

    /// <summary>
    /// Builds one tab with two faces of equal size, a filled pill for the selected state and a
    /// clear one for the other. Only the clear face carries a Button, so the selected face has none
    /// to press. The holder is switched off while the parts are made and on again once order, goOn
    /// and goOff are set, so SubTapButton first becomes active fully wired.
    /// </summary>
    private static SubTapButton Tab(Transform track, int order, string text, Vector2 anchor, Vector2 pos)
    {
        var size = new Vector2(484, TABS_HEIGHT - 16);
        var holder = UiFactory.CreateRect("Tab_" + order, track).Place(anchor, pos, size);
        holder.gameObject.SetActive(false);
        var on = UiKit.Pill("goOn", holder, UiPalette.Ivory, size).Place(Center, Vector2.Zero, size);
        UiKit.Label("Text", on.transform, text, 40, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, size);
        // Alpha 0 keeps this face invisible, yet the image is needed as the Button's target
        // graphic.
        var off = UiFactory.CreateImage("goOff", holder, MissionArt.Pill, new Color(1, 1, 1, 0), size).Place(Center, Vector2.Zero, size);
        off.gameObject.AddComponent<Button>().targetGraphic = off;
        UiKit.Label("Text", off.transform, text, 40, UiPalette.Muted, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, size);
        var button = holder.gameObject.AddComponent<SubTapButton>();
        button.order = order;
        button.goOn = on.gameObject;
        button.goOff = off.gameObject;
        holder.gameObject.SetActive(true);
        return button;
    }
}
