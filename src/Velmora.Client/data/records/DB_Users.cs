/// <summary>The player account.</summary>
public class DB_Users
{
    public int id;
    public int gold;
    public int cash;
    public int token;
    public string last_login = "";
    public string created = "";
    public string updated = "";

    /// <summary>
    /// Replaces the three balances with the totals in currency, which must not be null; nothing is
    /// added up, and updated stays unchanged.
    /// </summary>
    public void UpdateCurrencyInfo(DB_UserCurrency currency)
    {
        gold = currency.gold;
        cash = currency.cash;
        token = currency.token;
    }
}
