/*
 * Fills the content and scene registries that the rest of the game loads from. Register runs the
 * screen groups' own registrations, then ties four scene names to build callbacks. GameBoot.Start
 * calls it before loading the first scene, which needs its name registered by then.
 */
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;

/// <summary>Registers the game's scenes: which objects and components each one holds.</summary>
public static class GameScenes
{
    /// <summary>Builders for the login and main view scenes; tests may swap them for smaller ones.</summary>
    public static Action<Scene> LoginBuilder = LoginSceneBuilder.Build;
    public static Action<Scene> MainViewBuilder = MainViewSceneBuilder.Build;

    public static void Register()
    {
        MissionScreens.Register();
        DesignScreens.Register();
        RewardScreens.Register();
        VotingScreens.Register();
        LeagueScreens.Register();
        SeasonScreens.Register();
        ShopScreens.Register();
        SceneManager.Register(EnumSceneNames._0_Init.ToString(), BuildInit);
        // The lambda reads LoginBuilder when the scene is built, so a builder swapped in after
        // Register still takes effect; passing the field itself would fix the old one.
        SceneManager.Register(EnumSceneNames._1_Login.ToString(), s => LoginBuilder(s));
        SceneManager.Register(EnumSceneNames._2_MainView.ToString(), BuildLobby);
        SceneManager.Register(SceneNames.MainViewOverlay, s => MainViewBuilder(s));
    }

    private static void BuildInit(Scene scene)
    {
        var keeper = new GameObject("DoNotDestroyObjects_Init");
        keeper.AddComponent<DoNotDestroyObjects>();
        keeper.AddComponent<SceneController>();
        // Parented to the keeper, so the camera shares its lifetime, while InitScene is a separate
        // root object.
        var camera = new GameObject("Main Camera", null, keeper.transform);
        camera.AddComponent<Velmora.Engine.UI.Camera>().backgroundColor = new Color(0.965f, 0.945f, 0.914f);
        var init = new GameObject("InitScene");
        init.AddComponent<InitScene>();
    }

    private static void BuildLobby(Scene scene)
    {
        var lobby = new GameObject("LobbyScene");
        lobby.AddComponent<LobbyScene>();
    }
}
