using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Candidates for a voting round and the votes themselves.</summary>
internal sealed class VoteHandlers(GameContext game)
{
    public const int RoundSize = 10;

    public VoteListResult List(GameCall call)
    {
        var now = call.Now;
        var designs = game.Db.Read(c =>
        {
            // The episode with the most designs still in voting gives the round, so each pair shares a theme.
            var episode = VoteQueries.BusiestEpisode(c, call.UserId, now);
            var pick = VoteQueries.Candidates(c, call.UserId, episode, otherEpisodes: false, now, RoundSize);
            if (pick.Count < RoundSize)
                pick.AddRange(VoteQueries.Candidates(c, call.UserId, episode, otherEpisodes: true, now, RoundSize - pick.Count));
            return pick;
        });
        // Pairs only: an odd design out would show alone.
        if (designs.Count % 2 == 1) designs.RemoveAt(designs.Count - 1);
        return new VoteListResult { messageIdx = call.Body.MessageIdx, userEpisodes = designs };
    }

    public EmptyResult Save(GameCall call)
    {
        var selected = call.Body.Int("selectedId");
        var others = call.Body.IntList("otherIds");
        var named = others.Append(selected).Where(i => i > 0).Distinct().Take(4).ToList();
        var now = call.Now;
        game.Db.Write((c, tx) =>
        {
            var counted = 0;
            foreach (var id in named)
            {
                if (selected == 0)
                {
                    // A skip names both designs but is no contest between them.
                    counted += VoteQueries.IsOthers(c, tx, id, call.UserId) ? 1 : 0;
                    continue;
                }
                // Unknown ids, the voter's own designs and closed votes change nothing.
                var hit = VoteQueries.Score(c, tx, id, call.UserId, id == selected, now);
                if (hit || VoteQueries.IsOthers(c, tx, id, call.UserId))
                    counted++;
            }
            if (counted == 0) return;
            VoteQueries.Insert(c, tx, call.UserId, selected, string.Join(",", others.Take(4)), now);
            UserQueries.CountVote(c, tx, call.UserId);
        });
        return new EmptyResult { messageIdx = call.Body.MessageIdx };
    }
}
