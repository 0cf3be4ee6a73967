/*
 * Runs store purchases against one ShopServer that outlives the games started on it. A ShopGame
 * taps a pack, the store records the purchase in the server's PendingFile, the client posts the
 * receipt to /shop/iap, and the record goes once the grant, or a refusal as already credited, has
 * come back. The tests break that path at different points, then start another ShopGame on the
 * same server to see what is sent again. Balances are compared with values read before the
 * purchase, and Net.Count starts from zero in each game.
 */
using System.Text.Json;
using QuorinFramework.Popup;
using Velmora.Engine.Hosting;
using Velmora.Server.Receipts;

namespace Velmora.Client.Tests.Shop;

/// <summary>Store packs end to end: the purchase sheet, the server's grant, and purchases the store still holds at the next start.</summary>
public sealed class StorePurchaseTests : IDisposable
{
    /// <summary>
    /// One server per test, since xUnit builds a new instance for each. It must outlive the
    /// ShopGame objects: the pending file and the credited orders carry over from one game to the
    /// next through it.
    /// </summary>
    private readonly ShopServer _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Reads the file afresh on each call, so it can be polled inside RunUntil. A missing file
    /// counts as no pending purchases.
    /// </summary>
    private static List<LocalStorePurchase> Pending(ShopServer s) =>
        File.Exists(s.PendingFile) ? JsonSerializer.Deserialize<List<LocalStorePurchase>>(File.ReadAllText(s.PendingFile))! : new();

    [Fact]
    public void A_token_pack_bought_through_the_sheet_is_granted_once_and_leaves_the_store_and_a_cancel_sends_nothing()
    {
        // Without automatic approval the sheet stays open, so the test can press cancel first and
        // buy second.
        using var g = new ShopGame(_s, autoApprove: false);
        g.OpenShop();
        Assert.True(g.Host.RunUntil(() => IAPManager.Instance!.IsReady, 5));
        int tokens = g.Me.GetToken;
        g.Screenshot("shop-tab-top.png");
        var pack = g.Pack("velmora.token.small");
        Assert.Equal("$0.99", pack.tfPrice!.text);
        g.Screenshot("shop-tab.png");

        g.Tap(pack);
        Assert.NotNull(UiDriver.Find("btnStoreBuy"));
        Assert.Equal("$0.99", UiDriver.Find("tfStorePrice")!.GetComponent<Velmora.Engine.UI.Text>()!.text);
        g.Screenshot("shop-store-sheet.png");
        Assert.True(g.Host.Tap("btnStoreCancel"));
        // Gives the cancel half a second to close the sheet and to send a request if it wrongly
        // would. The zero count below means little without this wait.
        g.Host.RunSeconds(0.5);
        Assert.Null(UiDriver.Find("btnStoreBuy"));
        Assert.False(UINetLoadingBlocker.IsShowing);
        Assert.Equal(0, g.Net.Count("/shop/iap"));
        Assert.Empty(Pending(_s));

        g.Tap(pack);
        Assert.True(g.Host.Tap("btnStoreBuy"));
        Assert.True(g.Settled());
        Assert.Equal(1, g.Net.Count("/shop/iap"));
        Assert.Equal(tokens + 30, g.Me.GetToken);
        Assert.Empty(Pending(_s));
        Assert.False(UINetLoadingBlocker.IsShowing);
    }

