/*
 * Tests skipping, the moment a pair counts as arrived, and a vote whose request fails.
 * HeldPictures takes the place of a room's picture source, so a test decides when a picture lands
 * and can stop a pair between sliding in and being ready. The rest runs through the usual world:
 * taps go to the screen, while the recorded requests and the view's counters show what came of
 * them.
 */
using Velmora.Engine.Hosting;
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Voting;

/// <summary>Pictures handed out when the test says: a room's picture can be held back to keep the pair arriving.</summary>
public sealed class HeldPictures : IVotingPictures
{
    private readonly List<Action<Texture2D?>> _waiting = new();
    /// <summary>
    /// When true, the callback runs inside Request itself and nothing is queued, so Deliver then
    /// has nothing to hand out.
    /// </summary>
    public bool Immediately { get; set; }
    public bool Missing { get; set; }
    /// <summary>
    /// Counts both immediate and held requests, and cancelling does not lower it, unlike Waiting.
    /// </summary>
    public int Asked { get; private set; }
    public int Waiting => _waiting.Count;

    public void Request(int episodeId, string textureName, Action<Texture2D?> onComplete)
    {
        Asked++;
        if (Immediately) onComplete(Missing ? null : new Texture2D(8, 8));
        else _waiting.Add(onComplete);
    }

    /// <summary>
    /// Finds the entry by delegate equality and ignores the name, so the caller must pass the same
    /// callback it gave to Request. An unknown callback changes nothing.
    /// </summary>
    public void Cancel(string textureName, Action<Texture2D?> onComplete) => _waiting.Remove(onComplete);

    public void Deliver()
    {
        // The list is copied and emptied before any callback runs: a callback that requests
        // another picture then adds to the fresh list, and the loop is not disturbed by the
        // change.
        var all = _waiting.ToList();
        _waiting.Clear();
        foreach (var cb in all) cb(Missing ? null : new Texture2D(8, 8));
    }
}

/// <summary>Skips and their counting, and the arrival of a pair, against the embedded server.</summary>
public sealed class VotingSkipTests : IDisposable
{
    private readonly VotingWorld _w = new();

    [Fact]
    public void A_skip_names_both_rooms_and_four_skips_with_one_vote_still_earn_the_reward_passing_the_tutorial_flag_on()
    {
        // Created before the screen opens so that messages logged from the first step of the round
        // are captured too.
        using var log = new LogCapture();
        _w.Open(fromTutorial: true);
        for (int pair = 0; pair < 5; pair++)
        {
            _w.WaitForPair();
            var shown = _w.View.ShownIds.ToArray();
            // Pair 2 is the single vote; the other four are skips. One vote is enough for the
            // reward, whereas five skips end on the panel tested below.
            if (pair == 2) _w.Choose(1);
            else
            {
                _w.Skip();
                var skip = _w.Net.Votes.Last();
                // A skip travels as a vote request with selectedId 0 and both shown ids in
                // otherIds, in screen order.
                Assert.Equal(0, skip.selectedId);
                Assert.Equal(shown, skip.otherIds!);
                Assert.True(_w.Candidate(0).goNonFrame!.activeSelf && _w.Candidate(1).goNonFrame!.activeSelf);
                Assert.False(_w.Candidate(0).goFrame!.activeSelf || _w.Candidate(1).goFrame!.activeSelf);
            }
            Assert.Equal(pair + 1, _w.Net.Votes.Count);
        }
        Assert.Equal(4, _w.View.SkipCount);
        Assert.True(_w.Host.RunUntil(() => _w.Main.currentType == E_CONTENT_TYPE.REWARD, 15));
        var reward = (RewardInstantView)_w.Main.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.True(reward.Param!.fromTutorial);
        Assert.True(_w.Host.RunUntil(() => reward.AllRewards.Count > 0, 10));
        Assert.True(log.Has("INITIAL_FUNNEL_9"));
    }

    [Fact]
    public void Five_skips_end_on_the_only_skip_panel_without_claiming_and_its_button_leads_back()
    {
        _w.Open();
        for (int pair = 0; pair < 5; pair++) _w.Skip();
        Assert.True(_w.Host.RunUntil(() => _w.View.goNeverVote!.activeSelf, 15));
        Assert.Equal(LocalizationText.GetText("Only Skip"), _w.View.tfErrorMsg!.text);
        Assert.False(_w.View.goVotingPanel!.activeSelf);
        _w.Host.RunSeconds(0.5);
        _w.Screenshot("voting_only_skip.png");
        Assert.Equal(0, _w.Net.Count("/vote/reward"));
        Assert.True(_w.Host.Tap(_w.View.btnNeverVote!.gameObject, 2));
        Assert.Equal(E_CONTENT_TYPE.MISSION, _w.Main.currentType);
        Assert.Equal(0, _w.Net.Count("/vote/reward"));
    }

