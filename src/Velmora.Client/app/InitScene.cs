/*
 * Caps the frame rate at 60, sets up the SDKs, timer and localized text, then requests the login
 * scene before starting analytics with an empty user id.
 */
using QuorinFramework;
using Tarvex.Analytics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>The first scene's start-up sequence.</summary>
public class InitScene : Behaviour
{
    protected override void Start()
    {
        Logger.Shared.Info("", "Start Init");
        Application.targetFrameRate = 60;
        SDKInitializer.CreateSDKInitializer();
        TimeManager.Instance?.InitTimer();
        LocalizationText.Init();
        SceneController.SwitchScene(EnumSceneNames._1_Login, null, true);
        TarvexEvent.Initialize(GameSettings.AnalyticsAppKey, "");
        // Only the property read matters; its value is discarded.
        _ = VelmoraPushMessage.Instance;
    }
}
