/*
 * Supplies fixed JSON answers and two helpers that turn them into game data. Spec gives a test its
 * own initialised spec tables without a DataManager, while LogIn passes all three answers to a
 * DataManager in order. Tests in this folder compare against exact numbers from these texts, so a
 * changed value here has to be changed in their expectations too.
 */
using Velmora.Engine.Platform.Json;

namespace Velmora.Client.Tests.Data;

/// <summary>Server answers in the game server's shapes.</summary>
public static class SpecFixture
{
    /// <summary>
    /// Some rows are odd on purpose. The key "theme" and the amount 99 on the first deco item must
    /// be ignored on reading, level 3 has no season reward, product 13 has a type that belongs to
    /// neither shop list, and rank 1 appears twice in leagueRewards so that the first row has to
    /// win.
    /// </summary>
    public const string SpecAnswer = """
    {"result":true,"messageIdx":3,"error":0,
     "levels":[{"level":1,"exp":100},{"level":2,"exp":250},{"level":3,"exp":450}],
     "season":{"id":7,"start_time":1760000000,"end_time":1762592000,"max_level":3,"theme":"ignored"},
     "seasonRewards":[{"level":1,"paid_reward_type":2,"paid_reward_num":50,"free_reward_type":4,"free_reward_num":2010101},
                      {"level":2,"paid_reward_type":1,"paid_reward_num":5,"free_reward_type":2,"free_reward_num":20}],
     "decoitems":[
       {"id":2010101,"grade":1,"lock_type":0,"price_type":2,"price":100,"amount":99},
       {"id":2010102,"grade":2,"lock_type":1,"price_type":2,"price":101},
       {"id":2010201,"grade":3,"lock_type":4,"price_type":1,"price":102},
       {"id":2020101,"grade":5,"lock_type":0,"price_type":3,"price":40},
       {"id":2000501,"grade":4,"lock_type":0,"price_type":2,"price":10}],
     "episodes":[{"id":1000001,"type":"TUTORIAL","slot":3,"start_time":1760000000,"end_time":1760600000,"reward_type":2,"reward_amount":100},
                 {"id":1000002,"type":"DAILY","slot":4,"start_time":1760000000,"end_time":1760086400,"reward_type":1,"reward_amount":5}],
     "shopBundles":[{"id":1,"gacha_id":9,"price_type":1,"price":30,"limit_time":0,"visible":1,"order":1}],
     "shopIapList":[{"id":11,"amount":100,"visible":1,"order":1,"product_id":"velmora.token.small","usd_price":1,"product_type":3},
                    {"id":12,"amount":500,"visible":1,"order":2,"product_id":"velmora.gold.small","usd_price":5,"product_type":2},
                    {"id":13,"amount":0,"visible":0,"order":3,"product_id":"velmora.other","usd_price":2,"product_type":1},
                    {"id":14,"amount":900,"visible":1,"order":4,"product_id":"velmora.token.big","usd_price":10,"product_type":3}],
     "shopCashList":[{"id":21,"amount":10,"visible":1,"order":1,"price_type":2,"price":1000}],
     "leagueRewards":[{"rank":1,"reward1_type":2,"reward1_amount":300,"reward2_type":4,"reward2_amount":2010102},
                      {"rank":1,"reward1_type":1,"reward1_amount":1,"reward2_type":0,"reward2_amount":0}]}
    """;

    /// <summary>
    /// The gold, cash and token amounts serve both as the statistics expected in the saved file and
    /// as the limits in the spending test: 20 cash is enough for a price of 20 but not for 21.
    /// </summary>
    public const string LoginAnswer = """
    {"result":true,"messageIdx":1,"error":0,"authToken":"tok-123",
     "me":{"id":4242,"gold":500,"cash":20,"token":3,"last_login":"2026-12-01","created":"x","updated":"y"},
     "userProfile":{"nickname":"Mira","img_url":"","design_cnt":2,"avg_stars":375,"win_cnt":1,"total5star":0,"followers":0,"comment":"hi"},
     "payCount":1,"totalPrice":5,"version":{"min_version":100,"max_version":120,"link":"https://store.example/velmora"}}
    """;

    /// <summary>
    /// The two reward rows differ in type but both keys, 1 and 20261222, must end up in the claimed
    /// history.
    /// </summary>
    public const string SeasonAnswer = """
    {"result":true,"messageIdx":4,"error":0,
     "userDecoitems":[{"decoitem_id":2010101,"amount":2},{"decoitem_id":2010102,"amount":0},{"decoitem_id":2000501,"amount":1}],
     "userSeason":{"user_id":4242,"season_id":7,"level":1,"exp":130,"season_pass":0},
     "userRewards":[{"type":"season","key":1,"reward_type":2,"reward_id":0,"reward_amount":50},{"type":"daily","key":20261222,"reward_type":1,"reward_id":0,"reward_amount":1}],
     "userEpisodes":[{"id":55,"episode_id":1000001,"decoitem_ids":"2010101,2010102,2000501","vote_end":1760700000,"price":42,"score":412,"rewarded":false,"rank":0,"nickname":"Mira"}]}
    """;

    public static SpecDataContainer Spec()
    {
        var spec = JsonRecords.Read<SpecDataContainer>(SpecAnswer);
        // Reading only fills the arrays. InitSpecData must follow before the tables are used, and
        // it is also the step that rejects duplicate deco item ids.
        spec.InitSpecData();
        return spec;
    }

    /// <summary>Logs in, stores the game's spec tables and the season answer, as the login screen does.</summary>
    public static void LogIn(DataManager data)
    {
        // This has to come first: InitAllData puts new containers in place, so running it after
        // the answers would discard progress held only in memory.
        data.InitAllData();
        data.InitLoginResult(JsonRecords.Read<Net_Login_Result>(LoginAnswer));
        data.InitSpecData(JsonRecords.Read<SpecDataContainer>(SpecAnswer));
        data.InitUserGameInfo(JsonRecords.Read<Net_SeasonInfo_Result>(SeasonAnswer));
    }
}
