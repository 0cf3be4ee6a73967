/*
 * Sells deco items, bundles and cash packs for in-game currency, and credits store purchases from
 * signed receipts. Each purchase is looked up in the content first, then paid and delivered in one
 * transaction through Players. Payment comes before delivery, so a shortage throws before anything
 * is handed over. The balance in each answer is read last, after the changes.
 */
using Velmora.Server.Content;
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Receipts;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

/// <summary>Deco item purchases, store purchases, bundles and cash packs.</summary>
internal sealed class ShopHandlers(GameContext game)
{
    public PurchaseDecoitemResult BuyDecoitem(GameCall call)
    {
        var id = call.Body.Int("decoitemId");
        if (!game.Content.ItemById.TryGetValue(id, out var item))
            throw new ApiException(NetErrorCode.InvalidDecoitem, "Unknown deco item");
        // Cash, Gold and Token are 1 to 3, so any other price type marks an item that cannot be
        // bought.
        if (item.price_type is < Players.Cash or > Players.Token)
            throw new ApiException(NetErrorCode.InvalidDecoitem, "The item is not for sale");
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            // A locked item can still be bought by a player who has a row for it, since gaining an
            // item unlocks it.
            if (!SeasonContent.IsOpen(item) && !UserQueries.HasItemRow(c, tx, call.UserId, id))
                throw new ApiException(NetErrorCode.DecoitemLocked, "The item is locked");
            Players.Spend(c, tx, call.UserId, item.price_type, item.price);
            var owned = Players.AddItem(c, tx, call.UserId, id, game.CopiesPerPurchase);
            return new PurchaseDecoitemResult { messageIdx = call.Body.MessageIdx, myCurrency = Players.Currency(c, tx, call.UserId), userDecoitem = owned };
        });
    }

    public CurrencyResult Iap(GameCall call)
    {
        // Verify answers null for a receipt it does not accept. Player, order and product are then
        // taken from the verified purchase, not from the request body.
        var purchase = StoreReceipts.Verify(game.Options.StorePublicKey, call.Body.Text("receipt"))
                       ?? throw new ApiException(NetErrorCode.InvalidProductReceipt, "The receipt is not valid");
        // A receipt pays only the player it was bought for, whoever sends it first.
        if (purchase.AccountId != call.UserId)
            throw new ApiException(NetErrorCode.InvalidProductReceipt, "The receipt was bought for another player");
        var product = game.Content.Shop.iap.FirstOrDefault(p => p.product_id == purchase.ProductId)
                      ?? throw new ApiException(NetErrorCode.InvalidProductId, "Unknown store product");
        // Product type 3 credits Token; every other type credits Gold.
        var currency = product.product_type == 3 ? Players.Token : Players.Gold;
        // Currency code and price come from the client and are just stored with the order. They
        // are cut to length, not refused, and do not affect the amount credited.
        var code = Trim(call.Body.Text("currencyCode"), 8);
        var price = Trim(call.Body.Text("currencyPrice"), 32);
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            // The order id is stored before the credit, so a receipt sent again is refused here
            // and pays nothing.
            if (!OrderQueries.TryInsert(c, tx, purchase.OrderId, call.UserId, product.product_id, code, price, call.Now)) throw new ApiException(NetErrorCode.DuplicatedOrderId, "The order was already credited");
            Players.Credit(c, tx, call.UserId, currency, product.amount);
            UserQueries.AddPayment(c, tx, call.UserId, product.usd_price);
            return new CurrencyResult { messageIdx = call.Body.MessageIdx, myCurrency = Players.Currency(c, tx, call.UserId) };
        });
    }

    private static string Trim(string s, int max) => s.Length <= max ? s : s[..max];

    public PurchaseBundleResult BuyBundle(GameCall call)
    {
        var id = call.Body.Int("id");
        // A hidden bundle gets the same answer as an unknown one.
        var bundle = game.Content.Shop.bundles.FirstOrDefault(b => b.id == id && b.visible != 0)
                     ?? throw new ApiException(NetErrorCode.InvalidProductId, "Unknown bundle");
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            Players.Spend(c, tx, call.UserId, bundle.price_type, bundle.price);
            // The order number feeds the draw, so each purchase needs its own; reusing one would
            // repeat the same items.
            var order = UserQueries.NextBundleOrder(c, tx, call.UserId);
            var rewards = new List<RewardInfoRecord>();
            var totals = new Dictionary<int, UserItemRecord>();
            foreach (var itemId in Draw(bundle, call.UserId, order))
            {
                // For a player with none of them, a draw of 5, 5, 8 lists three rewards but two
                // totals: 2 copies of item 5 and 1 of item 8.
                totals[itemId] = Players.AddItem(c, tx, call.UserId, itemId, 1);
                rewards.Add(new RewardInfoRecord { type = Players.Decoitem, id = itemId, amount = 1 });
            }
            return new PurchaseBundleResult
            {
                messageIdx = call.Body.MessageIdx, myCurrency = Players.Currency(c, tx, call.UserId),
                userDecoitems = totals.Values.ToList(), rewards = rewards,
            };
        });
    }

    /// <summary>The items of a player's n-th bundle order: always the same for the same order.</summary>
    internal static List<int> Draw(BundleFile bundle, long userId, long order)
    {
        // The seed depends on player, order and bundle alone. The result also depends on the
        // pool's length and order, so editing a pool changes what past order numbers would draw.
        // The pool needs at least one id when count is above 0.
        var rnd = new Random(StableHash.Of(userId, order, bundle.id));
        return Enumerable.Range(0, bundle.count).Select(_ => bundle.pool[rnd.Next(bundle.pool.Length)]).ToList();
    }

    public CurrencyResult BuyCash(GameCall call)
    {
        var id = call.Body.Int("id");
        var pack = game.Content.Shop.cash.FirstOrDefault(p => p.id == id && p.visible != 0)
                   ?? throw new ApiException(NetErrorCode.InvalidProductId, "Unknown cash pack");
        return game.Db.WriteFor(call.UserId, (c, tx) =>
        {
            // The price is taken before the cash is added, so a pack cannot be paid for with its
            // own contents.
            Players.Spend(c, tx, call.UserId, pack.price_type, pack.price);
            Players.Credit(c, tx, call.UserId, Players.Cash, pack.amount);
            return new CurrencyResult { messageIdx = call.Body.MessageIdx, myCurrency = Players.Currency(c, tx, call.UserId) };
        });
    }
}
