/*
 * Covers the rounds that do not run the normal five pairs from start to reward: too few designs,
 * none at all, leaving halfway and opening while offline. Each test builds its own world, because
 * the number of rivals and the connection state differ. The screen's panels and step label are
 * checked together with the count of requests sent, which shows whether the server was asked or a
 * reward claimed.
 */
using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.Voting;

/// <summary>Rounds the server cannot fill, the way in from the banner, offline, and leaving mid-round.</summary>
public sealed class VotingShortRoundTests
{
    [Fact]
    public void A_young_server_with_fewer_than_ten_designs_gives_a_shorter_round_that_still_ends_with_the_reward()
    {
        using var w = new VotingWorld(rivals: 1);
        w.Open();
        w.WaitForPair();
        // Taken from the view, since the number of pairs depends on what one rival has put into
        // voting. The range 1 to 4 keeps the test meaningful: at least one vote, yet fewer than
        // the usual five.
        int pairs = w.View.RoundLength;
        Assert.InRange(pairs, 1, 4);
        Assert.Equal($"1 / {pairs}", w.View.tfStep!.text);
        // Choose waits for a stable pair before tapping, so the loop needs no wait of its own.
        for (int p = 0; p < pairs; p++) w.Choose(0);
        Assert.True(w.Host.RunUntil(() => w.Main.currentType == E_CONTENT_TYPE.REWARD, 15));
        Assert.Equal($"{pairs} / {pairs}", w.View.tfStep!.text);
        Assert.Equal(1f, w.View.currentBarScale, 3);
        var reward = (RewardInstantView)w.Main.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.True(w.Host.RunUntil(() => reward.AllRewards.Count > 0, 10));
        Assert.All(w.Net.Answers, a => Assert.True(a.Ok, a.Uri));
    }

    [Fact]
    public void No_designs_to_judge_show_the_friendly_dead_end_whose_button_leads_back()
    {
        using var w = new VotingWorld(rivals: 0);
        w.Open();
        Assert.True(w.Host.RunUntil(() => w.View.goNeverVote!.activeSelf, 10));
        Assert.Equal(LocalizationText.GetText("Error_Subtitle_Vote"), w.View.tfErrorMsg!.text);
        Assert.All(w.View.listCandidate, c => Assert.False(c.gameObject.activeSelf));
        w.Host.RunSeconds(0.3);
        w.Screenshot("voting_empty.png");
        Assert.True(w.Host.Tap(w.View.btnNeverVote!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Main.currentType);
    }

    [Fact]
    public void The_banner_opens_a_round_and_leaving_mid_round_gives_the_pictures_back_claims_nothing_and_a_new_visit_starts_afresh()
    {
        using var w = new VotingWorld();
        Assert.True(w.Host.Tap("rTransBanner", 2));
        Assert.Equal(E_CONTENT_TYPE.VOTING, w.Main.currentType);
        Assert.False(w.View.Param!.fromTutorial);
        // One vote is cast first, so that the round being left has progress which the second visit
        // must not carry over.
        w.Choose(1);
        w.WaitForPair();
        // Both rooms must hold pictures here, otherwise finding none after the exit would prove
        // nothing.
        Assert.All(w.View.listCandidate, c => Assert.True(c.HasPicture));
        w.Host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        w.Host.RunSeconds(0.3);
        Assert.Equal(E_CONTENT_TYPE.MISSION, w.Main.currentType);
        Assert.All(w.View.listCandidate, c => Assert.False(c.HasPicture));
        Assert.Equal(0, w.Net.Count("/vote/reward"));

        Assert.True(w.Host.Tap("rTransBanner", 2));
        w.WaitForPair();
        // One request per visit: the second opening fetches a new list instead of resuming the
        // abandoned one, hence step 0 and an empty bar.
        Assert.Equal(2, w.Net.Count("/vote/get"));
        Assert.Equal(0, w.View.CurrentStep);
        Assert.Equal("1 / 5", w.View.tfStep!.text);
        Assert.Equal(0f, w.View.currentBarScale);
    }

    [Fact]
    public void Offline_the_screen_asks_nothing_shows_the_warning_sign_and_its_retry_starts_the_round()
    {
        using var w = new VotingWorld();
        var device = w.Host.Runtime.GetService<Velmora.Engine.Platform.DeviceServices>()!;
        // Set after the world has logged in, which needs the server, and before the screen opens,
        // so the opening itself meets the lost connection.
        device.Offline = true;
        w.Open();
        Assert.True(w.View.IsOffline);
        Assert.False(w.View.goVotingPanel!.activeSelf);
        Assert.Equal(0, w.Net.Count("/vote/get"));
        device.Offline = false;
        var sign = w.View.transWarning!.GetComponentInChildren<WarningSign>()!;
        Assert.True(w.Host.Tap(sign.btnReload!.gameObject, 2));
        w.WaitForPair();
        Assert.False(w.View.IsOffline);
        // The count was 0 while offline, so this single request comes from the tap on the sign's
        // reload button.
        Assert.Equal(1, w.Net.Count("/vote/get"));
    }
}
