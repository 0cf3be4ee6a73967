/*
 * Buys a cash pack by id and replaces the cached balances with those in the answer.
 */
using QuorinFramework.Network;

/// <summary>"/shop/buy_cash": buys cash with gold.</summary>
public class Net_PurchaseCash : NetEvent
{
    public int id;

    public Net_PurchaseCash() : base("/shop/buy_cash", null, null) { }

    public static Net_PurchaseCash Send(Action<bool>? onComplete, int id)
    {
        var ev = new Net_PurchaseCash { id = id };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_PurchaseCash_Result>(text, ev, out var result)) return;
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            // The callback is only ever given true; when the answer can't be read it isn't called
            // at all.
            onComplete?.Invoke(true);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_PurchaseCash_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
}