    [Fact]
    public void A_skip_tapped_while_a_room_is_still_loading_is_used_up_and_the_pair_can_still_be_voted_on()
    {
        var held = new HeldPictures();
        // Only room 1 is held back; room 0 keeps its own source and can arrive, which leaves the
        // pair half ready.
        _w.Candidate(1).pictures = held;
        _w.Open();
        Assert.True(_w.Host.RunUntil(() => _w.View.btnSkip!.gameObject.activeSelf && held.Waiting == 1, 15));
        // Gives the slide-in time to finish, so the held picture is what still keeps the pair from
        // being stable.
        _w.Host.RunSeconds(1);
        Assert.False(_w.View.IsPairStable);
        Assert.True(_w.Host.Tap(_w.View.btnSkip!.gameObject, 1));
        // The early tap spends the skip without counting it or sending anything.
        Assert.False(_w.View.IsSkipAvailable);
        Assert.Equal(0, _w.View.SkipCount);
        Assert.Empty(_w.Net.Votes);

        held.Deliver();
        _w.WaitForPair();
        // The skip stays spent after the pair has settled, so a second tap sends nothing either.
        // Only a vote moves this pair on.
        Assert.True(_w.Host.Tap(_w.View.btnSkip!.gameObject, 1));
        Assert.Empty(_w.Net.Votes);
        _w.Choose(0);
        Assert.Single(_w.Net.Votes);
        Assert.NotEqual(0, _w.Net.Votes[0].selectedId);
    }

    [Theory]
    [InlineData(true, false)]   // the picture is there before the slide-in ends
    [InlineData(false, false)]  // the picture comes after the slide-in
    [InlineData(false, true)]   // the picture is missing: the room still arrives, with a note
    public void Each_room_arrives_once_when_both_its_picture_and_its_slide_in_are_done(bool pictureFirst, bool missing)
    {
        var held = new HeldPictures { Immediately = pictureFirst, Missing = missing };
        foreach (var c in _w.View.listCandidate) c.pictures = held;
        _w.Open();
        Assert.True(_w.Host.RunUntil(() => held.Asked == 2, 15));
        // Zero even when the pictures came at once, because the rooms are still sliding in at this
        // point.
        Assert.Equal(0, _w.View.ArrivedCandidates);
        _w.Host.RunSeconds(1);
        // After the slide-in, a picture that was already there completes both rooms, giving 2; a
        // held one leaves the count at 0.
        Assert.Equal(pictureFirst ? 2 : 0, _w.View.ArrivedCandidates);
        // With immediate pictures the queue is empty and this does nothing, so the count must stay
        // at 2 rather than grow.
        held.Deliver();
        _w.Host.RunSeconds(0.5);
        Assert.Equal(2, _w.View.ArrivedCandidates);
        Assert.True(_w.View.IsPairStable);
        Assert.All(_w.View.listCandidate, c => Assert.Equal(missing, c.goNoPicture!.activeSelf));
        if (missing) _w.Screenshot("voting_missing_picture.png");
        _w.Choose(0);
        Assert.Single(_w.Net.Votes);
    }

    [Fact]
    public void A_vote_lost_on_the_way_is_offered_again_by_the_channel_while_the_round_keeps_its_place()
    {
        bool drop = true;
        // The lambda reads the variable each time a request goes out, so clearing drop later lets
        // the resent vote through without replacing the hook.
        _w.Net.FailOnTheWay = ev => ev is Net_VoteSave && drop;
        _w.Open();
        _w.Choose(0);
        // Looks the popup up afresh on each call, and yields null when none is open or the open
        // one is of another type.
        var popup = () => QuorinFramework.Popup.PopupManager.Instance.GetActivePopup() as Popup_NetworkError;
        Assert.True(_w.Host.RunUntil(() => popup() is not null, 10));
        // The round goes on behind the popup: the next pair arrives.
        Assert.True(_w.Host.RunUntil(() => _w.View.CurrentStep == 1 && _w.View.IsPairStable, 15));
        drop = false;
        var retry = popup()!.btnRetry!;
        // The button does not have to accept taps as soon as the popup shows, so the tap waits for
        // it.
        Assert.True(_w.Host.RunUntil(() => retry.interactable, 5));
        Assert.True(_w.Host.Tap(retry.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => _w.Net.Answers.Any(a => a.Uri == "/vote/save" && a.Ok), 10));
        Assert.Equal(1, _w.View.CurrentStep);
        Assert.True(_w.Host.RunUntil(() => QuorinFramework.Popup.PopupManager.Instance.GetActivePopup() is null, 5));
        _w.Host.RunSeconds(0.5);
        _w.Choose(1);
        // The dropped attempt was recorded with Ok false, so the two successes are the resent
        // first vote and the vote just cast.
        Assert.True(_w.Host.RunUntil(() => _w.Net.Answers.Count(a => a.Uri == "/vote/save" && a.Ok) == 2, 10));
    }

    public void Dispose() => _w.Dispose();
}
