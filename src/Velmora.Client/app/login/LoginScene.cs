using System.Collections;
using System.Globalization;
using QuorinFramework;
using QuorinFramework.Network;
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>
/// The login scene: starts the channel and the back key, loads the local files, waits for the
/// advertising id, logs in (by itself when a user id is stored), checks the version, loads the season tables
/// and the season data, and moves on to the main scene once every ready bit is set.
/// </summary>
public class LoginScene : Behaviour
{
    /// <summary>
    /// Each bit marks one finished step, so answers may arrive in any order. MoveToLobby is 1 + 2 +
    /// 4 + 8 + 16 = 31, and one missing bit holds the scene here.
    /// </summary>
    [Flags]
    public enum LoginReadyFlag
    {
        None = 0,
        ADIDLoaded = 1,
        LoginSuccess = 2,
        SpecReady = 4,
        SeasonInfoReady = 8,
        VersionChecked = 16,
        ReadyToLogin = ADIDLoaded,
        MoveToLobby = ADIDLoaded | LoginSuccess | SpecReady | SeasonInfoReady | VersionChecked,
    }

    public const string UserIdKey = StoredAccount.UserIdKey;

    public string adID = "";
    public Button? loginButton;
    public Text? uidText;
    public LoginReadyFlag beforeLoginFlag = LoginReadyFlag.None;

    private TLog? _log;
    private StoredAccount? _account;
    private Net_Login? _login;
    private int _sentUserId;
    private bool _startAsNew;
    private NetworkCoreVelmora? _core;
    private TLog Log => _log ??= new TLog("LoginScene", true);

    private static Preferences? Prefs => EngineRuntime.Current?.GetService<Preferences>();

    /// <summary>The player stored on this device, read once the scene starts.</summary>
    public StoredAccount? Account => _account ??= Prefs is { } prefs ? new StoredAccount(prefs, Application.persistentDataPath) : null;

    public bool IsReadyToLogin() => beforeLoginFlag == LoginReadyFlag.ReadyToLogin;

    public bool IsReadyToGoLobby() => beforeLoginFlag == LoginReadyFlag.MoveToLobby;

    /// <summary>
    /// Bits are only added: setting one twice changes nothing, and a second login attempt keeps
    /// what the first had already reached.
    /// </summary>
    public void Ready(LoginReadyFlag flag) => beforeLoginFlag |= flag;

    protected override void Start()
    {
        AppEventManager.InitialTarvexEvent(0);
        if (loginButton is not null)
        {
            loginButton.gameObject.SetActive(false);
            loginButton.onClick.AddListener(OnLoginButton);
        }
        UINetLoadingBlocker.Show();
        BackButtonHandler.Instance?.StartBackButtonEvent();
        var client = NetworkClient.Instance;
        client?.StartNetworkThread();
        _core = client?.networkCore;
        // The core is kept in a field so that OnDestroy detaches from the same object; a handler
        // left attached could still be called after this scene is gone.
        if (_core is not null) _core.RequestDropped += OnRequestDropped;
        // Clears the data manager's ready bits before it loads, so the wait below can't pass on
        // bits left from an earlier visit.
        DataManager.Instance?.InitAllData();
        StartCoroutine(WaitRoutine());
        AppEventManager.InitialTarvexEvent(1);
    }

    protected override void OnDestroy()
    {
        if (_core is not null) _core.RequestDropped -= OnRequestDropped;
    }

    private IEnumerator WaitRoutine()
    {
        var device = EngineRuntime.Current?.GetService<DeviceServices>();
        if (device is null) OnAdvertisingId("", false, "no device services");
        else device.RequestAdvertisingIdentifier(OnAdvertisingId);
        yield return null;

        while (!(DataManager.Instance?.IsReady() == true && beforeLoginFlag == LoginReadyFlag.ADIDLoaded))
            yield return null;

        UINetLoadingBlocker.Hide();
        if (Account?.UserId is not null) OnLoginButton();
        else
        {
            ShowLoginButton();
            if (Account?.Lost == true) ShowError(LocalizationText.GetText("Account_Unreadable"));
        }
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("01. Title Screen is Displayed");

        while (beforeLoginFlag != LoginReadyFlag.MoveToLobby) yield return null;
        MoveToLobby();
    }

    private void OnAdvertisingId(string id, bool trackingEnabled, string error)
    {
        Log.Log("advertisingId " + id + " " + (trackingEnabled ? "True" : "False") + " " + error);
        adID = id ?? "";
        // Set whether or not an id came back; otherwise a device that gives none would never get
        // past the title.
        Ready(LoginReadyFlag.ADIDLoaded);
    }

