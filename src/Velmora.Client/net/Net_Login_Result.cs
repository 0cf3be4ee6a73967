/*
 * Carries the login answer from Net_Login.Send to its callback, which gets null instead on
 * failure.
 */
using QuorinFramework.Network;

/// <summary>The login answer.</summary>
public class Net_Login_Result : Net_ResultBase
{
    public string authToken = "";
    public DB_Users me = new();
    public DB_UserProfile userProfile = new();
    public int payCount;
    public int totalPrice;
    public VersionInfo version = new();
}
