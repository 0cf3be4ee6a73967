/*
 * Drives the profile tab in a logged-in world through a new player's empty page, a submitted
 * design's history and the collection, and a lost connection. OpenProfile switches to the tab and
 * runs three frames before handing back the view; OpenProfileAgain makes sure the tab is entered
 * anew. The longer tests keep using the view they got first, so they rely on the tab keeping the
 * same object while other tabs are shown. The order of steps matters, since each starts on the
 * page the last one left.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;

namespace Velmora.Client.Tests.League;

/// <summary>The profile tab against the embedded server: figures, the design history, the collection and its back button.</summary>
public sealed class ProfileServerTests : IDisposable
{
    /// <summary>
    /// Only one page address is configured, which is why the first social button must show and the
    /// second must stay hidden.
    /// </summary>
    private readonly LeagueServerWorld _w = new(s => s.Set("FacebookUrl", "https://social.example/velmora"));

    private ProfileView View => EngineObject.FindObjectOfType<ProfileView>()!;

    private ProfileView OpenProfile()
    {
        _w.Main.OnChangeView(E_CONTENT_TYPE.PROFILE, null);
        _w.Host.Step(3);
        return View;
    }

    [Fact]
    public void A_new_player_sees_an_empty_gallery_whose_button_leads_to_the_missions()
    {
        _w.LogIn();
        var v = OpenProfile();
        var history = v.anchoredUserInfoList!.historyList!;
        Assert.True(history.goNoCompletedEpisode!.activeSelf);
        Assert.Equal(0, history.totalItemCount);
        var profile = v.anchoredUserInfoList.userProfileBoard!.playerProfile!;
        Assert.Equal(DataManager.MyInfo!.GetName, profile.tfName!.text);
        Assert.Equal("0", profile.tfDesignCount!.text);
        // With no ended design there is nothing to divide by, and the average still has to read as
        // a number.
        Assert.Equal("0.00", profile.tfAvgRating!.text);
        // Only the page with an address shows its button.
        var social = v.GetComponentInChildren<SocialPanel>()!;
        Assert.True(social.btnFirst!.gameObject.activeSelf);
        Assert.False(social.btnSecond!.gameObject.activeSelf);
        _w.Host.RunSeconds(0.6);
        _w.Shot("profile_empty.png");

        // Settings open from the top bar's gear; a saved name shows on the board at once.
        Assert.True(_w.Host.Tap(EngineObject.FindObjectOfType<UITop>()!.btnSettings!.gameObject, 2));
        var settings = Assert.IsType<Popup_Settings>(PopupManager.Instance.GetActivePopup());
        DataManager.MyInfo!.UpdateProfile("Nova", "Loves teal");
        // The profile data is changed directly and the popup's callback raised by hand, in place
        // of typing and saving. The board must refresh from that callback while the popup is still
        // open.
        settings._OnUserDataChanged!.Invoke();
        Assert.Equal("Nova", profile.tfName.text);
        Assert.Equal("Loves teal", profile.tfBio!.text);
        settings.Close();
        // Gives the popup time to go before the button on the page is tapped.
        _w.Host.RunSeconds(1);
        Assert.True(_w.Host.Tap(history.btnGoMissionTap!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.MISSION, _w.Main.currentType);
    }

    [Fact]
    public void Designs_show_in_the_history_with_their_state_and_open_their_league_then_the_collection_pages_back()
    {
        _w.LogIn();
        _w.Submit();
        var v = OpenProfile();
        var history = v.anchoredUserInfoList!.historyList!;
        Assert.False(history.goNoCompletedEpisode!.activeSelf);
        Assert.True(_w.Host.RunUntil(() => history.ShownItems.Any() && history.ShownItems.All(i => i.Picture.IsLoaded), 20));
        // Single throws unless exactly one row is shown, which matches the one design submitted.
        var item = history.ShownItems.Single();
        Assert.Equal(E_LEAGUE_STATUE.IN_VOTING, item.Status);
        Assert.Equal(LocalizationText.GetText("Voting"), item.tfStatus!.text);
        Assert.True(item.goInvoting!.activeSelf);
        Assert.False(item.goRating!.activeSelf);
        Assert.Equal("1", v.anchoredUserInfoList.userProfileBoard!.playerProfile!.tfDesignCount!.text);
        _w.Host.RunSeconds(0.6);
        _w.Shot("profile_history.png");

        // Its league opens with the profile as the way back.
        Assert.True(_w.Host.Tap(item.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.LEAGUE_GROUP, _w.Main.currentType);
        var group = EngineObject.FindObjectOfType<LeagueGroupInstantView>()!;
        Assert.Equal(E_CONTENT_TYPE.PROFILE, group.Param!.flowRoot);
        Assert.True(_w.Host.RunUntil(() => group.IsLoaded, 20));
        // The handler is called directly. The flow root checked above is what sends it back to the
        // profile and not to the missions.
        group.OnClickClose();
        Assert.Equal(E_CONTENT_TYPE.PROFILE, _w.Main.currentType);

        // Voting over, not yet collected: "View Result", and the result screen is next.
        _w.Advance(61);
        OpenProfileAgain();
        // The row is fetched again because reopening the tab may have filled another row object.
        item = history.ShownItems.Single();
        Assert.Equal(E_LEAGUE_STATUE.VIEW_RESULT, item.Status);
        Assert.Equal(LocalizationText.GetText("View Result"), item.tfStatus!.text);

        // The collection tab lists the large categories; one opens its page, which the top bar's back leaves.
        var tabs = v.anchoredUserInfoList.userProfileBoard.profileTap!;
        // Tab 1 is the collection, the same list that SetFocusedList(1) selects in the offline
        // test.
        Assert.True(_w.Host.Tap(tabs.listTap[1].goOff!, 2));
        var categories = v.anchoredUserInfoList.categoryList!;
        Assert.Same(categories, v.anchoredUserInfoList.FocusedList);
        Assert.False(history.gameObject.activeSelf);
        Assert.True(_w.Host.RunUntil(() => categories.activeItems.Count > 0, 5));
        _w.Host.RunSeconds(0.6);
        _w.Shot("profile_categories.png");
        // Each list row is a group holding several category items, so the item to tap is taken
        // from inside the first group.
        var first = categories.activeItems.OfType<ListItemGroup>().First()._listListItem.OfType<TextureTypeListItem>().First();
        Assert.True(_w.Host.Tap(first.gameObject, 2));
        Assert.Equal(E_PROFILE_TYPE.COLLECTION, v.GetCurrentViewSubType());
        var top = EngineObject.FindObjectOfType<UITop>()!;
        Assert.True(top.btnBack!.gameObject.activeSelf);
        var collection = v.decoitemCollectionList!;
        var inventory = DataManager.MyDecoitemInfo!;
        // The expected counts come from the inventory for the tapped category, so the check does
        // not depend on a fixed number of items.
        Assert.Equal(inventory.GetLargeCategoryDecoitemCount(first.LargeCategory), collection.TotalCount);
        Assert.Equal(inventory.GetLargeCategoryUnlockedDecoitemCount(first.LargeCategory), collection.UnlockedCount);
        Assert.Equal($"{collection.UnlockedCount}/{collection.TotalCount}", collection.tfCount!.text);
        Assert.True(_w.Host.RunUntil(() => collection.activeItems.Count > 0, 5));
        _w.Host.RunSeconds(1);
        _w.Shot("profile_collection.png");

        // Leaving and coming back keeps the collection page.
        _w.Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        // The missions are already in front here, so this call only opens the profile and runs its
        // frames.
        OpenProfileAgain();
        Assert.Equal(E_PROFILE_TYPE.COLLECTION, v.GetCurrentViewSubType());
        Assert.True(v.panelCollection!.activeSelf);
        // Back leaves only the collection page: the profile tab stays in front and the button
        // hides itself.
        Assert.True(_w.Host.Tap(top.btnBack.gameObject, 2));
        Assert.Equal(E_PROFILE_TYPE.PROFILE, v.GetCurrentViewSubType());
        Assert.False(top.btnBack.gameObject.activeSelf);
        Assert.True(v.panelProfile!.activeSelf);
    }

    [Fact]
    public void Offline_a_tab_switch_asks_again_when_its_popup_closes_without_stacking_popups()
    {
        _w.LogIn();
        var v = OpenProfile();
        var device = EngineRuntime.Current!.GetService<Velmora.Engine.Platform.DeviceServices>()!;
        device.Offline = true;
        var list = v.anchoredUserInfoList!;
        list.SetFocusedList(1);
        // The switch is asked for twice on purpose: the second request must not queue another
        // popup, so the waiting count stays at 0.
        list.SetFocusedList(1);
        _w.Host.Step(2);
        Assert.True(list.IsWaitingForNetwork);
        var popup = Assert.IsType<Popup_ErrorMessage>(PopupManager.Instance.GetActivePopup());
        Assert.Equal(0, PopupManager.Instance.WaitingCount);
        // Still offline: closing asks again, one popup at a time.
        popup.Close();
        // The reference check rules out the popup just closed, so the wait ends only when a new
        // one has come up.
        Assert.True(_w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_ErrorMessage p && !ReferenceEquals(p, popup), 5));
        Assert.Equal(0, PopupManager.Instance.WaitingCount);
        device.Offline = false;
        ((Popup_ErrorMessage)PopupManager.Instance.GetActivePopup()!).Close();
        // Closing the popup is what triggers the next try. With the connection back, the pending
        // switch completes and no further tap is needed.
        Assert.True(_w.Host.RunUntil(() => !list.IsWaitingForNetwork && list.FocusedList == list.categoryList, 5));
        Assert.True(list.categoryList!.gameObject.activeSelf);

        // The whole tab offline: the warning sign with a retry.
        device.Offline = true;
        // Leaves the tab so that it is entered again while offline; the warning is decided on
        // entry.
        _w.Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        OpenProfile();
        Assert.True(v.transWarning!.gameObject.activeSelf);
        Assert.False(v.panelProfile!.activeSelf);
        device.Offline = false;
        v.transWarning.GetComponentInChildren<WarningSign>()!.OnClickButton();
        // No frame runs after the button handler, so it must swap the warning for the panel
        // itself.
        Assert.False(v.transWarning.gameObject.activeSelf);
        Assert.True(v.panelProfile.activeSelf);
    }

    private void OpenProfileAgain()
    {
        // If the profile is in front, goes to the missions first, so that opening it is a real
        // change of tab and shows the current state.
        if (_w.Main.currentType == E_CONTENT_TYPE.PROFILE) _w.Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        OpenProfile();
        _w.Host.Step(2);
    }

    public void Dispose() => _w.Dispose();
}
