/*
 * Plays through the shop as a player would, tapping rows and popups in a headless game, and checks
 * the outcome in three places: the client's balances, the view or popup now showing, and the
 * number of requests sent per path. Each test gets its own ShopServer and a ShopGame already on
 * the shop tab. Counting requests is how the tests tell a refusal made in the client from one made
 * by the server.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.Shop;

/// <summary>Cash for gold, bundles, the daily gift and the ways into the shop, against the embedded server.</summary>
public sealed class ShopPurchaseTests : IDisposable
{
    private readonly ShopServer _s = new();
    private readonly ShopGame _g;

    public ShopPurchaseTests()
    {
        // The server must be running first, because the game takes its URLs and store folder from
        // it; Dispose goes in the reverse order.
        _g = new ShopGame(_s);
        _g.OpenShop();
    }

    public void Dispose()
    {
        _g.Dispose();
        _s.Dispose();
    }

    private PopupBase? Popup => PopupManager.Instance.GetActivePopup();

    /// <summary>
    /// Changes the client's copy of the balance only. No request is sent, so the server keeps its
    /// own figure.
    /// </summary>
    private void SetGold(int gold) => _g.Me.myInfo.gold = gold;

    [Fact]
    public void Cash_is_bought_with_exactly_enough_gold_and_one_gold_short_sends_nothing()
    {
        var pack = _g.Pack("cash.1");
        var spec = (DB_SpecShopCash)pack._productInfo!;
        int gold = _g.Me.GetGold, cash = _g.Me.GetCash;
        Assert.True(gold >= spec.price, "a new player can afford the smallest cash pack");
        _g.Tap(pack);
        // Waits for the answer to arrive; the balances compared below change only through it.
        Assert.True(_g.Settled());
        Assert.Equal(1, _g.Net.Count("/shop/buy_cash"));
        Assert.Equal((gold - spec.price, cash + spec.amount), (_g.Me.GetGold, _g.Me.GetCash));

        // Capture starts after the successful purchase, so the error found below belongs to the
        // second attempt.
        using var log = new LogCapture();
        SetGold(spec.price - 1);
        _g.Tap(_g.Pack("cash.1"));
        // Still 1, the count left by the first purchase: the client refused before sending
        // anything.
        Assert.Equal(1, _g.Net.Count("/shop/buy_cash"));
        Assert.False(UINetLoadingBlocker.IsShowing);
        Assert.Null(Popup);
        Assert.Contains(log.Lines, l => l.Level == Velmora.Engine.Platform.LogLevel.Error && l.Message.Contains("Not enough gold"));
    }

    /// <summary>
    /// Reads the piece ids a bundle may hold from the content file in the test's output folder,
    /// independently of what the client loaded. An id missing from the file throws in First.
    /// </summary>
    private static HashSet<int> Pool(int bundleId)
    {
        // Comments and trailing commas have to be allowed explicitly, as JsonDocument rejects both
        // by default.
        using var shop = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "shop.json")),
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var bundle = shop.RootElement.GetProperty("bundles").EnumerateArray().First(b => b.GetProperty("id").GetInt32() == bundleId);
        return bundle.GetProperty("pool").EnumerateArray().Select(e => e.GetInt32()).ToHashSet();
    }

    // Every tile shows a real thumbnail of a different piece the bundle can hold.
    private static void ShowsPiecesOf(BundleContents contents, int bundleId, List<int>? preview)
    {
        Assert.NotNull(preview);
        // Counts distinct ids, so a preview of 5, 5, 7 gives 2 and fails.
        Assert.Equal(3, preview.Distinct().Count());
        // Assert.Subset takes the allowed superset first and the set under test second.
        Assert.Subset(Pool(bundleId), preview.ToHashSet());
        Assert.All(contents.rImgPictures, img => Assert.True(img!.enabled && img.texture is { width: > 100 }, img.name + " shows no picture"));
    }

    [Fact]
    public void Bundle_cards_and_the_bundle_popup_show_pictures_of_pieces_from_the_bundle()
    {
        // The minimum of two cards matters because All is true for an empty sequence, which would
        // end the wait before any card had appeared.
        Assert.True(_g.Host.RunUntil(() => _g.Shown<BundleShopListItem>().Count() >= 2 && _g.Shown<BundleShopListItem>()
            .All(r => r.contents!.rImgPictures.All(i => i!.texture is not null)), 10), "the bundle cards' pictures never arrived");
        _g.Host.RunSeconds(0.5);
        _g.Screenshot("shop-bundles.png");
        foreach (var card in _g.Shown<BundleShopListItem>()) ShowsPiecesOf(card.contents!, card._productInfo.id, card._productInfo.preview_ids);

        var row = _g.Shown<BundleShopListItem>().First();
        _g.Tap(row);
        var popup = Assert.IsType<Popup_BundleInfo>(Popup);
        // The popup has picture slots of its own, so the cards' finished pictures do not make this
        // wait unnecessary.
        Assert.True(_g.Host.RunUntil(() => popup.contents!.rImgPictures.All(i => i!.texture is not null), 5));
        ShowsPiecesOf(popup.contents!, row._productInfo.id, popup._spec.preview_ids);
    }

    [Fact]
    public void A_bundle_is_bought_from_its_popup_and_revealed_in_the_reward_view_and_without_the_price_the_shop_popup_opens_instead()
    {
        var row = _g.Shown<BundleShopListItem>().First();
        var bundle = row._productInfo;
        // With no gold the bundle popup must still open; the price is checked only when its buy
        // button is tapped.
        SetGold(0);
        _g.Tap(row);
        var popup = Assert.IsType<Popup_BundleInfo>(Popup);
        Assert.Equal(bundle.price.ToString("#,0"), popup.tfPrice!.text);
        _g.Host.RunSeconds(0.8);
        _g.Screenshot("shop-bundle-popup.png");
        Assert.True(_g.Host.Tap(popup.btnBuy!.gameObject, 1));
        Assert.True(_g.Host.RunUntil(() => Popup is Popup_Shop, 5));
        Assert.Equal(0, _g.Net.Count("/shop/buy_bundle"));
        _g.Host.RunSeconds(0.8);
        _g.Screenshot("shop-popup.png");
        PopupManager.Instance.ClosePopup(Popup!);
        // Gives the closing popup time to go away before the list beneath it is tapped.
        _g.Host.RunSeconds(1.2);

        // Exactly the price, the smallest balance the client should let through.
        SetGold(bundle.price);
        _g.Tap(_g.Shown<BundleShopListItem>().First());
        popup = Assert.IsType<Popup_BundleInfo>(Popup);
        _g.Host.RunSeconds(0.8);
        Assert.True(_g.Host.Tap(popup.btnBuy!.gameObject, 1));
        Assert.True(_g.Host.RunUntil(() => _g.Main.currentType == E_CONTENT_TYPE.REWARD, 10));
        // One in total, since the attempt without gold sent none.
        Assert.Equal(1, _g.Net.Count("/shop/buy_bundle"));
        var view = (RewardInstantView)_g.Main.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.NotEmpty(view.AllRewards);
        Assert.Null(Popup);
    }

    [Fact]
    public void The_daily_gift_is_claimed_once_per_day_and_lights_up_again_tomorrow()
    {
        var row = _g.Shown<DailyRewardListItem>().Single();
        Assert.True(row._bAvailable);
        Assert.True(row.goTextClaim!.activeSelf);
        _g.Tap(row);
        Assert.Equal(E_CONTENT_TYPE.REWARD, _g.Main.currentType);
        // The daily gift is recorded in the same reward history as season levels, with today's
        // date key in place of a level number.
        Assert.True(_g.Host.RunUntil(() => DataManager.MyRewardHistory!.CheckSeaonRewardClaimed(Utils.GetTodayDateKey()), 10));
        _g.OpenShop();

        row = _g.Shown<DailyRewardListItem>().Single();
        Assert.False(row._bAvailable);
        Assert.True(row.goDisabledButton!.activeSelf && row.tfTimer!.gameObject.activeSelf);
        Assert.False(row.goTextClaim!.activeSelf);
        // Tapping the claimed row must neither leave the shop nor send a second request.
        _g.Tap(row);
        Assert.Equal(E_CONTENT_TYPE.SHOP, _g.Main.currentType);
        Assert.Equal(1, _g.Net.Count("/daily_reward/get"));

        // Goes a minute past midnight: with 3600 seconds left in the day, the clock moves 3660.
        _g.Host.VirtualClock!.Advance(Utils.GetRemainSecondUntilTomorrow() + 60);
        // The shop is not reopened, so the row has to notice the new day by itself while the game
        // runs.
        _g.Host.RunSeconds(1.5);
        Assert.True(_g.Shown<DailyRewardListItem>().Single()._bAvailable);
    }

    [Fact]
    public void The_top_bar_store_button_and_the_design_views_shop_entry_open_the_shop_popup_without_a_request()
    {
        // Starting the game already sends requests, so the test compares with this count rather
        // than with zero.
        int sent = _g.Net.Sent.Count;
        _g.Main.OnChangeView(E_CONTENT_TYPE.MISSION, null);
        _g.Host.RunSeconds(0.5);
        EngineObject.FindObjectOfType<UITop>()!.OnClickStore();
        Assert.True(_g.Host.RunUntil(() => Popup is Popup_Shop, 5));
        _g.Host.RunSeconds(0.8);
        // Rows of the same type also belong to the shop tab, so a row counts only if it sits
        // inside the popup.
        Assert.Contains(_g.Shown<CurrencyShopListItem>(), r => r.GetComponentInParent<Popup_Shop>() is not null);
        PopupManager.Instance.ClosePopup(Popup!);
        _g.Host.RunSeconds(0.8);

        DesignScreens.GameServices().OpenShop();
        Assert.True(_g.Host.RunUntil(() => Popup is Popup_Shop, 5));
        Assert.Equal(sent, _g.Net.Sent.Count);
    }
}
