/*
 * Checks the lookups on the spec tables and the small rules built on them: season levels, shop
 * lists, grades, currencies and claimed rewards. Most tests parse the answers in SpecFixture
 * afresh and compare with numbers written there, so they share no spec object. Only the shop split
 * opens a DataWorld, because it also hands product ids to the IAPManager instance.
 */
using Velmora.Engine.Platform.Json;

namespace Velmora.Client.Tests.Data;

public class SpecTablesTests
{
    /// <summary>
    /// The exp values are totals from the start of the season. Level 0 needs nothing, and a level
    /// outside the table needs int.MaxValue, so it reads as out of reach and not as free.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(3, 450)]
    [InlineData(4, int.MaxValue)]
    [InlineData(-1, int.MaxValue)]
    public void Experience_needed_per_level(int level, int exp) =>
        Assert.Equal(exp, SpecFixture.Spec().GetSeasonExpRequirementByLevel(level));

    /// <summary>
    /// The width is the difference between two neighbouring totals: from level 1 it is 250 - 100 =
    /// 150, from level 2 it is 450 - 250 = 200. At the last level and beyond there is no next one,
    /// so it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    [InlineData(3, 0)]
    [InlineData(9, 0)]
    public void Width_of_the_next_level(int level, int gap) =>
        Assert.Equal(gap, SpecFixture.Spec().GetNextLevelPointGapFromCurrentLevel(level));

    /// <summary>
    /// The total of the current level is subtracted and the rest is cut to the width of the next
    /// one. At level 1, 130 exp gives 130 - 100 = 30, while 900 gives 800, cut to 150. At the last
    /// level the width is 0, and so is the result.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 40)]
    [InlineData(0, 130, 100)]
    [InlineData(1, 130, 30)]
    [InlineData(1, 900, 150)]
    [InlineData(3, 450, 0)]
    [InlineData(3, 800, 0)]
    public void Progress_inside_a_level_is_capped_at_its_width(int level, int exp, int inside) =>
        Assert.Equal(inside, SeasonInfoContainer.ExpInsideLevel(SpecFixture.Spec(), level, exp));

    [Fact]
    public void Spec_answer_reads_every_table_and_ignores_client_only_and_unknown_keys()
    {
        var spec = SpecFixture.Spec();
        Assert.Equal(7, spec.GetSeasonInfo().id);
        Assert.Equal(1762592000L, spec.GetSeasonInfo().end_time);
        Assert.Equal(5, spec.GetAllDecoitems().Length);
        // The answer carries an amount of 99 for this item; reading 0 shows that the key is not
        // taken from the server.
        Assert.Equal(0, spec.GetAllDecoitems()[0].amount);
        Assert.Equal(2, spec.GetEpisodeCount());
        Assert.Equal(4, spec.GetEpisodeSlotCount(1000002));
        Assert.Equal(0, spec.GetEpisodeSlotCount(999));
        Assert.True(spec.TryGetEpisodeSpecDataByEpisodeID(1000001, out var ep));
        Assert.Equal("TUTORIAL", ep!.type);
        Assert.Equal(20, spec.GetSeasonRewardByLevel(2).free_reward_num);
        // Two rows have rank 1, and the 300 below belongs to the first of them.
        Assert.True(spec.TryGetRankerReward(1, out var first));
        Assert.Equal(300, first!.reward1_amount);
        Assert.False(spec.TryGetRankerReward(2, out _));
    }

    [Fact]
    public void Lookups_past_the_tables_fail_with_their_texts()
    {
        var spec = SpecFixture.Spec();
        Assert.Equal("GetEpisodeSpecData error : idx(2), length : 2", Assert.ThrowsAny<Exception>(() => spec.GetEpisodeSpecData(2)).Message);
        // Level 3 exists in the level table but has no reward row, so a valid season level can
        // still fail here. The number in the text is the level as passed in.
        Assert.Equal("GetSeasonRewardByLevel error : idx(3), length : 2", Assert.ThrowsAny<Exception>(() => spec.GetSeasonRewardByLevel(3)).Message);
    }

    [Fact]
    public void Duplicate_deco_item_ids_in_the_spec_are_refused()
    {
        // Parsing accepts the repeated id. Only InitSpecData throws, which is why the read stands
        // outside the assertion.
        var spec = JsonRecords.Read<SpecDataContainer>("""{"decoitems":[{"id":2010101},{"id":2010101}]}""");
        Assert.Throws<ArgumentException>(spec.InitSpecData);
    }

    /// <summary>
    /// Type 3 products go to the token list and type 2 to the gold list, each in server order.
    /// Product 13 has type 1 and is in neither, yet its id is still given to the store along with
    /// the others.
    /// </summary>
    [Fact]
    public void Shop_split_keeps_order_leaves_other_types_out_and_hands_every_product_id_to_the_store()
    {
        using var world = new DataWorld();
        var shop = SpecFixture.Spec().CreateShoInfo();

        Assert.Equal(new[] { 11, 14 }, shop.shopIapTokenList.Select(p => p.id));
        Assert.Equal(new[] { 12 }, shop.shopIapGoldList.Select(p => p.id));
        Assert.Equal(4, shop.GetAllProductCount);
        Assert.Equal(new[] { "velmora.token.small", "velmora.gold.small", "velmora.other", "velmora.token.big" }, IAPManager.Instance!.productList);

        // Positions count from 0 within each list, so the list's own count is the first position
        // that gives null. An unknown product type gives null as well.
        Assert.Equal(21, shop.GetShopProduct(Enum_ShopProductType.Cash, 0)!.id);
        Assert.Null(shop.GetShopProduct(Enum_ShopProductType.Cash, shop.GetCashProductCount));
        Assert.Equal(14, shop.GetShopProduct(Enum_ShopProductType.IAP_Token, 1)!.id);
        Assert.Null(shop.GetShopProduct(Enum_ShopProductType.IAP_Gold, 1));
        Assert.Null(shop.GetShopProduct((Enum_ShopProductType)7, 0));

        Assert.Equal(9, shop.GetBundleProduct(0).gacha_id);
        // Bundles answer a bad position, negative or past the end, with a default value instead of
        // null or an exception.
        Assert.Equal(default, shop.GetBundleProduct(1));
        Assert.Equal(default, shop.GetBundleProduct(-1));
    }

