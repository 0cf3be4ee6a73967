/*
 * Drives the static SceneController through a headless GameWorld and checks start-up, refused
 * switches, delayed activation, use without a controller and a restart. Booted returns the
 * controller after its first frame. A switch takes several frames, so the tests step the host
 * until Settled holds: the wanted scene is first in Loaded and the controller is back in Run.
 */
using QuorinFramework;
using Velmora.Engine.Core;

namespace Velmora.Client.Tests.App;

public class SceneControllerTests
{
    /// <summary>The scene is loaded and the controller rests.</summary>
    private static bool Settled(GameWorld w, string scene) =>
        w.Host.Runtime.Scenes.Loaded[0].name == scene && SceneController.mainController!.sceneState == SceneController.SceneState.Run;

    private static SceneController Booted(GameWorld w)
    {
        w.Boot();
        w.Host.Step(); // the controller's first frame: Ready once, then Run
        return SceneController.mainController!;
    }

    [Fact]
    public void Start_up_reaches_the_login_scene_in_at_least_six_frames()
    {
        using var w = new GameWorld();
        w.Boot();
        var c = SceneController.mainController!;
        int frames = 0;
        // Steps by hand because the frame count itself is checked; the cap of 100 turns a hang
        // into a failure.
        while (!Settled(w, "_1_Login"))
        {
            w.Host.Step();
            if (++frames > 100) throw new Exception("never reached the login scene");
        }
        Assert.True(frames >= 6, $"took {frames} frames");
        Assert.Equal(SceneController.SceneState.Run, c.sceneState);
        Assert.Equal("_1_Login", w.Host.Runtime.Scenes.Active.name);
        Assert.Equal(EnumSceneNames._0_Init, c.prevSceneName);
    }

    [Fact]
    public void A_second_switch_in_the_same_frame_and_a_switch_to_the_current_scene_are_refused()
    {
        using var w = new GameWorld();
        var c = Booted(w);
        Assert.True(w.Host.RunUntil(() => Settled(w, "_1_Login")));

        // The login scene is already current, so this request must leave no switch in progress.
        SceneController.SwitchScene(EnumSceneNames._1_Login, null, true);
        Assert.False(SceneController.IsSwitching);

        SceneController.SwitchScene(EnumSceneNames._2_MainView, null, true);
        // No frame runs between the two requests, so the first is still pending and _2_MainView
        // must stay the next scene.
        SceneController.SwitchScene(EnumSceneNames._0_Init, null, true);
        Assert.Equal(EnumSceneNames._2_MainView, c.nextSceneName);
    }

    [Fact]
    public void Without_activation_the_switch_waits_in_load_until_activated_and_reports_progress()
    {
        using var w = new GameWorld();
        var c = Booted(w);
        Assert.True(w.Host.RunUntil(() => Settled(w, "_1_Login")));

        var progress = new List<float>();
        SceneController.SwitchScene(EnumSceneNames._2_MainView, progress.Add, false);
        // Twenty frames pass without activation: progress stops at 0.9 and the load task stays
        // unfinished until ActivateScene is called.
        w.Host.Step(20);
        Assert.Equal(SceneController.SceneState.Load, c.sceneState);
        Assert.False(c.sceneLoadTask!.isDone);
        Assert.Equal(0.9f, progress[^1], 3);

        SceneController.ActivateScene();
        Assert.True(w.Host.RunUntil(() => Settled(w, "_2_MainView")));
        // Switching to _2_MainView also loads _3_MainView as a second scene.
        Assert.Equal("_3_MainView", w.Host.Runtime.Scenes.Loaded[1].name);
        Assert.False(SceneController.IsSwitching);
    }

    [Fact]
    public void Without_a_controller_the_scene_is_init_and_switches_are_ignored()
    {
        // Boot is not called, so there is no controller: ThisSceneName falls back to _0_Init and
        // SwitchScene must return without throwing.
        using var w = new GameWorld();
        Assert.Equal(EnumSceneNames._0_Init, SceneController.ThisSceneName);
        SceneController.SwitchScene(EnumSceneNames._1_Login, null, true);
        Assert.False(SceneController.IsActivated);
    }

    [Fact]
    public void Reset_and_restart_keeps_the_init_keepers_and_destroys_other_keepers()
    {
        using var w = new GameWorld();
        var c = Booted(w);
        Assert.True(w.Host.RunUntil(() => Settled(w, "_1_Login")));
        SceneController.SwitchScene(EnumSceneNames._2_MainView, null, true);
        Assert.True(w.Host.RunUntil(() => Settled(w, "_2_MainView")));

        // One extra keeper has a name starting with DoNotDestroyObjects_Init and the other does
        // not; only the first is expected to survive the restart.
        var extraInit = new GameObject("DoNotDestroyObjects_Init_Audio");
        extraInit.AddComponent<DoNotDestroyObjects>();
        var other = new GameObject("DoNotDestroyObjects_Lobby");
        other.AddComponent<DoNotDestroyObjects>();
        var timer = TimeManager.Instance!;

        SceneController.ResetAndRestartGame();
        // The local still holds its reference, so == null is true only through the engine's own
        // operator, which treats a destroyed object as null; Assert.Null would fail here.
        Assert.True(other == null);
        Assert.False(extraInit == null);
        Assert.NotNull(EngineObject.FindObjectsOfType<DoNotDestroyObjects>().SingleOrDefault(k => k.gameObject.name == "DoNotDestroyObjects_Init"));
        Assert.True(w.Host.RunUntil(() => Settled(w, "_1_Login")));
        Assert.Equal(EnumSceneNames._1_Login, SceneController.ThisSceneName);
        // The restart must keep the same TimeManager, not make a new one.
        Assert.Same(timer, TimeManager.Instance);
    }
}
