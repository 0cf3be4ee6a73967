using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>The season tables and the caller's standing in the season.</summary>
internal sealed class SeasonHandlers(GameContext game)
{
    private readonly SpecResult _spec = SpecBuilder.Build(game.Content, game.Times);

    public SpecResult GetSpec(GameCall call)
    {
        return Clone(_spec, call.Body.MessageIdx);
    }

    private static SpecResult Clone(SpecResult s, int idx) => new()
    {
        messageIdx = idx, levels = s.levels, season = s.season, seasonRewards = s.seasonRewards, decoitems = s.decoitems,
        episodes = s.episodes, shopBundles = s.shopBundles, shopIapList = s.shopIapList, shopCashList = s.shopCashList,
        leagueRewards = s.leagueRewards,
    };

    public SeasonInfoResult GetUser(GameCall call) => game.Db.Read(c => new SeasonInfoResult
    {
        messageIdx = call.Body.MessageIdx,
        userDecoitems = Players.Items(c, null, call.UserId),
        userSeason = Players.Season(c, null, call.UserId, game.Content.Season.id),
        userRewards = c.List("SELECT type, key, reward_type, reward_id, reward_amount FROM user_rewards WHERE user_id = @u ORDER BY type, key", null,
            r => new UserRewardRecord { type = r.GetString(0), key = r.GetInt32(1), reward_type = r.GetInt32(2), reward_id = r.GetInt32(3), reward_amount = r.GetInt32(4) },
            ("@u", call.UserId)),
        userEpisodes = Designs.AllOwn(c, null, call.UserId),
    });
}
