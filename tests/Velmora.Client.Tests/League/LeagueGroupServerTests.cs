/*
 * Drives the league group screen in a logged-in world that has one submitted design. One test
 * follows the group from voting to its final standings, then through the entry popup and both ways
 * of closing. The other opens the screen offline and recovers through the warning's button. Each
 * step builds on the state left by the one before: time is advanced by 30 and then 31, which
 * carries the one-minute voting past its end between two openings of the screen.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;

namespace Velmora.Client.Tests.League;

/// <summary>The league group screen against the embedded server: a design's group through its voting, the entry popup, the close routes.</summary>
public sealed class LeagueGroupServerTests : IDisposable
{
    private readonly LeagueServerWorld _w = new();

    /// <summary>
    /// Looked up in the scene at each access, so it can be null before the screen exists; Open's
    /// wait allows for that.
    /// </summary>
    private LeagueGroupInstantView View => EngineObject.FindObjectOfType<LeagueGroupInstantView>()!;

    private LeagueGroupInstantView Open(E_CONTENT_TYPE root = E_CONTENT_TYPE.MISSION)
    {
        _w.Main.OnChangeView(E_CONTENT_TYPE.LEAGUE_GROUP, new LeagueGroupInstantViewParam { episodeID = LeagueServerWorld.Episode, flowRoot = root });
        // The property pattern is also false for null, so the wait may start before the view is
        // there.
        Assert.True(_w.Host.RunUntil(() => View is { IsLoaded: true }, 20));
        return View;
    }

    /// <summary>
    /// All is true for an empty sequence, so Any comes first; without it a list that has no rows
    /// yet would pass as fully loaded.
    /// </summary>
    private bool PicturesShown(LeagueGroupInstantView v) =>
        v.participantList!.ShownItems.Any() && v.participantList.ShownItems.All(i => i.DesignPicture.IsLoaded) && v.Picture.IsLoaded;

    [Fact]
    public void A_submitted_design_shows_its_group_through_voting_and_its_result()
    {
        _w.LogIn();
        var mine = _w.Submit();
        int me = DataManager.MyInfo!.GetUserId;

        var v = Open();
        Assert.Equal(E_LEAGUE_STATUS.IN_VOTING, v.Status);
        Assert.True(v.Entries.Count > 1);
        // Compares scores, not entries, so players with equal scores may stand in either order.
        Assert.Equal(v.Entries.OrderByDescending(e => e.score).Select(e => e.score), v.Entries.Select(e => e.score));
        Assert.Contains(v.Entries, e => e.user_id == me);
        Assert.True(v.goTimerBanner!.activeSelf);
        Assert.StartsWith("Voting ends in", v.tfTimer!.text);
        Assert.Equal(LocalizationText.GetText(LeagueServerWorld.Episode + "_Title"), v.tfEpisodeTitle!.text);
        Assert.Equal(LeagueParticipantList.START_PADDING_OPEN, v.participantList!.startPadding);
        Assert.True(_w.Host.RunUntil(() => PicturesShown(v), 20));
        var rows = v.participantList.ShownItems.ToList();
        // During voting a row gives no rank away: a dash stands in its place and the result block
        // is hidden.
        Assert.All(rows, r => Assert.Equal("-", r.tfRank!.text));
        Assert.All(rows, r => Assert.False(r.goResultInfo!.activeSelf));
        Assert.Equal(LeagueParticipantListItem.NAME_POSY_ON_WATING, rows[0].transName!.anchoredPosition.Y);
        _w.Host.RunSeconds(0.5);
        _w.Shot("league_group_voting.png");

        // Rivals vote for half the minute: the standings move and stay sorted.
        _w.Advance(30);
        for (int i = 0; i < 5; i++) _w.Server.RunRivalsNow();
        // The votes are cast on the server, so the open screen is reloaded before its entries are
        // read again.
        v.ReloadScene();
        Assert.True(_w.Host.RunUntil(() => v.IsLoaded, 20));
        Assert.Contains(v.Entries, e => e.score > 0);
        Assert.Equal(v.Entries.OrderByDescending(e => e.score).Select(e => e.score), v.Entries.Select(e => e.score));

        // The slideshow steps through the group in order.
        _w.Host.RunSeconds(2.4);
        // 2.4 seconds is enough for one step of the slideshow but too short for a second, so the
        // index must be exactly 1.
        Assert.Equal(1, v.CurrentIndex);
        Assert.Equal(LeagueRules.DisplayName(v.Entries[1].nickname), v.tfPlayerName!.text);

        // Voting over: ranks, ratings and costs, podium colours, the player's row marked.
        _w.Advance(31);
        // Leaving first makes the next Open enter the screen anew. The view is then assigned
        // again, since the old reference need not be the one now shown.
        _w.Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        v = Open();
        Assert.Equal(E_LEAGUE_STATUS.COMPLETED, v.Status);
        Assert.False(v.goTimerBanner!.activeSelf);
        Assert.True(v.goFinalBanner!.activeSelf);
        Assert.Equal(LeagueParticipantList.START_PADDING_COMPLETED, v.participantList!.startPadding);
        Assert.True(_w.Host.RunUntil(() => PicturesShown(v), 20));
        // Sorted by data index so that rows[0] is the winner; the gold badge check below depends
        // on it.
        rows = v.participantList.ShownItems.OrderBy(r => r.dataIndex).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal((rows[i].dataIndex + 1).ToString(), rows[i].tfRank!.text);
            Assert.Equal(LeagueRules.RatingText(rows[i].EntrySpec!.score), rows[i].tfRating!.text);
            Assert.StartsWith("$", rows[i].tfTotalCost!.text);
        }
        Assert.Equal(LeagueLook.Gold, rows[0].imgRankBadge!.color);
        Assert.Equal("1st", v.tfRank!.text);
        int myIndex = LeagueRules.IndexOfUser(v.Entries, me);
        // The list may show only part of the group, so the player's own row is checked only if it
        // is among the shown ones.
        if (rows.FirstOrDefault(r => r.dataIndex == myIndex) is { } myRow)
        {
            Assert.True(myRow.IsMine);
            Assert.Equal(LeagueParticipantListItem._cMyItem, myRow.imgBoard!.color);
        }
        Assert.All(rows.Where(r => r.dataIndex != myIndex), r => Assert.Equal(Color.white, r.imgBoard!.color));
        _w.Host.RunSeconds(0.5);
        _w.Shot("league_group_completed.png");

        // Tapping a row shows that player's profile and their items.
        var row = rows[Math.Min(1, rows.Count - 1)];
        Assert.True(_w.Host.Tap(row.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_LeagueEntryInfo, 5));
        var popup = (Popup_LeagueEntryInfo)PopupManager.Instance.GetActivePopup()!;
        Assert.Same(row.EntrySpec, popup.Entry);
        // The popup passes its own length limit of 24, so a long name can read longer here than
        // with the default limit.
        Assert.Equal(LeagueRules.DisplayName(row.EntrySpec!.nickname, 24), popup.playerProfile!.tfName!.text);
        Assert.Equal(row.EntrySpec.design_cnt.ToString("#,##0"), popup.playerProfile.tfDesignCount!.text);
        Assert.Equal(LeagueRules.RatingText(row.EntrySpec.avg_stars), popup.playerProfile.tfAvgRating!.text);
        var items = popup.anchoredList!.itemList!;
        // Splitting gives one piece more than there are commas, so three ids joined by two commas
        // must give three items.
        Assert.Equal(row.EntrySpec.decoitem_ids.Split(',').Length, items.totalItemCount);
        Assert.True(_w.Host.RunUntil(() => popup.Picture.IsLoaded && items.activeItems.Count > 0, 20));
        _w.Host.RunSeconds(1);
        _w.Shot("league_entry_popup.png");
        popup.Close();
        Assert.True(_w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is null, 5));
        _w.Host.RunSeconds(1);

        // Closing goes back where the flow began.
        Assert.True(_w.Host.Tap(v.btnClose!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.MISSION, _w.Main.currentType);
        Open(E_CONTENT_TYPE.PROFILE);
        // The second way out is the Escape key, tried with another flow root to show that the
        // target comes from the parameter and not from a fixed screen.
        _w.Host.Input.KeyPress(Key.Escape);
        Assert.True(_w.Host.RunUntil(() => _w.Main.currentType == E_CONTENT_TYPE.PROFILE, 5));
    }

    [Fact]
    public void Offline_shows_the_warning_and_retry_loads_the_group_once_back()
    {
        _w.LogIn();
        _w.Submit();
        var device = Velmora.Engine.Core.EngineRuntime.Current!.GetService<Velmora.Engine.Platform.DeviceServices>()!;
        // Switched off only after the login and the submission, as both need the server.
        device.Offline = true;
        _w.Main.OnChangeView(E_CONTENT_TYPE.LEAGUE_GROUP, new LeagueGroupInstantViewParam { episodeID = LeagueServerWorld.Episode });
        // Open is not used here because it waits for a load that cannot finish offline; two frames
        // are enough for the warning to appear.
        _w.Host.Step(2);
        var v = View;
        Assert.True(v.transWarning!.gameObject.activeSelf);
        Assert.False(v.goPanel!.activeSelf);
        var sign = v.transWarning.GetComponentInChildren<WarningSign>()!;
        device.Offline = false;
        // The connection is back before the retry, which would otherwise fail again. The same view
        // object must then load in place, without being reopened.
        sign.OnClickButton();
        Assert.True(_w.Host.RunUntil(() => v.IsLoaded, 20));
        Assert.False(v.transWarning.gameObject.activeSelf);
        Assert.Equal(E_LEAGUE_STATUS.IN_VOTING, v.Status);
    }

    public void Dispose() => _w.Dispose();
}
