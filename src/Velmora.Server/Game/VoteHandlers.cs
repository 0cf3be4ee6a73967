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
            var episode = c.Scalar("""
                                   SELECT episode_id FROM designs WHERE user_id <> @u AND vote_end > @n
                                   GROUP BY episode_id ORDER BY COUNT(*) DESC, episode_id LIMIT 1
                                   """, null, ("@u", call.UserId), ("@n", now));
            var pick = c.List($"""
                               SELECT {Designs.DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id
                               WHERE d.user_id <> @u AND d.episode_id = @e
                               ORDER BY (d.vote_end > @n) DESC, d.impressions, random() LIMIT @k
                               """, null, Designs.MapDesign, ("@u", call.UserId), ("@e", episode), ("@n", now), ("@k", RoundSize));
            if (pick.Count < RoundSize)
            {
                var more = c.List($"""
                                   SELECT {Designs.DesignColumns} FROM designs d JOIN users u ON u.id = d.user_id
                                   WHERE d.user_id <> @u AND d.episode_id <> @e
                                   ORDER BY (d.vote_end > @n) DESC, d.impressions, random() LIMIT @k
                                   """, null, Designs.MapDesign, ("@u", call.UserId), ("@e", episode), ("@n", now), ("@k", RoundSize - pick.Count));
                pick.AddRange(more);
            }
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
                    counted += (int)c.Scalar("SELECT COUNT(*) FROM designs WHERE id = @d AND user_id <> @u", tx, ("@d", id), ("@u", call.UserId));
                    continue;
                }
                // Unknown ids, the voter's own designs and closed votes change nothing.
                var hit = c.Run("""
                                UPDATE designs SET impressions = impressions + 1, selected = selected + @s,
                                  score = CAST(ROUND(500.0 * (selected + @s) / (impressions + 1)) AS INTEGER)
                                WHERE id = @d AND user_id <> @u AND vote_end > @n
                                """, tx, ("@s", id == selected ? 1 : 0), ("@d", id), ("@u", call.UserId), ("@n", now));
                counted += hit;
                if (hit == 0 && c.Scalar("SELECT COUNT(*) FROM designs WHERE id = @d AND user_id <> @u", tx, ("@d", id), ("@u", call.UserId)) > 0)
                    counted++;
            }
            if (counted == 0) return;
            c.Run("INSERT INTO votes(voter_id, selected_id, other_ids, created) VALUES (@v, @s, @o, @t)", tx,
                ("@v", call.UserId), ("@s", selected), ("@o", string.Join(",", others.Take(4))), ("@t", now));
            c.Run("UPDATE users SET votes_since_reward = votes_since_reward + 1 WHERE id = @u", tx, ("@u", call.UserId));
        });
        return new EmptyResult { messageIdx = call.Body.MessageIdx };
    }
}
