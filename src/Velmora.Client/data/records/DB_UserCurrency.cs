/// <summary>Balances after an operation.</summary>
public class DB_UserCurrency
{
    public int gold;
    public int cash;
    public int token;
}
