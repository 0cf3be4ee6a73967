/*
 * Boots a headless game, logs in a player with chosen amounts and loads the main view, so a test
 * can tap named objects and read the result. The constructor does all the setup in order, and the
 * properties then read the manager that the loaded scene provides.
 */
using QuorinFramework;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.MainView;

/// <summary>A headless world with a logged-in player and the main view scene loaded.</summary>
public sealed class MainViewWorld : IDisposable
{
    public MainViewWorld(int cash = 12480, int gold = 1250, int token = 45, Action<Velmora.Engine.Hosting.HostOptions>? configure = null)
    {
        // The caller's configure runs after the window size is set, so it can override 540 by 960.
        World = new GameWorld(o => { o.WindowWidth = 540; o.WindowHeight = 960; configure?.Invoke(o); });
        var data = DataManager.Instance!;
        data.InitAllData();
        data.InitLoginResult(new Net_Login_Result { authToken = "t", me = new DB_Users { id = 1, cash = cash, gold = gold, token = token } });
        GameScenes.Register();
        SceneManager.LoadScene(SceneNames.MainViewOverlay, LoadSceneMode.Additive);
        // Three frames pass before the constructor returns, so a test starts on a scene that has
        // already been stepped.
        World.Host.Step(3);
    }

    public GameWorld World { get; }
    public MainViewManager Manager => MainViewManager.Instance;
    public UIBottom Bottom => Manager.uiBottom!;

    public bool Tap(string name) => World.Host.Tap(name, 2);

    public string Screenshot(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name + ".png");
        World.Host.Screenshot(path);
        return path;
    }

    public void Dispose() => World.Dispose();
}
