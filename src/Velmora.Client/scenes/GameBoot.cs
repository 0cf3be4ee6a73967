using QuorinFramework;
using Tarvex.Analytics;
using Velmora.Engine.Core.Scenes;

/// <summary>Starts the game in a fresh world: forgets any earlier run's statics, registers scenes, loads "_0_Init".</summary>
public static class GameBoot
{
    public static void Start()
    {
        StartWarmUp.Records();
        UiArt.StartDrawing();
        ResetStatics();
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