    [Fact]
    public void Product_records()
    {
        var spec = SpecFixture.Spec();
        var token = spec.shopIapList[0];
        var other = spec.shopIapList[2];
        var cash = spec.shopCashList[0];
        Assert.Equal(Enum_ShopProductType.IAP_Token, token.GetProductType());
        // This product has type 1 and still reports IAP_Gold, although the shop split leaves it
        // out of the gold list. The two rules are separate.
        Assert.Equal(Enum_ShopProductType.IAP_Gold, other.GetProductType());
        Assert.Equal("UI_Shop_Token_1", token.GetIconName());
        Assert.Equal("UI_Shop_Cash_1", cash.GetIconName());
        Assert.Equal("1000", cash.GetPrice());
        Assert.Equal(1000, cash.Price());
        // A store product has no in-game price and gives 0, whereas cash is bought with game
        // currency and has no store product id to return.
        Assert.Equal(0, token.Price());
        Assert.Throws<NotSupportedException>(() => cash.GetProductId());
        Assert.Equal("{\"id\":11,\"amount\":100,\"visible\":1,\"order\":1,\"product_id\":\"velmora.token.small\",\"usd_price\":1,\"product_type\":3}",
            JsonRecords.Write(token));
    }

    /// <summary>
    /// Grades 2 to 5 have their own name and colour. Grade 1 and numbers outside the range all
    /// share Basic.
    /// </summary>
    [Theory]
    [InlineData(0, "Basic")]
    [InlineData(1, "Basic")]
    [InlineData(2, "Classic")]
    [InlineData(5, "Premium")]
    [InlineData(6, "Basic")]
    public void Grade_names_and_colours_fall_back_to_basic(int grade, string name)
    {
        Assert.Equal(name, DSStatic.GetGradeString(grade));
        if (name == "Basic") Assert.Equal(DSStatic.COLOR_DECOITEM_GRADE_BASIC, DSStatic.GetGradeColor(grade));
        else Assert.NotEqual(DSStatic.COLOR_DECOITEM_GRADE_BASIC, DSStatic.GetGradeColor(grade));
    }

    [Fact]
    public void Static_tables()
    {
        var c = DSStatic.hexToColor("FF5F0F");
        // Each pair of hex digits is one channel divided by 255: 5F is 95 and 0F is 15. Alpha is 1
        // when no digits are given for it.
        Assert.Equal((1f, 95 / 255f, 15 / 255f, 1f), (c.r, c.g, c.b, c.a));
        // Unknown, empty and null types share the last place, 3, with SEASON_PASS, so they need no
        // special handling.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 3 }, new[] { "TUTORIAL", "DAILY", "BASIC", "SEASON_PASS", "", null }.Select(DSStatic.GetMissionTypePriority));
        Assert.Equal(new[] { false, true, true, true, false, false }, Enumerable.Range(0, 6).Select(DSStatic.IsCurrencyType));
    }

    /// <summary>
    /// The login answer grants 20 cash, 500 gold and 3 tokens, and a price equal to the balance is
    /// enough. A kind that is no currency is refused even at price 0.
    /// </summary>
    [Theory]
    [InlineData(Enum_DataType.CASH, 20, true)]
    [InlineData(Enum_DataType.CASH, 21, false)]
    [InlineData(Enum_DataType.GOLD, 500, true)]
    [InlineData(Enum_DataType.TOKEN, 4, false)]
    [InlineData(Enum_DataType.DECOITEM, 0, false)]
    [InlineData(Enum_DataType.GOTCHA, 0, false)]
    public void Only_currencies_can_be_spent(Enum_DataType kind, int price, bool enough)
    {
        var me = JsonRecords.Read<Net_Login_Result>(SpecFixture.LoginAnswer);
        var info = new MyInfo(me.me, me.userProfile, me.authToken, me.payCount, me.totalPrice);
        Assert.Equal(enough, info.IsEnoughToSpend((int)kind, price));
    }

    [Fact]
    public void Reward_history_keeps_received_keys_and_adds_no_duplicates()
    {
        var season = JsonRecords.Read<Net_SeasonInfo_Result>(SpecFixture.SeasonAnswer);
        var history = new UserRewardHistoryContainer(season.userRewards);
        // This key comes from a row of type "daily", so the check looks at the key alone and not
        // at the reward type.
        Assert.True(history.CheckSeaonRewardClaimed(20261222));
        history.AddClaimedReward(1);
        history.AddClaimedReward(2);
        // Key 1 was already received from the server, so adding it changes nothing; 2 is new and
        // goes to the end.
        Assert.Equal(new[] { 1, 20261222, 2 }, history.ClaimedKeys);
    }
}
