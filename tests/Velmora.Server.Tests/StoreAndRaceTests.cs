using System.Net;
using Velmora.Server.Receipts;

namespace Velmora.Server.Tests;

/// <summary>Store receipts and balances under concurrent purchases.</summary>
public sealed class StoreAndRaceTests(ServerFixture f) : IClassFixture<ServerFixture>
{
    private static string IapBody(string receipt) =>
        System.Text.Json.JsonSerializer.Serialize(new { messageIdx = 2, receipt, currencyCode = "EUR", currencyPrice = "4.99" });

    [Fact]
    public async Task A_signed_receipt_credits_once_and_a_repeat_order_is_refused()
    {
        var p = await f.NewPlayerAsync();
        var receipt = StoreReceipts.Sign(f.StoreKeys.PrivateKey, "order-credit-1", "velmora.token.medium", 1_700_000_000_000, p.Id);
        var (status, json) = await f.PostAsync("/shop/iap", p, IapBody(receipt));
        Assert.Equal(HttpStatusCode.OK, status);
        JsonAssert.Keys(json, "result", "messageIdx", "error", "myCurrency");
        Assert.Equal(20 + 180, json.GetProperty("myCurrency").GetProperty("token").GetInt32());

        var repeat = await f.PostAsync("/shop/iap", p, IapBody(receipt));
        Assert.Equal(4001, ServerFixture.ErrorCode(repeat.Json));
        var login = await f.PostTokenAsync("/auth/login", null,
            $$"""{"messageIdx":3,"userId":{{p.Id}},"deviceId":"{{p.Device}}","device":"android","adId":"","version":"1.0.0","fbId":""}""");
        Assert.Equal(1, login.Json.GetProperty("payCount").GetInt32());
        Assert.Equal(5, login.Json.GetProperty("totalPrice").GetInt32());
    }

    public static TheoryData<string, int> BadReceipts()
    {
        var (_, strangerKey) = StoreReceipts.CreateKeyPair();
        var data = new TheoryData<string, int>
        {
            { "", 4000 },
            { "not json", 4000 },
            { """{"Store":"LocalStore","TransactionID":"x","Payload":"{}"}""", 4000 },
            { StoreReceipts.Sign(strangerKey, "order-stranger", "velmora.gold.small", 1, 1), 4000 },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public async Task Receipts_not_signed_by_the_store_are_refused(string receipt, int code)
    {
        var p = await f.NewPlayerAsync();
        var (status, json) = await f.PostAsync("/shop/iap", p, IapBody(receipt));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(code, ServerFixture.ErrorCode(json));
    }

    [Fact]
    public async Task A_tampered_product_or_an_unknown_product_is_refused()
    {
        var p = await f.NewPlayerAsync();
        var receipt = StoreReceipts.Sign(f.StoreKeys.PrivateKey, "order-tamper", "velmora.gold.small", 1, p.Id);
        var tampered = receipt.Replace("velmora.gold.small", "velmora.gold.large");
        Assert.Equal(4000, ServerFixture.ErrorCode((await f.PostAsync("/shop/iap", p, IapBody(tampered))).Json));
        var unknown = StoreReceipts.Sign(f.StoreKeys.PrivateKey, "order-unknown", "velmora.yacht", 1, p.Id);
        Assert.Equal(3008, ServerFixture.ErrorCode((await f.PostAsync("/shop/iap", p, IapBody(unknown))).Json));
    }

    [Fact]
    public void Without_a_store_key_every_receipt_is_refused()
    {
        var receipt = StoreReceipts.Sign(f.StoreKeys.PrivateKey, "order-nokey", "velmora.gold.small", 1, 1);
        Assert.NotNull(StoreReceipts.Verify(f.StoreKeys.PublicKey, receipt));
        Assert.Null(StoreReceipts.Verify("", receipt));
    }

    [Fact]
    public async Task Racing_purchases_cannot_spend_more_than_the_balance()
    {
        var p = await f.NewPlayerAsync();
        f.Sql("UPDATE users SET gold = 3500, cash = 0 WHERE id = @u", ("@u", p.Id));
        // More item buys than the balance pays for on their own, so whatever order the requests are served in,
        // the balance ends below the item's price (with as many item buys as cash packs, an order that served
        // the items first left enough gold for more).
        static bool IsCash(int i) => i % 3 == 0;
        var tasks = Enumerable.Range(0, 36).Select(i => f.PostAsync(IsCash(i) ? "/shop/buy_cash" : "/decoitem/buy", p,
            IsCash(i) ? """{"messageIdx":1,"id":1}""" : """{"messageIdx":1,"decoitemId":2010101}""")).ToList();
        var results = await Task.WhenAll(tasks);
        var cashBuys = results.Where((r, i) => IsCash(i) && r.Status == HttpStatusCode.OK).Count();
        var itemBuys = results.Where((r, i) => !IsCash(i) && r.Status == HttpStatusCode.OK).Count();
        Assert.All(results.Where(r => r.Status != HttpStatusCode.OK), r => Assert.Equal(1002, ServerFixture.ErrorCode(r.Json)));

        var item = f.Server.Game.Content.ItemById[2010101];
        Assert.True(24 * item.price > 3500, "the item buys alone must be able to use up the balance");
        var (gold, cash) = f.Server.Game.Db.Read(c => Storage.Sql.One(c, "SELECT gold, cash FROM users WHERE id = @u", null,
            r => Tuple.Create(r.GetInt32(0), r.GetInt32(1)), ("@u", p.Id)))!.ToValueTuple();
        Assert.Equal(3500 - cashBuys * 1000 - itemBuys * item.price, gold);
        Assert.True(gold >= 0);
        Assert.True(gold < Math.Min(1000, item.price), "as much as the balance allowed was bought");
        Assert.Equal(cashBuys * 100, cash);
    }
}
