using QuorinFramework.Network;

/// <summary>"/shop/iap": hands a store receipt to the server, which credits the pack.</summary>
public class Net_PurchaseIAP : NetEvent
{
    public string? receipt;
    public string? currencyCode;
    public string? currencyPrice;

    public Net_PurchaseIAP() : base("/shop/iap", null, null) { }

    public static Net_PurchaseIAP Send(Action<bool>? onComplete, string? receipt, string? currencyCode, string? currencyPrice)
    {
        // The balances before the purchase are kept even if the answer never comes.
        DataManager.StatisticsData?.SaveLastBalanceInfo();
        var ev = new Net_PurchaseIAP { receipt = receipt, currencyCode = currencyCode, currencyPrice = currencyPrice };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_PurchaseIAP_Result>(text, ev, out var result)) return;
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            onComplete?.Invoke(true);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_PurchaseIAP_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
}
