/*
 * Plays a full five-pair round by tapping rooms on the screen, with the embedded server answering.
 * After each tap the newest recorded vote is compared with the ids that were on screen, so the
 * screen's state and the outgoing requests are checked against each other. Once the fifth vote is
 * in, the test follows the hand-over to the reward view, waits for the server's rewards and taps
 * on until the missions return.
 */
using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.Voting;

/// <summary>Rounds played through the screen against the embedded server and its rivals.</summary>
public sealed class VotingRoundTests : IDisposable
{
    private readonly VotingWorld _w = new();

    [Fact]
    public void Five_chosen_pairs_are_each_saved_at_once_and_the_round_hands_over_to_the_voting_reward()
    {
        // Both balances are read before the round so that the payout can be recognised later as a
        // rise in either one, whichever the server grants.
        int gold = DataManager.MyInfo!.GetGold, cash = DataManager.MyInfo.GetCash;
        _w.Open();
        _w.WaitForPair();
        Assert.Equal(5, _w.View.RoundLength);
        Assert.Equal("1 / 5", _w.View.tfStep!.text);
        _w.Screenshot("voting_pair.png");
        var steps = new List<string>();
        for (int pair = 0; pair < 5; pair++)
        {
            _w.WaitForPair();
            steps.Add(_w.View.tfStep!.text);
            // Copied before the tap, since the vote must name the ids that were showing when the
            // room was tapped.
            var shown = _w.View.ShownIds.ToArray();
            // Alternates 0, 1, 0, 1, 0, so both rooms get chosen during the round, and 1 - pick is
            // the room left over.
            int pick = pair % 2;
            _w.Choose(pick);
            // Sent the moment the room is tapped, without the network blocker.
            var vote = _w.Net.Votes.Last();
            Assert.Equal(pair + 1, _w.Net.Votes.Count);
            Assert.False(vote.needBlocker);
            Assert.Equal(shown[pick], vote.selectedId);
            Assert.Equal([shown[1 - pick]], vote.otherIds!);
            if (pair == 0)
            {
                _w.Host.RunSeconds(0.6);
                Assert.True(_w.Candidate(0).goFrame!.activeSelf);
                Assert.True(_w.Candidate(1).goNonFrame!.activeSelf);
                _w.Screenshot("voting_chosen.png");
            }
        }
        // The label counts finished pairs but never reads below 1: with none or one finished it
        // says "1 / 5", with two finished "2 / 5". It reaches "5 / 5" after the fifth vote, which
        // is checked once the reward view is up.
        Assert.Equal(["1 / 5", "1 / 5", "2 / 5", "3 / 5", "4 / 5"], steps);
        Assert.True(_w.Host.RunUntil(() => _w.Main.currentType == E_CONTENT_TYPE.REWARD, 15));
        Assert.Equal("5 / 5", _w.View.tfStep!.text);
        Assert.Equal(1f, _w.View.currentBarScale, 3);
        var reward = (RewardInstantView)_w.Main.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.Equal(E_REWARD_TYPE.VOTING, reward.Param!.rewardType);
        Assert.False(reward.Param.fromTutorial);
        // The server paid: it had every pair answered.
        Assert.True(_w.Host.RunUntil(() => reward.AllRewards.Count > 0, 10));
        Assert.Equal(1, _w.Net.Count("/vote/reward"));
        Assert.All(_w.Net.Answers.Where(a => a.Uri is "/vote/save" or "/vote/reward"), a => Assert.True(a.Ok));
        Assert.True(DataManager.MyInfo.GetGold > gold || DataManager.MyInfo.GetCash > cash);
        _w.Screenshot("voting_reward.png");
        // The pictures went back when the rooms left.
        Assert.All(_w.View.listCandidate, c => Assert.False(c.HasPicture));
        // Tapping through the reward leads back to the missions.
        for (int tap = 0; tap < 15 && _w.Main.currentType != E_CONTENT_TYPE.MISSION; tap++)
        {
            _w.Host.RunSeconds(1.2);
            var overview = reward.rewardOverview!;
            _w.Host.Tap((overview.gameObject.activeSelf ? overview.btnFullScreen! : reward.btnFullScreen!).gameObject, 1);
        }
        Assert.Equal(E_CONTENT_TYPE.MISSION, _w.Main.currentType);
    }

    public void Dispose() => _w.Dispose();
}
