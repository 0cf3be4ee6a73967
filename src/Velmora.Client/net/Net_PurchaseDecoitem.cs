/*
 * Buys one deco item through a queued request and applies the answer to the player data. Send
 * returns at once; when a readable answer arrives, its callback passes on the currency, then the
 * item if Grants accepts it, and runs onComplete last, so the caller sees the player data already
 * updated.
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
            // An unreadable answer ends here: no player data is touched and onComplete does not
            // run.
            if (!NetAnswer.TryRead<Net_PurchaseDecoitem_Result>(text, ev, out var result)) return;
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            // A refused item skips only this step; the currency above and onComplete below still
            // go ahead. Grants has checked item and inventory for null, which the "!" here relies
            // on.
            if (Grants(result.userDecoitem))
                DataManager.MyDecoitemInfo!.SetDecoitem(result.userDecoitem!.decoitem_id, result.userDecoitem.amount, true);
            onComplete?.Invoke(result);
        };
        NetAnswer.Queue(ev);
        return ev;
    }

    /// <summary>An answer naming no item, no copies or an item the catalogue lacks grants nothing (and is logged).</summary>
    public static bool Grants(DB_UserDecoitem? item)
    {
        var inventory = DataManager.MyDecoitemInfo;
        if (item is null || item.amount <= 0 || inventory is null || inventory.GetDecoitem(item.decoitem_id) is null)
        {
            Velmora.Engine.Platform.Logger.Shared.Error("Net_PurchaseDecoitem",
                item is null ? "purchase answered no item" : $"purchase answer for {item.decoitem_id} with amount {item.amount} grants nothing");
            return false;
        }
        return true;
    }
}

public class Net_PurchaseDecoitem_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_UserDecoitem userDecoitem = new();
}
