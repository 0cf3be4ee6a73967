/*
 * Creates one object that outlives scene switches and starts the social SDK on it; the SDK's
 * completion callback then starts the attribution client and logs the first launch step. A living
 * Instance makes further calls to CreateSDKInitializer return at once, until GameBoot.ResetStatics
 * clears it for a new run.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>Starts the social-login SDK and the attribution client, once per run.</summary>
public class SDKInitializer : Behaviour
{
    public static SDKInitializer? Instance;

    public static void CreateSDKInitializer()
    {
        if (IsAlive(Instance)) return;
        // Adopts an initializer that is already in the scene before making one; Init runs on
        // either.
        var found = FindObjectOfType<SDKInitializer>();
        if (found is null)
        {
            var go = new GameObject("_SDKInitializer");
            found = go.AddComponent<SDKInitializer>();
        }
        Instance = found;
        Instance.Init();
    }

    private void Init()
    {
        DontDestroyOnLoad(gameObject);
        SocialSdkInit();
    }

    private void SocialSdkInit()
    {
        SocialSdk.Init(OnInitComplete, OnHideGame);
        Logger.Shared.Info("SDKInitializer", "Social SDK started with app id " + SocialSdk.AppId);
    }

    private void OnInitComplete()
    {
        Logger.Shared.Info("SDKInitializer", "Success - Check log for details");
        // Waits for the callback because the attribution client is started with the SDK's app id.
        AttributionInit();
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("00. App Launched");
    }

    private static void OnHideGame(bool isGameShown) { }

    private static void AttributionInit()
    {
        var device = EngineRuntime.Current?.GetService<DeviceServices>();
        // Without a device service the user id is empty.
        AttributionClient.SetCustomUserId(device?.DeviceUniqueIdentifier ?? "");
        AttributionClient.Init(SocialSdk.AppId);
    }
}
