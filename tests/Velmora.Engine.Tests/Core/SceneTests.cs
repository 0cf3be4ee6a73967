/*
 * Covers scene loading, in both replacing and additive form, and the release of tracked assets.
 * Scenes are registered as a name with a builder function, so loading one just runs code that
 * creates its objects. Asynchronous work advances only when the host steps.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;

namespace Velmora.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Async_load_climbs_to_0_9_holds_without_activation_then_replaces_the_old_scene()
    {
        using var w = new TestWorld();
        var g = w.Host.Runtime.Scenes;
        g.Register("one", _ => new GameObject("fromOne"));
        g.Register("two", _ => new GameObject("fromTwo"));
        g.Load("one", LoadSceneMode.Single);
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        // This root belongs to scene one and should go with it, while the survivor has been taken
        // out of that fate by DontDestroyOnLoad.
        var doomed = g.Active.GetRootGameObjects()[0];

        var op = g.LoadAsync("two", LoadSceneMode.Single);
        // While activation is held back, progress stops at 0.9 and isDone stays false however many
        // frames pass; the old scene is replaced only after activation is allowed.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { w.Host.Step(); seen.Add(op.progress); }
        Assert.False(op.isDone);
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.True(seen.SequenceEqual(seen.OrderBy(x => x)), "progress never goes back");

        op.allowSceneActivation = true;
        w.Host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // The comparison with null is the engine's own and is true for a destroyed object, even
        // though the variable still holds a reference.
        Assert.True(doomed == null);
        Assert.False(survivor == null);
        Assert.Equal("two", g.Active.name);
    }

    [Fact]
    public void Additive_load_keeps_the_current_scene()
    {
        using var w = new TestWorld();
        var g = w.Host.Runtime.Scenes;
        g.Register("base", _ => new GameObject("b"));
        g.Register("extra", _ => new GameObject("e"));
        g.Load("base", LoadSceneMode.Single);
        g.Load("extra", LoadSceneMode.Additive);
        Assert.Equal(new[] { "base", "extra" }, g.Loaded.Select(s => s.name));
        // An additive load adds to the list but leaves the first scene active.
        Assert.Equal("base", g.Active.name);
    }

    [Fact]
    public void Releasing_unused_assets_frees_the_native_side_of_unreferenced_ones_only()
    {
        using var w = new TestWorld();
        int released = 0;
        var kept = new object();
        // The two callbacks add different amounts, so a total of 1 proves that only the
        // unreferenced asset was released.
        w.Host.Runtime.Assets.Track(kept, () => released += 100);
        TrackGarbage(w, () => released++);
        var op = Resources.UnloadUnusedAssets();
        w.Host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, released);
        // Without this the runtime could treat kept as dead after its last use and collect it
        // before the check.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Kept out of line so that no reference to the array lingers in the test's own stack frame,
    /// where it could stop the collector from freeing it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void TrackGarbage(TestWorld w, Action release) => w.Host.Runtime.Assets.Track(new byte[16], release);
}
