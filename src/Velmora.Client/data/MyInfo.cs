/// <summary>The logged-in player: account, profile, auth token and store purchase totals.</summary>
public class MyInfo
{
    public DB_Users myInfo;
    public DB_UserProfile myProfileInfo;
    /// <summary>Store purchases made.</summary>
    public int payCount;
    /// <summary>Sum of the US dollar prices of the store purchases.</summary>
    public int totalPrice;
    private string _authToken;

    /// <summary>Raised after the balances change, so the top bar can show them.</summary>
    public static event Action? CurrencyUpdated;

    /// <summary>
    /// A missing account or profile becomes a new record, so the getters below can read their
    /// fields without null checks.
    /// </summary>
    public MyInfo(DB_Users? me, DB_UserProfile? profile, string? authToken, int payCount, int totalPrice)
    {
        myInfo = me ?? new DB_Users();
        myProfileInfo = profile ?? new DB_UserProfile();
        _authToken = authToken ?? "";
        this.payCount = payCount;
        this.totalPrice = totalPrice;
    }

    public string AuthToken => _authToken;

    /// <summary>The token of a later login of the same player (the server revokes the earlier one).</summary>
    public void RenewAuthToken(string? token) => _authToken = token ?? "";
    public int GetUserId => myInfo.id;
    public string GetName => myProfileInfo.nickname;
    public DB_UserProfile MyProfileInfo => myProfileInfo;
    public int GetCash => myInfo.cash;
    public int GetGold => myInfo.gold;
    public int GetToken => myInfo.token;

    /// <summary>
    /// A null answer leaves the balances alone and raises nothing. The event comes after the update
    /// because its handlers read the balances back from here.
    /// </summary>
    public void UpdateMyCurrencyInfo(DB_UserCurrency? currency)
    {
        if (currency is null) return;
        myInfo.UpdateCurrencyInfo(currency);
        CurrencyUpdated?.Invoke();
    }

    public void UpdateProfile(string nickname, string comment)
    {
        myProfileInfo.nickname = nickname;
        myProfileInfo.comment = comment;
    }

    /// <summary>Only the three currencies can be spent.</summary>
    public bool IsEnoughToSpend(int priceType, int price) => priceType switch
    {
        (int)Enum_DataType.CASH => IsEnoughToSpendCash(price),
        (int)Enum_DataType.GOLD => IsEnoughToSpendGold(price),
        (int)Enum_DataType.TOKEN => IsEnoughToSpendToken(price),
        _ => false,
    };

    /// <summary>
    /// An exact balance is enough: 100 cash covers a price of 100 but not 101.
    /// </summary>
    public bool IsEnoughToSpendCash(int price) => myInfo.cash >= price;
    public bool IsEnoughToSpendGold(int price) => myInfo.gold >= price;
    public bool IsEnoughToSpendToken(int price) => myInfo.token >= price;

    /// <summary>
    /// Copies the balances into a new record, so a later currency update does not alter a snapshot
    /// already taken.
    /// </summary>
    public DB_UserCurrency GetCurrentStatusSnapshot() => new() { cash = myInfo.cash, gold = myInfo.gold, token = myInfo.token };

    /// <summary>
    /// Call it once per completed purchase, as nothing here recognises a repeat. With payCount 2
    /// and totalPrice 10, a 5 dollar purchase leaves 3 and 15.
    /// </summary>
    public void UpdatePurchaseInfo(int priceInDollar)
    {
        payCount += 1;
        totalPrice += priceInDollar;
    }
}
