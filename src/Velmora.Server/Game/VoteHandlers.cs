using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>
/// Voting rounds. Each /vote/get hands the voter a new round of pairs and remembers it; a vote or skip is
/// valid only for a pair of that round, once. A voter moves the scores of a pair of designs at most once.
/// </summary>
internal sealed class VoteHandlers(GameContext game)
{
    private int PairsPerRound => Math.Max(1, game.Content.Season.votes_per_reward);

    /// <summary>
    /// Reads the round's candidates without the write gate (the scan over the designs in voting is the slow part),
    /// and answers the step that stores the round, which runs holding it.
    /// </summary>
    public Func<ResultBase> List(GameCall call)
    {
        var now = call.Now;
        var size = 2 * PairsPerRound;
        var pick = game.Db.Read(c =>
        {
            // The episode with the most designs still in voting gives the round, so each pair shares a theme.
            var episode = VoteQueries.BusiestEpisode(c, null, call.UserId, now);
            var found = VoteQueries.Candidates(c, null, call.UserId, episode, otherEpisodes: false, now, size);
            if (found.Count < size)
                found.AddRange(VoteQueries.Candidates(c, null, call.UserId, episode, otherEpisodes: true, now, size - found.Count));
            return found;
        });
        // Pairs only: an odd design out would show alone.
        if (pick.Count % 2 == 1) pick.RemoveAt(pick.Count - 1);
        return () =>
        {
            game.Db.WriteFor(call.UserId, (c, tx) => VoteQueries.StartRound(c, tx, call.UserId, now,
                Enumerable.Range(0, pick.Count / 2).Select(p => (pick[2 * p].id, pick[2 * p + 1].id))));
            return new VoteListResult { messageIdx = call.Body.MessageIdx, userEpisodes = pick };
        };
    }

    public EmptyResult Save(GameCall call)
    {
        var selected = call.Body.Int("selectedId");
        var others = call.Body.IntList("otherIds");
        // A vote names the chosen design and the other one; a skip names 0 and both shown.
        var (a, b) = (selected, others.Count) switch
        {
            (0, 2) => (others[0], others[1]),
            (not 0, 1) => (selected, others[0]),
            _ => throw new ApiException(NetErrorCode.InvalidVoteCondition, "A vote names the chosen design and the other; a skip names both"),
        };
        var now = call.Now;
        game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            var pair = VoteQueries.FindPair(c, tx, call.UserId, a, b)
                       ?? throw new ApiException(NetErrorCode.InvalidVoteCondition, "That pair is not in your voting round");
            if (pair.Answer is { } given)
            {
                // The channel may send the same vote again after a time-out: the same answer is already saved.
                if (given == selected) return;
                throw new ApiException(NetErrorCode.InvalidVoteCondition, "That pair was already answered");
            }
            VoteQueries.Answer(c, tx, call.UserId, pair.Left, selected);
            if (selected == 0 || !VoteQueries.TryCountPair(c, tx, call.UserId, a, b)) return;
            VoteQueries.Score(c, tx, a, b, call.UserId, now);
        });
        return new EmptyResult { messageIdx = call.Body.MessageIdx };
    }
}
