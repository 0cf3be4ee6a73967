/*
 * Tests the missions tab on canned seasons: which cards each page holds, their states and order,
 * and what happens when time runs out, a card is tapped, the list is swiped or the device is
 * offline. Most tests pass MissionWorld a season built from offsets to its start time, show the
 * tab, run the host and compare cards, toasts, requested views or pictures. Later classes repeat
 * the main steps inside the full main view and follow the voting banner frame by frame. Expected
 * states depend on how many seconds were run before each assert.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Missions;

public class MissionScreenTests
{
    /// <summary>
    /// Sorting by dataIndex makes the result follow list position, whatever order the shown items
    /// come in. Only cards currently shown are included, so a card scrolled out of view can be
    /// missing.
    /// </summary>
    private static (int id, E_MISSION_STATUS status)[] Shown(MissionWorld w, int page) =>
        w.Page(page).ShownItems.OrderBy(c => c.dataIndex).Select(c => (c.EpisodeSpec!.id, c.status)).ToArray();

    [Fact]
    public void Both_pages_show_the_season_in_order_with_states_and_the_right_pictures()
    {
        using var w = new MissionWorld();
        w.Show();
        w.World.Host.RunSeconds(0.5);
        w.Screenshot("missions_page0.png");

        // Live (daily before basic), then upcoming; the day-away and closed ones follow further down.
        Assert.Equal(new[] { 1000002, 1000004, 1000003, 1000005 }, w.Combined.Groups.fullListNotCompleted.Select(e => e.id));
        // Episodes 1000001 and 1000007 have a player's design and belong to page 1, and 1000006
        // starts a full day ahead and is left out. That puts the upcoming 1000003 at index 2,
        // behind both live ones.
        Assert.Equal((1000002, E_MISSION_STATUS.LIVE), Shown(w, 0)[0]);
        Assert.Equal((1000003, E_MISSION_STATUS.UPCOMING), Shown(w, 0)[2]);
        // Only about half a second has been run, so the label still reads the full 5 h 42 min that
        // the season gives this episode.
        Assert.Equal("5h 42m", w.Card(0, 1000002).tfLiveTimer!.text);
        Assert.Equal("18h 5m", w.Card(0, 1000003).tfUpcomingTimer!.text);
        Assert.Equal("Sunny Reading Nook", w.Card(0, 1000002).tfTitle!.text);
        Assert.Equal(1f, w.Card(0, 1000002).rImgEpisode!.color.a, 2);

        // Not completed: always the room background; completed: the player's finished design.
        Assert.Contains("bg 1000002", w.Pictures.Requests);
        // A request for either background would mean a completed episode was drawn as an empty
        // room, even if the right picture replaced it later.
        Assert.DoesNotContain(w.Pictures.Requests, r => r.StartsWith("bg 1000001") || r.StartsWith("bg 1000007"));
        Assert.True(w.Card(0, 1000002).ShowsBackground);

        Assert.True(w.World.Host.Tap(w.Combined.missionStatusTap!.listTap[1].goOff!, 2));
        w.World.Host.RunSeconds(0.6);
        Assert.Equal(1, w.Combined.CurrentPage);
        w.Screenshot("missions_page1.png");
        // The vote on 1000001 ended an hour ago, so its result is waiting; the vote on 1000007
        // runs two more hours.
        Assert.Equal(new[] { (1000001, E_MISSION_STATUS.RESULT), (1000007, E_MISSION_STATUS.INVOTING) }, Shown(w, 1));
        Assert.Contains(w.Pictures.Requests, r => r.StartsWith("complete 1000001_"));
        Assert.False(w.Card(1, 1000001).ShowsBackground);
        Assert.True(w.Card(1, 1000001).goResult!.activeSelf);
        // The tab's badge is lit because one result, that of 1000001, has not been collected.
        Assert.True(w.Combined.missionStatusTap!.IsAlertVisible);
    }

    public static TheoryData<bool, E_MISSION_STATUS[], string, bool> ResultCards => new()
    {
        // rewarded, state pills shown, the one note on the right, result banner and badge
        { false, new[] { E_MISSION_STATUS.RESULT }, "See result", true },
        { true, new[] { E_MISSION_STATUS.RESULT, E_MISSION_STATUS.REWARD_COMPLETE }, "View league", false },
    };

    [Theory, MemberData(nameof(ResultCards))]
    public void A_result_card_shows_its_pills_and_one_note_and_a_collected_one_clears_the_badge(bool rewarded, E_MISSION_STATUS[] pills, string note, bool waiting)
    {
        // Episode 1000004 closed 60 seconds ago and its vote ended 30 seconds ago, so only the
        // rewarded flag separates the two cases. Episode 1000002 stays live for an hour, so page 0
        // isn't left without a live card.
        using var w = new MissionWorld((e, d, now) =>
        {
            e.Add(MissionWorld.Ep(1000002, "DAILY", now - 3600, now + 3600));
            e.Add(MissionWorld.Ep(1000004, "BASIC", now - 9000, now - 60));
            d.Add(MissionWorld.Design(1000004, now - 30, rewarded));
        });
        w.Show();
        w.Combined.SetTapAndList(1);
        w.World.Host.Step(2);
        w.Screenshot($"missions_result_rewarded_{rewarded}.png");
        var card = w.Card(1, 1000004);
        Assert.Equal(rewarded ? E_MISSION_STATUS.REWARD_COMPLETE : E_MISSION_STATUS.RESULT, card.status);
        // The card's statusList holds both pills and notes, told apart by name prefix. Only those
        // active in the hierarchy count, because a pill can be on while its parent is off. Sorting
        // by status makes the order independent of the layout, so the expected arrays must follow
        // enum order.
        var shown = card.statusList.Where(p => p.gameObject.activeInHierarchy && p.name.StartsWith("Status_")).Select(p => p.status).OrderBy(s => s).ToArray();
        Assert.Equal(pills, shown);
        var notes = card.statusList.Where(p => p.gameObject.activeInHierarchy && p.name.StartsWith("Note_")).Select(p => p.GetComponent<Text>()!.text).ToArray();
        Assert.Equal(new[] { note }, notes);
        Assert.Equal(waiting, card.goResult!.activeSelf);
        Assert.Equal(waiting, w.Combined.missionStatusTap!.IsAlertVisible);

        // No two shown texts of the card cover each other.
        var boxes = card.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0)
            .Select(t => (t.text, box: Box(t.rectTransform))).ToArray();
        // Each pair is compared once. Boxes are (left, bottom, right, top) minima and maxima, and
        // two overlap only if they cross on both axes. The comparisons are strict, so boxes that
        // merely touch pass: (0, 0, 10, 10) and (10, 0, 20, 10) fail the test 10 < 10.
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                if (boxes[i].box is var a && boxes[j].box is var b && a.Item1 < b.Item3 && b.Item1 < a.Item3 && a.Item2 < b.Item4 && b.Item2 < a.Item4)
                    Assert.Fail($"\"{boxes[i].text}\" overlaps \"{boxes[j].text}\"");
    }

    /// <summary>
    /// Reduces the four world corners to minima and maxima, which makes texts under different
    /// parents comparable. It measures the text's rectangle, not the drawn letters, so two wide
    /// rectangles can clash although their words don't.
    /// </summary>
    private static (float, float, float, float) Box(RectTransform r)
    {
        var c = new Vector3[4];
        r.GetWorldCorners(c);
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    [Fact]
    public void Count_downs_reaching_zero_move_cards_on_in_place_without_reordering()
    {
        // Three changes are due within four seconds: 1000003 starts at 2, 1000002 ends at 3 and
        // the vote on 1000005 ends at 4. The 6.2-second run below passes them all, while 1000004
        // stays live as a control.
        using var w = new MissionWorld((e, d, now) =>
        {
            e.Add(MissionWorld.Ep(1000002, "DAILY", now - 3600, now + 3));
            e.Add(MissionWorld.Ep(1000004, "BASIC", now - 3600, now + 7200));
            e.Add(MissionWorld.Ep(1000003, "BASIC", now + 2, now + 7200));
            e.Add(MissionWorld.Ep(1000005, "BASIC", now - 9000, now - 100));
            d.Add(MissionWorld.Design(1000005, now + 4, rewarded: false));
        });
        w.Show();
        var before = Shown(w, 0);
        Assert.Equal(new[] { (1000002, E_MISSION_STATUS.LIVE), (1000004, E_MISSION_STATUS.LIVE), (1000003, E_MISSION_STATUS.UPCOMING) }, before);
        // Page 1 is read without being opened, so it has to be filled while page 0 is in front.
        Assert.Equal(E_MISSION_STATUS.INVOTING, Shown(w, 1)[0].status);
        Assert.False(w.Combined.missionStatusTap!.IsAlertVisible);

        w.World.Host.RunSeconds(6.2);
        // The closed daily keeps its first place ahead of two live cards. A rebuilt list would put
        // it behind them, so this order proves that the cards changed state where they stood.
        Assert.Equal(new[] { (1000002, E_MISSION_STATUS.CLOSED), (1000004, E_MISSION_STATUS.LIVE), (1000003, E_MISSION_STATUS.LIVE) }, Shown(w, 0));
        Assert.Equal((1000005, E_MISSION_STATUS.RESULT), Shown(w, 1)[0]);
        Assert.False(w.Card(0, 1000002).animTimer!.gameObject.activeSelf);
        Assert.True(w.Card(0, 1000003).tfLiveTimer!.gameObject.activeSelf);
        Assert.Empty(w.Combined.Groups.listClosed); // the groups wait for the next rebuild
    }

    [Fact]
    public void With_nothing_live_the_update_notice_shows_on_opening_and_on_swiping_back()
    {
        // One episode starts in ten minutes and the other is in voting, so neither is live, which
        // is the condition for the notice.
        using var w = new MissionWorld((e, d, now) =>
        {
            e.Add(MissionWorld.Ep(1000003, "BASIC", now + 600, now + 7200));
            e.Add(MissionWorld.Ep(1000004, "BASIC", now - 9000, now - 60));
            d.Add(MissionWorld.Design(1000004, now + 600, rewarded: false));
        });
        w.Show();
        Assert.Equal(new[] { "Notice_Update" }, w.Toasts);

        var host = w.World.Host;
        // The drag covers 390 of the window's 540 units sideways and only 5 upwards, so it has to
        // be taken as a page swipe and not as a scroll of the list.
        host.Drag(new Vector2(450, 500), new Vector2(60, 505), 8);
        host.RunSeconds(0.5);
        Assert.Equal(1, w.Combined.CurrentPage);
        Assert.Equal(1, w.Combined.missionStatusTap!.currentTap);
        // Arriving on page 1 must not add a toast; the count stays at the one from opening.
        Assert.Single(w.Toasts);

        host.Drag(new Vector2(60, 500), new Vector2(450, 505), 8);
        host.RunSeconds(0.5);
        Assert.Equal(0, w.Combined.CurrentPage);
        // The list keeps every toast, so the second entry shows that coming back to page 0 raised
        // the notice again.
        Assert.Equal(new[] { "Notice_Update", "Notice_Update" }, w.Toasts);
    }

    [Fact]
    public void A_tutorial_episode_not_yet_completed_is_live_and_first_whatever_its_times()
    {
        // The tutorial closed 80,000 seconds ago and has no design, so its times alone would make
        // it closed. It must still come before a daily that is truly live.
        using var w = new MissionWorld((e, d, now) =>
        {
            e.Add(MissionWorld.Ep(1000002, "DAILY", now - 3600, now + 60));
            e.Add(MissionWorld.Ep(1000001, "TUTORIAL", now - 90000, now - 80000));
        });
        w.Show();
        var first = w.Card(0, 1000001);
        Assert.Equal(0, first.dataIndex);
        Assert.Equal(E_MISSION_STATUS.LIVE, first.status);
        // Its end time has already passed, so there is nothing to count down and the timer stays
        // hidden.
        Assert.False(first.tfLiveTimer!.gameObject.activeSelf);
    }

    [Fact]
    public void Tapping_cards_by_state_toasts_or_opens_the_league_screens()
    {
        using var w = new MissionWorld();
        w.Show();
        var host = w.World.Host;
        // Scrolls the list before the third card is tapped, then gives it two seconds to come to
        // rest.
        host.Drag(new Vector2(270, 300), new Vector2(270, 650), 10);
        host.RunSeconds(2);
        Assert.True(host.Tap(w.Card(0, 1000003).gameObject.transform.Find("Body")!.gameObject, 2));
        Assert.Contains("Upcoming_Episode", w.Toasts);

        w.Combined.SetTapAndList(1);
        host.Step(2);
        // The order of these two taps fixes the indexes below: the waiting result is recorded
        // first and the episode in voting second.
        host.Tap(w.Card(1, 1000001).gameObject.transform.Find("Body")!.gameObject, 2);
        host.Tap(w.Card(1, 1000007).gameObject.transform.Find("Body")!.gameObject, 2);
        Assert.Equal(E_CONTENT_TYPE.LEAGUE_RESULT, w.Views[0].Type);
        Assert.Equal(1000001, w.Views[0].Param!.episodeID);
        // The result screen is given the missions tab as its flow root along with the episode's
        // id.
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Views[0].Param!.flowRoot);
        Assert.Equal(E_CONTENT_TYPE.LEAGUE_GROUP, w.Views[1].Type);
        Assert.IsType<LeagueGroupInstantViewParam>(w.Views[1].Param);
    }

    [Fact]
    public void Offline_shows_the_warning_sign_and_retry_shows_the_list_once_back_online()
    {
        using var w = new MissionWorld();
        var device = EngineRuntime.Current!.GetService<DeviceServices>()!;
        // The flag has to be set before Show, because the tab chooses between list and warning
        // when it is shown.
        device.Offline = true;
        w.Show();
        Assert.False(w.Combined.gameObject.activeSelf);
        Assert.False(w.View!.bannerVoting!.gameObject.activeSelf);
        Assert.True(w.View.transWarning!.gameObject.activeSelf);
        // No picture may be asked for while offline, not even for cards that stay hidden.
        Assert.Empty(w.Pictures.Requests);
        w.Screenshot("missions_offline.png");

        device.Offline = false;
        // The device is already online here, so the tap on retry is enough to swap the warning for
        // a filled list.
        Assert.True(w.World.Host.Tap("btnReload", 2));
        Assert.True(w.Combined.gameObject.activeSelf);
        Assert.False(w.View.transWarning.gameObject.activeSelf);
        Assert.NotEmpty(w.Page(0).ShownItems);
    }
}

/// <summary>
/// Repeats the main path with the real bars and contents around the tab, where Show would use a
/// bare frame. It goes to page 1 and back before opening the popup, and leaves a screenshot at each
/// stop for viewing by eye.
/// </summary>
public class MissionMainViewTests
{
    [Fact]
    public void In_the_main_view_the_tab_opens_first_and_both_pages_and_the_popup_look_finished()
    {
        using var w = new MissionWorld();
        w.ShowInMainView();
        var host = w.World.Host;
        host.RunSeconds(0.6);
        Assert.Equal(E_CONTENT_TYPE.MISSION, MainViewManager.Instance.currentType);
        Assert.True(w.View!.isAvailable);
        w.Screenshot("missions_mainview_page0.png");

        Assert.True(host.Tap(w.Combined.missionStatusTap!.listTap[1].goOff!, 2));
        host.RunSeconds(0.8);
        w.Screenshot("missions_mainview_page1.png");
        Assert.Equal(1, w.Combined.CurrentPage);

        Assert.True(host.Tap(w.Combined.missionStatusTap.listTap[0].goOff!, 2));
        host.RunSeconds(0.8);
        // Card looks only at page 0, and the tap has to land on the visible page, so the test
        // returns to the first tab beforehand.
        Assert.True(host.Tap(w.Card(0, 1000002).gameObject.transform.Find("Body")!.gameObject, 2));
        host.RunSeconds(1);
        Assert.IsType<Popup_EpisodeStart>(QuorinFramework.Popup.PopupManager.Instance.GetActivePopup());
        w.Screenshot("missions_mainview_popup.png");
    }
}

public class BannerVotingTests
{
    [Fact]
    public void The_banner_narrows_while_the_list_moves_and_widens_when_it_stands_still()
    {
        using var w = new MissionWorld();
        w.Show();
        var banner = (BannerVoting)w.View!.bannerVoting!;
        var host = w.World.Host;
        host.RunSeconds(0.5);
        Assert.True(banner.isOpen);
        Assert.Equal(BannerVoting.BANNER_MAX_WIDTH, banner.rTransBanner!.sizeDelta.X, 1);
        // The arrow sits 10 units after the end of the text, so its place follows the measured
        // width of the wording.
        Assert.Equal(banner.rTransVote!.anchoredPosition.X + banner.tfVote!.preferredWidth + 10, banner.rTransArrow!.anchoredPosition.X, 1);

        host.Input.PointerDown(270, 300);
        host.Step();
        // Six moves of 40 units take the pointer from 300 to 540. It isn't released yet, so the
        // list still counts as moving while the banner narrows.
        for (int i = 1; i <= 6; i++) { host.Input.PointerMove(270, 300 + i * 40); host.Step(); }
        AssertLabelledEveryFrame(host, banner, 0.3);
        Assert.False(banner.isOpen);
        Assert.Equal(BannerVoting.BANNER_MIN_WIDTH, banner.rTransBanner.sizeDelta.X, 1);
        Assert.Equal(0f, banner.cgTexts!.alpha, 2);
        Assert.Equal(1f, banner.cgCompact!.alpha, 2); // never a blank pill: the short label shows
        Assert.Equal("Vote", banner.cgCompact.GetComponentInChildren<Text>()!.text);

        host.Input.PointerUp(270, 540);
        // The list may glide on after release, so the widening is checked only from the moment it
        // reports itself stable, with a limit of 10.
        Assert.True(host.RunUntil(() => w.Combined.isListStable, 10));
        AssertLabelledEveryFrame(host, banner, 0.4);
        Assert.True(banner.isOpen);
        Assert.Equal(BannerVoting.BANNER_MAX_WIDTH, banner.rTransBanner.sizeDelta.X, 1);
        Assert.Equal(1f, banner.cgTexts.alpha, 2);
        Assert.Equal(0f, banner.cgCompact.alpha, 2);
    }

    // Each frame of a change shows a label at full strength between the two, and the full label only while
    // the pill is wide enough to hold it.
    private static void AssertLabelledEveryFrame(HeadlessHost host, BannerVoting banner, double seconds)
    {
        // Offsets are taken from the middle of the pill, so the label needs half the width on its
        // longer side. With the arrow ending at 120 and the text starting at -110, half the width
        // must be at least 120, a pill of 240.
        float fullLabelEnd = banner.rTransArrow!.anchoredPosition.X + banner.rTransArrow.sizeDelta.X;
        float fullLabelStart = banner.rTransVote!.anchoredPosition.X;
        // Advances one frame per pass at 60 frames a second, so 0.3 seconds is about 18 checks. A
        // gap of a single frame would be missed by looking only at the end state.
        for (double t = 0; t < seconds; t += 1 / 60.0)
        {
            host.Step();
            float full = banner.cgTexts!.alpha, compact = banner.cgCompact!.alpha;
            // The sum allows a cross-fade: 0.4 and 0.6 pass, while 0.4 and 0.4 would leave the
            // pill partly blank and fail.
            Assert.True(full + compact > 0.99f, $"a blank pill: full label {full:F2}, short label {compact:F2}");
            float half = banner.rTransBanner!.sizeDelta.X / 2;
            // Below 0.05 the full label counts as invisible, so its last trace may remain over a
            // narrow pill.
            if (full > 0.05f) Assert.True(half >= Math.Max(fullLabelEnd, -fullLabelStart), $"the full label shows over a {half * 2:F0} wide pill");
        }
    }
}
