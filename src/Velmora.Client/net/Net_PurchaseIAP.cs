using QuorinFramework.Network;

/// <summary>"/shop/iap": hands a store receipt to the server, which credits the pack.</summary>
public class Net_PurchaseIAP : NetEvent
{
    public string? receipt;
    public string? currencyCode;
    public string? currencyPrice;

    public Net_PurchaseIAP() : base("/shop/iap", null, null) { }

    /// <summary>
    /// <paramref name="onRefused"/> runs when the server refuses the receipt, told true when it refused it because it
    /// credited this order before (its answer was lost on the way): the store may then let the purchase go.
    /// </summary>
    public static Net_PurchaseIAP Send(Action<bool>? onComplete, string? receipt, string? currencyCode, string? currencyPrice, Action<bool>? onRefused = null)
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
        if (onRefused is not null) ev.onRefused = error => onRefused(error.code == (int)Enum_NetErrorCode.DuplicatedOrderId);
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_PurchaseIAP_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
}
