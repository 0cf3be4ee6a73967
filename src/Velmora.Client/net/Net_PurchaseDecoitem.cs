/*
 * Buys one deco item, then updates the balances and that single item's amount from the answer
 * before calling back.
 */
using QuorinFramework.Network;

/// <summary>"/decoitem/buy": buys one deco item with in-game currency.</summary>
public class Net_PurchaseDecoitem : NetEvent
{
    public int decoitemId;

    public Net_PurchaseDecoitem() : base("/decoitem/buy", null, null) { }

    public static Net_PurchaseDecoitem Send(Action<Net_PurchaseDecoitem_Result>? onComplete, int itemId)
    {
        var ev = new Net_PurchaseDecoitem { decoitemId = itemId };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_PurchaseDecoitem_Result>(text, ev, out var result)) return;
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            // The id and amount come from the answer, not from itemId, so the stored count is the
            // one the server reports rather than a local sum.
            DataManager.MyDecoitemInfo?.SetDecoitem(result.userDecoitem.decoitem_id, result.userDecoitem.amount, true);
            onComplete?.Invoke(result);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_PurchaseDecoitem_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_UserDecoitem userDecoitem = new();
}
