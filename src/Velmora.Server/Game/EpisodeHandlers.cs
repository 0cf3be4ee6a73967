/*
 * Serves an episode with the caller's design, takes in a finished design and later pays its league
 * reward. Save checks the episode and the items before it opens a transaction, then uses up the
 * copies, stores the design, places it in a league and grants the episode's reward. Reward comes
 * later: it needs a design with a league whose vote end has passed, settles the ranks, pays by
 * rank and marks the design rewarded. Both writers run in WriteFor for the calling player, and
 * refusals are thrown as ApiException.
 */
using Velmora.Server.Content;
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Episode data, design submission and the league reward.</summary>
internal sealed class EpisodeHandlers(GameContext game)
{
    private EpisodeFile Episode(int id) =>
        game.Content.EpisodeById.TryGetValue(id, out var e) ? e : throw new ApiException(NetErrorCode.InvalidEpisodeId, "Unknown episode");

    public EpisodeDataResult Get(GameCall call)
    {
        var episode = Episode(call.Body.Int("episodeId"));
        // Only the caller's own design is ever answered, and a player has at most one per episode: whatever
        // design the id names (the caller's, someone else's, none), the answer is that one.
        _ = call.Body.Int("id");
        return game.Db.Read(c =>
        {
            // A league of 0 means the design is in none, or that there is no design yet; the entry
            // list then stays empty and no league query is made.
            var (own, league) = DesignQueries.OwnWithLeague(c, call.UserId, episode.id);
            var entries = league != 0 ? DesignQueries.LeagueEntries(c, null, league, game.ProfilePictureUrl) : [];
            return new EpisodeDataResult
            {
                messageIdx = call.Body.MessageIdx,
                episode = SpecBuilder.Episode(episode, game.Times),
                episodeSlots = SpecBuilder.Slots(episode),
                userEpisode = own ?? new DesignRecord(),
                leagueEntries = entries,
            };
        });
    }