    [Fact]
    public void A_purchase_whose_grant_never_arrived_is_granted_once_at_the_next_start_and_its_receipt_cannot_pay_twice()
    {
        int tokens;
        string receipt;
        using (var first = new ShopGame(_s))
        {
            first.ExpectsExceptions = false;
            first.OpenShop();
            Assert.True(first.Host.RunUntil(() => IAPManager.Instance!.IsReady, 5));
            tokens = first.Me.GetToken;
            // The game stops after the store approved and before the server granted.
            first.Net.FailOnTheWay = ev => ev.uri == "/shop/iap";
            first.Tap(first.Pack("velmora.token.medium"));
            // The counter includes requests that fail on the way, so 1 here proves the client
            // tried, while the unchanged tokens prove that nothing was credited.
            Assert.Equal(1, first.Net.Count("/shop/iap"));
            Assert.Equal(tokens, first.Me.GetToken);
            receipt = Assert.Single(Pending(_s)).Receipt;
        }

        using var second = new ShopGame(_s);
        // Nothing is tapped in this game: starting it is enough to send the held receipt, and the
        // pending list empties only after the answer.
        Assert.True(second.Host.RunUntil(() => Pending(_s).Count == 0, 15));
        Assert.Equal(1, second.Net.Count("/shop/iap"));
        Assert.Equal(tokens + 180, second.Me.GetToken);

        // The same receipt again is refused by its order id: nothing more is granted.
        Assert.NotNull(StoreReceipts.Verify(_s.PublicKey, receipt));
        // Sends directly, past the store, so only the server's order check can stop it. The
        // success callback fails the test, and the popup is the sign that the refusal arrived.
        Net_PurchaseIAP.Send(_ => Assert.Fail("a duplicate order was granted"), receipt, "USD", "4.99");
        Assert.True(second.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is not null, 10));
        Assert.Equal(tokens + 180, second.Me.GetToken);
    }

    private static void ServerRefusal(ShopGame g)
    {
        Assert.True(g.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_ErrorMessage, 15));
        Assert.Equal("Network Error : DuplicatedOrderId", ((Popup_ErrorMessage)PopupManager.Instance.GetActivePopup()!).Message);
    }

    /// <summary>
    /// Buys a pack whose request reaches the server but whose answer is dropped, so the server has
    /// credited it and the client does not know. Returns with the network error popup still open
    /// and answers flowing again, so a retry or a restart gets through.
    /// </summary>
    private static void BuyWithLostAnswer(ShopGame g, string product)
    {
        g.OpenShop();
        Assert.True(g.Host.RunUntil(() => IAPManager.Instance!.IsReady, 5));
        g.Net.LoseAnswer = ev => ev.uri == "/shop/iap";
        g.Tap(g.Pack(product));
        Assert.True(g.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_NetworkError, 10));
        g.Net.LoseAnswer = _ => false;
    }

    [Fact]
    public void A_purchase_credited_while_its_answer_was_lost_leaves_the_store_at_the_next_start_and_is_never_reported_again()
    {
        int tokens;
        using (var first = new ShopGame(_s))
        {
            // Read before the purchase, because the client's own balance stays stale once the
            // answer is lost.
            tokens = first.Me.GetToken;
            BuyWithLostAnswer(first, "velmora.token.medium");
            Assert.Single(Pending(_s));
        }

        using (var second = new ShopGame(_s))
        {
            // The store offers it again and the server answers that it credited it already.
            Assert.True(second.Host.RunUntil(() => Pending(_s).Count == 0, 15));
            Assert.Equal(1, second.Net.Count("/shop/iap"));
            Assert.Equal(tokens + 180, second.Me.GetToken);
        }

        using var third = new ShopGame(_s);
        Assert.True(third.Host.RunUntil(() => IAPManager.Instance!.IsReady, 5));
        // Two seconds leave room for a late report of the old purchase, which would raise the
        // count checked next.
        third.Host.RunSeconds(2);
        Assert.Equal(0, third.Net.Count("/shop/iap"));
        Assert.Null(PopupManager.Instance.GetActivePopup());
        Assert.Equal(tokens + 180, third.Me.GetToken);
    }

    [Fact]
    public void Retrying_a_purchase_the_server_already_credited_lets_it_go_and_the_shop_keeps_working()
    {
        using var g = new ShopGame(_s);
        int tokens = g.Me.GetToken, gold = g.Me.GetGold;
        BuyWithLostAnswer(g, "velmora.token.medium");
        Assert.True(g.Host.Tap("BtnRetry"));

        ServerRefusal(g);
        // One request with the lost answer plus the retry. The refusal must also empty the pending
        // list, or the store would offer the purchase again at each start.
        Assert.Equal(2, g.Net.Count("/shop/iap"));
        Assert.Empty(Pending(_s));
        Assert.False(UINetLoadingBlocker.IsShowing);
        g.Host.RunSeconds(0.7);
        g.Screenshot("shop-already-credited.png");
        Assert.True(g.Host.Tap("BtnOk"));
        Assert.True(g.Host.RunUntil(() => !g.Shown<Popup_ErrorMessage>().Any(), 5));
        g.Host.RunSeconds(1);

        // The next purchase goes out and its answer carries the earlier grant too.
        g.Tap(g.Pack("velmora.gold.small"));
        Assert.True(g.Settled());
        Assert.Equal(3, g.Net.Count("/shop/iap"));
        Assert.Equal(tokens + 180, g.Me.GetToken);
        Assert.Equal(gold + 5000, g.Me.GetGold);
        Assert.Empty(Pending(_s));
    }

    [Fact]
    public void A_store_failing_mid_purchase_shows_nothing_grants_nothing_and_keeps_nothing()
    {
        using var g = new ShopGame(_s);
        g.OpenShop();
        Assert.True(g.Host.RunUntil(() => IAPManager.Instance!.IsReady, 5));
        // Set after the store is ready, so the shop loads normally and only the purchase itself
        // fails.
        LocalStoreService.Current.FailPurchases = LocalStoreFailure.PaymentDeclined;
        int gold = g.Me.GetGold;
        g.Tap(g.Pack("velmora.gold.small"));
        Assert.Equal(0, g.Net.Count("/shop/iap"));
        Assert.False(UINetLoadingBlocker.IsShowing);
        Assert.Null(PopupManager.Instance.GetActivePopup());
        Assert.Equal(gold, g.Me.GetGold);
        Assert.Empty(Pending(_s));
    }
}
