using QuorinFramework;
using Tarvex.Analytics;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Platform;

/// <summary>Starts the game in a fresh world: forgets any earlier run's statics, registers scenes, loads "_0_Init".</summary>
public static class GameBoot
{
    public static void Start()
    {
        StartWarmUp.Records();
        if (EngineRuntime.Current is { } rt)
        {
            // The device id is read on the first frame, where a new install would wait for the disk; the first
            // frame also withdraws the reminders scheduled by the last run.
            rt.GetService<DeviceServices>()?.ResolveAhead();
            ReminderIcon.DrawAhead(rt.PersistentDataPath);
            _ = Task.Run(NotificationSchedule.PrepareFormat);
        }
        UiArt.StartDrawing();
        ResetStatics();
        _ = Task.Run(LocalizationText.Init); // the first frame's Init then finds the table read (it waits if not yet)
        _ = Task.Run(LoginSceneBuilder.DrawAhead);
        GameScenes.Register();
        SceneManager.LoadScene(EnumSceneNames._0_Init.ToString(), LoadSceneMode.Single);
    }

    /// <summary>Run-long statics belong to one world; a new world (a test, a restart) starts clean.</summary>
    public static void ResetStatics()
    {
        SingletonRegistry.ResetAll();
        SceneController.mainController = null;
        SceneController.onFinishToLoad = null;
        SDKInitializer.Instance = null;
        TarvexEvent.Instance = null;
        SocialSdk.ResetForNewRun();
        AppEventManager.ResetForNewRun();
    }
}