    public void OnLoginButton()
    {
        int userID = _startAsNew ? 0 : Account?.UserId ?? 0;
        _sentUserId = userID;
        ShowUid(userID);
        if (loginButton is not null) loginButton.gameObject.SetActive(false);
        var fb = SocialSdk.AccessTokenUserId;
        string? fbID = string.IsNullOrEmpty(fb) ? null : fb;
        _login = Net_Login.Send(userID, adID, fbID, OnCompleteLogin);
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("02. Game Start Button Clicked");
        AppEventManager.InitialTarvexEvent(2);
    }

    public void OnCompleteLogin(bool result, Net_Login_Result? data)
    {
        if (!result || data is null)
        {
            // Only a successful login changes the stored player: a failed start must never lose it.
            Log.Log("login failed: the stored user id is kept; the start button tries again");
            ShowLoginButton();
            if (_login?.Failure?.code == (int)Enum_NetErrorCode.UnauthorizedError && _sentUserId > 0) ShowUnknownPlayer(_sentUserId);
            else ShowError(LocalizationText.GetText("Error_Subtitle_No_Connection"));
            return;
        }
        if (VersionCheck(data.version)) return;
        Ready(LoginReadyFlag.LoginSuccess);
        ShowUid(data.me.id);
        Account?.Remember(data.me.id);
        _startAsNew = false;
        DataManager.Instance?.InitLoginResult(data);
        Net_SpecData.Send(() => Ready(LoginReadyFlag.SpecReady));
        Net_SeasonInfo.Send(() => Ready(LoginReadyFlag.SeasonInfoReady));
    }

    /// <summary>True when the server forces an update; otherwise the flow goes on (with a prompt when one is offered).</summary>
    public bool VersionCheck(VersionInfo version)
    {
        int app = AppVersionNumber(EngineRuntime.Current?.AppVersion ?? "");
        bool isForce = app < version.min_version;
        if (app >= version.max_version && !isForce)
        {
            Ready(LoginReadyFlag.VersionChecked);
            return false;
        }
        // Reached when an update is forced or offered. With min 110 and max 130, app 120 gets an
        // optional prompt: the method returns false and loading goes on behind it, but the scene
        // change waits for the popup's callback to set VersionChecked.
        var popup = PopupManager.Instance.ShowPopup<Popup_Update>(PopupLibrary.Instance?.Popup_Update, false, false, false, null, true);
        if (popup is not null) popup.Init(isForce, "Update", "New version is now available", version.link, () => Ready(LoginReadyFlag.VersionChecked));
        else if (!isForce) Ready(LoginReadyFlag.VersionChecked);
        return isForce;
    }

    /// <summary>The version text's digits as one number: "1.2.10" gives 1210.</summary>
    public static int AppVersionNumber(string versionText)
    {
        var digits = new string(versionText.Where(char.IsAsciiDigit).ToArray());
        // Text without digits, or with too many for an int, gives 0, which counts as a forced
        // update whenever min_version is above 0.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public void MoveToLobby()
    {
        UINetLoadingBlocker.Show();
        SceneController.SwitchScene(EnumSceneNames._2_MainView, null, true);
    }

    // A login-flow request that the player gave up on, or that the server refused, must not leave
    // the title screen without a way on: the start button comes back and logs in again.
    private void OnRequestDropped(NetEvent ev)
    {
        if (ev is not (Net_Login or Net_SpecData or Net_SeasonInfo)) return;
        if (beforeLoginFlag == LoginReadyFlag.MoveToLobby) return;
        ShowLoginButton();
    }

    // The server does not know this device's player: never start over silently, the player chooses.
    private void ShowUnknownPlayer(int userId)
    {
        var popup = PopupManager.Instance.ShowPopup<Popup_AccountNotFound>(PopupLibrary.Instance?.Popup_AccountNotFound, false, false, false, null, true);
        popup?.Init(userId, OnLoginButton, () =>
        {
            Log.Log("the player asked for a new start; user " + userId + " is kept aside");
            Account?.KeepAside(userId);
            _startAsNew = true;
            OnLoginButton();
        });
    }

    private void ShowLoginButton()
    {
        if (loginButton is not null) loginButton.gameObject.SetActive(true);
    }

    private void ShowUid(int userId)
    {
        if (uidText is not null) uidText.text = string.Format(CultureInfo.InvariantCulture, "uid : {0}", userId);
    }

    private static void ShowError(string text)
    {
        var popup = PopupManager.Instance.ShowPopup<Popup_ErrorMessage>(PopupLibrary.Instance?.Popup_ErrorMessage, false, false, false, null, true);
        popup?.SetMessage(text);
    }
}
