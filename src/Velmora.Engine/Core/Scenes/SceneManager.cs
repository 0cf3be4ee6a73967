/*
 * Forwards each call to the scene graph of the current runtime, looked up anew each time, so no
 * scene state is held here.
 */
namespace Velmora.Engine.Core.Scenes;

/// <summary>Static face of the running scene graph.</summary>
public static class SceneManager
{
    private static SceneGraph G => EngineRuntime.Require().Scenes;

    public static void Register(string sceneName, Action<Scene> builder) => G.Register(sceneName, builder);
    /// <summary>
    /// Loaded scenes stay until activation, several SceneGraph steps later; an unregistered name
    /// throws here.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => G.LoadAsync(sceneName, mode);
    public static Scene LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => G.Load(sceneName, mode);
    public static Scene GetActiveScene() => G.Active;
    public static Scene? GetSceneByName(string sceneName) => G.GetSceneByName(sceneName);
    public static int sceneCount => G.Loaded.Count;
    public static Scene GetSceneAt(int index) => G.Loaded[index];
}
