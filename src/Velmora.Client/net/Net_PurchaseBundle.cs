/*
 * Buys a bundle by id, then brings currency and items up to date from the answer and passes on the
 * rewards.
 */
using QuorinFramework.Network;

/// <summary>"/shop/buy_bundle": buys a shop bundle.</summary>
public class Net_PurchaseBundle : NetEvent
{
    public int id;

    public Net_PurchaseBundle() : base("/shop/buy_bundle", null, null) { }

    public static Net_PurchaseBundle Send(Action<DB_RewardInfo[]>? onComplete, int id)
    {
        var ev = new Net_PurchaseBundle { id = id };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_PurchaseBundle_Result>(text, ev, out var result)) return;
            // The server's balance and item list are taken as they come; no price is subtracted on
            // the client. Both are in place before the callback shows the rewards.
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            DataManager.MyDecoitemInfo?.SetDecoitems(result.userDecoitems);
            onComplete?.Invoke(result.rewards);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_PurchaseBundle_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_UserDecoitem[] userDecoitems = [];
    public DB_RewardInfo[] rewards = [];
}
