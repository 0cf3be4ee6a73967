/*
 * Answers the season tables, which are the same for all callers, and the caller's own items,
 * standing, claims and designs. The tables are built once with the handler, while player data is
 * read on each call.
 */
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>The season tables and the caller's standing in the season.</summary>
internal sealed class SeasonHandlers(GameContext game)
{
    private readonly SpecResult _spec = SpecBuilder.Build(game.Content, game.Times);

    public SpecResult GetSpec(GameCall call)
    {
        // The prepared result is shared between requests, so the message index goes into a copy.
        // The copy is shallow: its lists are the shared ones and must not be changed.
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
        userDecoitems = UserQueries.Items(c, null, call.UserId),
        userSeason = Players.Season(c, null, call.UserId, game.Content.Season.id),
        userRewards = RewardQueries.Of(c, null, call.UserId),
        userEpisodes = DesignQueries.AllOwn(c, null, call.UserId),
    });
}
