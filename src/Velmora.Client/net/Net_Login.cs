using QuorinFramework.Network;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>"/auth/login": the only request sent without a bearer token.</summary>
public class Net_Login : NetEvent
{
    public int userId;
    public string? deviceId;
    public string? device;
    public string? adId;
    public string? version;
    public string? fbId;

    public Net_Login() : base("/auth/login", null, null) { }

    /// <summary>Why the login failed, once it has; not part of the body.</summary>
    public NetError? Failure { get; private set; }

    public static Net_Login Send(int userID, string? adID, string? fbID, Action<bool, Net_Login_Result?> onComplete)
    {
        var ev = Make(userID, adID, fbID);
        ev.onSuccess = text =>
        {
            // An unreadable login answer is a failed login, so the player can press start again.
            if (NetAnswer.TryRead<Net_Login_Result>(text, ev, out var result)) onComplete(true, result);
            else Failed(new NetError((int)Enum_NetErrorCode.JsonParseFailed, "the login answer could not be read"));
        };
        ev.onFailed = Failed;
        if (NetworkClient.Instance is { } client) client.networkCore.TokenRenewal = Renew;
        NetAnswer.Queue(ev);
        return ev;

        void Failed(NetError error)
        {
            ev.Failure = error;
            NetAnswer.Log.LogError("login failed : " + error.message);
            onComplete(false, null);
        }
    }

    private static Net_Login Make(int userID, string? adID, string? fbID)
    {
        var services = EngineRuntime.Current?.GetService<DeviceServices>();
        return new Net_Login
        {
            userId = userID,
            deviceId = services?.DeviceUniqueIdentifier ?? "",
            device = "android",
            adId = adID,
            version = EngineRuntime.Current?.AppVersion ?? "",
            fbId = fbID,
        };
    }

    /// <summary>Logs the logged-in player in again for a fresh token (the server expires and revokes tokens); null before a login.</summary>
    private static NetEvent? Renew(Action<bool> done)
    {
        var me = DataManager.MyInfo;
        if (me is null || me.GetUserId == 0) return null;
        var fb = SocialSdk.AccessTokenUserId;
        var ev = Make(me.GetUserId, "", string.IsNullOrEmpty(fb) ? null : fb);
        ev.onSuccess = text =>
        {
            var ok = NetAnswer.TryRead<Net_Login_Result>(text, ev, out var result) && result.authToken.Length > 0;
            if (ok) me.RenewAuthToken(result.authToken);
            done(ok);
        };
        ev.onFailed = _ => done(false);
        return ev;
    }
}