    public CompleteEpisodeResult Save(GameCall call)
    {
        var episode = Episode(call.Body.Int("episodeId"));
        var items = ParseItems(call.Body.Text("decoitemIds"));
        var now = call.Now;
        if (!game.Times.IsOpenForDesigns(episode, now))
            throw new ApiException(NetErrorCode.AlreadyEndEpisode, "The episode is not open for designs");
        // The result is a slot number counted from 1, and 0 passes. With 4 slots, a 5 gives the
        // slot-count message, while a 2 names items[1]. The larger case is tested first because
        // items may have no entry at that position.
        var misfit = game.Content.FirstMisfit(episode, items);
        if (misfit > episode.slots.Length)
            throw new ApiException(NetErrorCode.InvalidDecoitem, $"The room has {episode.slots.Length} slots");
        if (misfit > 0)
            throw new ApiException(NetErrorCode.InvalidDecoitem, $"Item {items[misfit - 1]} does not fit slot {misfit}");

        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            // Looked up in the same transaction as the insert below, so the check and the new
            // design belong to one unit of work. The code thrown is the one a closed episode
            // gives; just the message differs.
            if (DesignQueries.Own(c, tx, call.UserId, episode.id) is not null)
                throw new ApiException(NetErrorCode.AlreadyEndEpisode, "A design for this episode was already submitted");
            // Placed copies are used up by the submission.
            var changed = new List<UserItemRecord>();
            // Copies are counted per item, not per slot, so one item placed twice needs two
            // copies. For items 7,7,9 and a stock of three 7s, the group of 7 uses 2 and reports 1
            // left.
            foreach (var group in items.GroupBy(i => i))
            {
                var have = UserQueries.ItemAmount(c, tx, call.UserId, group.Key);
                if (have < group.Count())
                    throw new ApiException(NetErrorCode.NotEnoughDecoitemError, $"Not enough copies of {group.Key}");
                UserQueries.UseItems(c, tx, call.UserId, group.Key, group.Count());
                changed.Add(new UserItemRecord { decoitem_id = group.Key, amount = have - group.Count() });
            }
            var voteEnd = now + game.Options.EffectiveVotingSeconds;
            // The design and its league get the same voteEnd, and Reward later compares the clock
            // with the design's. The insert has to come first because FormLeague and the picture
            // step need the new id.
            var designId = DesignQueries.Insert(c, tx, call.UserId, episode.id, items, DesignMaker.Price(game.Content, items), now, voteEnd, null);
            DesignMaker.FormLeague(c, tx, game.Content, episode, designId, voteEnd, now);
            // The player's upload of this very design becomes what its name shows, unless a design saved earlier fixed that.
            var name = TextureNames.CompleteName(episode.id, items);
            if (PictureQueries.UploadOf(c, tx, call.UserId, episode.id) == name)
                PictureQueries.Show(c, tx, TextureNames.CompleteKey(episode.id, name), call.UserId, designId);

            var rewards = new List<RewardInfoRecord>();
            if (episode.reward_amount > 0)
            {
                // Grant answers null for a currency, which reaches the client through myCurrency
                // instead; a changed item joins the used-up ones in userDecoitems.
                var item = Players.Grant(c, tx, call.UserId, episode.reward_type, 0, episode.reward_amount);
                if (item is not null) changed.Add(item);
                rewards.Add(new RewardInfoRecord { type = episode.reward_type, id = 0, amount = episode.reward_amount });
            }
            return new CompleteEpisodeResult
            {
                messageIdx = call.Body.MessageIdx,
                myCurrency = Players.Currency(c, tx, call.UserId),
                userEpisode = DesignQueries.ById(c, tx, designId)!,
                userDecoitems = changed,
                rewards = rewards,
            };
        });
    }

    /// <summary>
    /// Keeps order and duplicates, since an id's position is its slot: "7,7,9" gives three entries.
    /// Empty text gives an empty list, which is left for the fit check to judge.
    /// </summary>
    private static List<int> ParseItems(string text)
    {
        var list = new List<int>();
        if (text.Length == 0) return list;
        // Bounds the work before the text is split.
        if (text.Length > 512) throw new ApiException(NetErrorCode.InvalidDecoitem, "Too many items");
        foreach (var part in text.Split(','))
        {
            // NumberStyles.None takes digits alone, so "-7", "7, 9" with its space, the empty part
            // in "7,,9" and a number beyond int are all refused.
            if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
                throw new ApiException(NetErrorCode.InvalidDecoitem, "decoitemIds must be a comma list of ids");
            list.Add(id);
        }
        return list;
    }

    public LeagueRewardResult Reward(GameCall call)
    {
        var designId = call.Body.Int("id");
        var now = call.Now;
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            var row = DesignQueries.RewardStateOf(c, tx, designId);
            // A missing design and another player's design get the same answer, so the reply does
            // not tell which ids exist.
            if (row is null || row.User != call.UserId)
                throw new ApiException(NetErrorCode.NotExistsEpisodeData, "No such design of yours");
            if (row.League == 0) throw new ApiException(NetErrorCode.CannotMakeLeague, "The design has no league");
            if (row.Rewarded) throw new ApiException(NetErrorCode.AlreadyRewarded, "Already rewarded");
            // A claim in the very second of VoteEnd is accepted. These checks come before the
            // lock, so a refused claim does not wait for it, and a league of 0 is not used as a
            // lock key.
            if (now < row.VoteEnd) throw new ApiException(NetErrorCode.InvalidVoteCondition, "Voting has not ended");

            // League members may claim at once; each settles the places from standings no other settle is writing.
            game.Db.Dialect.LockKey(c, tx, LockKind.LeagueRanks, row.League);
            DesignQueries.SettleRanks(c, tx, row.League);
            // Read after SettleRanks, because the rank picks the reward row below.
            var rank = DesignQueries.RankOf(c, tx, designId);
            var changed = new List<UserItemRecord>();
            var rewards = new List<RewardInfoRecord>();
            var exp = row.Price;
            // A rank without a reward row is no error: the player still gets the design's price as
            // experience. With a price of 300 and a bonus of 50, a listed rank earns 350 and an
            // unlisted one 300.
            var spec = game.Content.Season.league_rewards.FirstOrDefault(r => r.rank == rank);
            if (spec is not null)
            {
                foreach (var (type, amount) in new[] { (spec.reward1_type, spec.reward1_amount), (spec.reward2_type, spec.reward2_amount) })
                {
                    // An unused reward slot is left out of the answer as well as the grant.
                    if (amount <= 0) continue;
                    var item = Players.Grant(c, tx, call.UserId, type, 0, amount);
                    if (item is not null) changed.Add(item);
                    rewards.Add(new RewardInfoRecord { type = type, id = 0, amount = amount });
                }
                exp += spec.exp_bonus;
            }
            // Set in the transaction that pays, so that the Rewarded check above turns away a
            // second claim.
            DesignQueries.MarkRewarded(c, tx, designId);
            var season = Players.AddExperience(c, tx, call.UserId, game.Content, exp);
            return new LeagueRewardResult
            {
                messageIdx = call.Body.MessageIdx,
                myCurrency = Players.Currency(c, tx, call.UserId),
                userSeason = season,
                userEpisode = DesignQueries.ById(c, tx, designId)!,
                userDecoitems = changed,
                rewards = rewards,
                rank = rank,
                addExp = exp,
            };
        });
    }
}
