/*
 * Pays the daily draw, the season level rewards and the voting reward. Each method does its check,
 * grant and claim record inside one WriteFor transaction, so a reward and the note that it was
 * paid are stored together. Daily and level claims are told apart by a type and a key: the date
 * for daily rewards, the level for each season track. Voting keeps its claim in the round itself.
 */
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Daily rewards, season level rewards and voting rewards.</summary>
internal sealed class RewardHandlers(GameContext game)
{
    /// <summary>
    /// These are stored with each claim and looked up again by IsClaimed; changing one would make
    /// rewards already paid claimable again.
    /// </summary>
    public const string DailyType = "DAILY", FreeTrackType = "SEASON_FREE", PaidTrackType = "SEASON_PAID";

    // The season does not change while the server runs, so the daily draw's pool is chosen once.
    private readonly Content.ItemFile[] _dailyPool = game.Content.Decoitems.items
        .Where(i => i.grade <= game.Content.Season.daily_reward.max_grade && Content.SeasonContent.IsOpen(i)).ToArray();

    /// <summary>
    /// Packs the UTC day into one number: year 2030, month 3, day 7 gives 20300000 + 300 + 7 =
    /// 20300307. The day therefore changes at midnight UTC, whatever the player's time zone.
    /// </summary>
    public static int DateKey(long unixSeconds)
    {
        var d = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    public DailyRewardResult Daily(GameCall call)
    {
        var key = DateKey(call.Now);
        var spec = game.Content.Season.daily_reward;
        var pool = _dailyPool;
        // Either way the server draws the items and grants them; a random-item reward only changes how the client reveals them.
        var rewardType = spec.reward_type == Players.Gotcha ? Players.Gotcha : Players.Decoitem;
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            if (RewardQueries.IsClaimed(c, tx, call.UserId, DailyType, key)) throw new ApiException(NetErrorCode.AlreadyRewarded, "Today's reward was already claimed");
            // Seeded from the player and the day, so a repeated attempt on one day draws the same
            // items as long as the pool is unchanged.
            var rnd = new Random(StableHash.Of((int)call.UserId, key));
            var rewards = new List<RewardInfoRecord>();
            var totals = new Dictionary<int, UserItemRecord>();
            // An empty pool ends the loop at once instead of failing on the index; the day is
            // still recorded as claimed.
            for (var i = 0; i < spec.item_count && pool.Length > 0; i++)
            {
                var item = pool[rnd.Next(pool.Length)];
                // One item can be drawn twice. The dictionary then keeps its latest total, while
                // rewards lists both draws.
                totals[item.id] = Players.AddItem(c, tx, call.UserId, item.id, spec.amount);
                rewards.Add(new RewardInfoRecord { type = rewardType, id = item.id, amount = spec.amount });
            }
            // A claim row has room for one item, so the first draw stands for the day.
            var first = rewards.FirstOrDefault() ?? new RewardInfoRecord();
            RewardQueries.Record(c, tx, call.UserId,
                new UserRewardRecord { type = DailyType, key = key, reward_type = rewardType, reward_id = first.id, reward_amount = first.amount });
            return new DailyRewardResult { messageIdx = call.Body.MessageIdx, userDecoitems = totals.Values.ToList(), rewards = rewards };
        });
    }

    public SeasonLevelRewardResult LevelReward(GameCall call)
    {
        var level = call.Body.Int("level");
        var paid = call.Body.Bool("isSeasonPass");
        // Levels above the season's maximum are treated as missing, even if the table lists them.
        var spec = game.Content.Season.levels.FirstOrDefault(l => l.level == level && l.level <= game.Content.Season.max_level)
                   ?? throw new ApiException(NetErrorCode.NotExistsRewardData, "No reward for that level");
        var (type, amount) = paid ? (spec.paid_reward_type, spec.paid_reward_num) : (spec.free_reward_type, spec.free_reward_num);
        // Free and paid claims are stored under different types, so one level can be claimed once
        // on each track.
        var track = paid ? PaidTrackType : FreeTrackType;
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            var season = Players.Season(c, tx, call.UserId, game.Content.Season.id);
            if (season.level < level) throw new ApiException(NetErrorCode.NotEnoughSeasonLevelError, "Level not reached");
            if (paid && season.season_pass == 0) throw new ApiException(NetErrorCode.NeedSeasonPass, "The paid track needs the season pass");
            if (RewardQueries.IsClaimed(c, tx, call.UserId, track, level)) throw new ApiException(NetErrorCode.AlreadyRewarded, "Already claimed");
            // An amount of 0 grants nothing, yet the claim below is still recorded and the client
            // gets an empty item record.
            var item = Players.Grant(c, tx, call.UserId, type, 0, amount);
            var claim = new UserRewardRecord { type = track, key = level, reward_type = type, reward_id = 0, reward_amount = amount };
            RewardQueries.Record(c, tx, call.UserId, claim);
            return new SeasonLevelRewardResult
            {
                messageIdx = call.Body.MessageIdx,
                myCurrency = Players.Currency(c, tx, call.UserId),
                userDecoitem = item ?? new UserItemRecord(),
                userReward = claim,
            };
        });
    }

    public VoteRewardResult VoteReward(GameCall call)
    {
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            // Paid once per round, when every pair handed out was answered and at least one with a vote.
            if (!VoteQueries.TryClaimRound(c, tx, call.UserId))
                throw new ApiException(NetErrorCode.NotEnoughVoteCountError, "The voting round is not finished or was already rewarded");
            var rewards = new List<RewardInfoRecord>();
            foreach (var r in game.Content.Season.vote_reward)
            {
                Players.Grant(c, tx, call.UserId, r.type, r.id, r.amount);
                rewards.Add(new RewardInfoRecord { type = r.type, id = r.id, amount = r.amount });
            }
            return new VoteRewardResult { messageIdx = call.Body.MessageIdx, myCurrency = Players.Currency(c, tx, call.UserId), rewards = rewards };
        });
    }
}
