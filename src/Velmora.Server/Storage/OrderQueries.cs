using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Store orders already credited, so one receipt pays once.</summary>
internal static class OrderQueries
{
    /// <summary>Records an order; false when the order id was already recorded.</summary>
    public static bool TryInsert(DbConnection c, DbTransaction tx, string orderId, long userId, string productId,
        string currencyCode, string currencyPrice, long created) =>
        c.Run("""
              INSERT INTO store_orders(order_id, user_id, product_id, currency_code, currency_price, created)
              VALUES (@o, @u, @p, @cc, @cp, @t) ON CONFLICT(order_id) DO NOTHING
              """, tx, ("@o", orderId), ("@u", userId), ("@p", productId), ("@cc", currencyCode), ("@cp", currencyPrice), ("@t", created)) > 0;
}
