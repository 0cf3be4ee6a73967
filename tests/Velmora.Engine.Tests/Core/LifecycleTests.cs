/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods, and which objects
 * a search by type can see. Probe writes each call as "name.Method" into one shared journal; the
 * tests step the host frame by frame and compare the journal with the expected sequence. Clearing
 * it between actions limits each comparison to the calls of the latest step.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance for each test,
    /// so clearing here keeps entries from leaking across.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Calls_come_in_engine_order_and_destroy_waits_for_the_frame_end()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent, before any frame; Start waits for the first
        // step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Journal);

        w.Host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Probe.Journal);

        Probe.Journal.Clear();
        EngineObject.Destroy(go);
        // Until the frame ends the object is still usable, which is why the next step records one
        // more Update and LateUpdate before OnDisable and OnDestroy.
        Assert.True(go != null && !go.IsDestroyed, "destroy is deferred");
        w.Host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Probe.Journal);
        Assert.True(go == null, "a destroyed object compares equal to null");
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_and_deactivation_disables_children()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p");
        // Deactivated before the child gets its component, so adding the probe must not wake it.
        parent.SetActive(false);
        var child = new GameObject("c", null, parent.transform);
        child.AddComponent<Probe>();
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.Journal);

        Probe.Journal.Clear();
        parent.SetActive(false);
        w.Host.Step();
        // The child was switched on and off between two frames, so it never reached Start, and the
        // step adds no Update for an inactive object.
        Assert.Equal(new[] { "c.OnDisable" }, Probe.Journal);
    }

    [Fact]
    public void Start_waits_until_the_behaviour_is_enabled()
    {
        using var w = new TestWorld();
        var go = new GameObject("s");
        var p = go.AddComponent<Probe>();
        p.enabled = false;
        // Two frames pass so that a Start merely postponed by one frame would be noticed.
        w.Host.Step(2);
        Assert.DoesNotContain("s.Start", Probe.Journal);
        p.enabled = true;
        w.Host.Step();
        Assert.Contains("s.Start", Probe.Journal);
    }

    [Fact]
    public void Focus_and_quit_reach_enabled_behaviours()
    {
        using var w = new TestWorld();
        new GameObject("q").AddComponent<Probe>();
        w.Host.Step();
        Probe.Journal.Clear();
        w.Host.SetFocus(false);
        w.Host.Runtime.RaiseQuit();
        // Quitting also tears the behaviour down, and does so within RaiseQuit, without another
        // step.
        Assert.Equal(new[] { "q.Focus:False", "q.Quit", "q.OnDisable", "q.OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void Find_object_of_type_sees_active_objects_of_loaded_scenes_and_survivors()
    {
        using var w = new TestWorld();
        var kept = new GameObject("kept");
        var probe = kept.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(kept);
        w.Host.Runtime.Scenes.Register("other", _ => new GameObject("inOther"));
        // Single mode replaces the loaded scenes; the probe is still found because its object was
        // marked to survive the load.
        w.Host.Runtime.Scenes.Load("other", Velmora.Engine.Core.Scenes.LoadSceneMode.Single);
        Assert.Same(probe, EngineObject.FindObjectOfType<Probe>());
        kept.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Find_object_of_type_looks_past_a_disabled_behaviour_to_an_enabled_one_under_the_same_root()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        var off = new GameObject("off", null, root.transform).AddComponent<Probe>();
        // The disabled probe sits on the first child, so a search that stopped at the first match
        // would miss the enabled one. Passing true below lets the disabled one be returned.
        off.enabled = false;
        var on = new GameObject("on", null, root.transform).AddComponent<Probe>();
        Assert.Same(on, EngineObject.FindObjectOfType<Probe>());
        Assert.Same(off, w.Host.Runtime.Scenes.FindObjectOfType<Probe>(true));
    }
}
