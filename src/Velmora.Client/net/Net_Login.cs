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
        var services = EngineRuntime.Current?.GetService<DeviceServices>();
        var ev = new Net_Login
        {
            userId = userID,
            deviceId = services?.DeviceUniqueIdentifier ?? "",
            device = "android",
            adId = adID,
            version = EngineRuntime.Current?.AppVersion ?? "",
            fbId = fbID,
        };
        ev.onSuccess = text =>
        {
            // An unreadable login answer is a failed login, so the player can press start again.
            if (NetAnswer.TryRead<Net_Login_Result>(text, ev, out var result)) onComplete(true, result);
            else Failed(new NetError((int)Enum_NetErrorCode.JsonParseFailed, "the login answer could not be read"));
        };
        ev.onFailed = Failed;
        NetAnswer.Queue(ev);
        return ev;

        void Failed(NetError error)
        {
            ev.Failure = error;
            NetAnswer.Log.LogError("login failed : " + error.message);
            onComplete(false, null);
        }
    }
}
