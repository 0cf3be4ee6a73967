/*
 * Checks that a Singleton creates its object on first access, keeps it among the surviving
 * objects, and does not come back once destroyed.
 */
using Velmora.Engine.Core;

namespace Velmora.Client.Tests.Framework;

public class SingletonTests
{
    public class Sample : Singleton<Sample> { }

    [Fact]
    public void First_access_makes_a_surviving_object_named_after_the_type()
    {
        using var w = new GameWorld();
        var s = Sample.Instance!;
        Assert.Equal(typeof(Sample).FullName, s.gameObject.name);
        Assert.Same(w.Host.Runtime.Scenes.Survivors, s.gameObject.scene);
        Assert.Same(s, Sample.Instance);
    }

    [Fact]
    public void After_destruction_it_stays_gone_with_the_information_line()
    {
        using var w = new GameWorld();
        using var log = new LogCapture();
        var s = Sample.Instance!;
        EngineObject.Destroy(s.gameObject);
        w.Host.Step();
        Assert.False(Sample.HasInstance);
        Assert.Null(Sample.Instance);
        Assert.True(log.Has("Sample [Singleton] is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor."));
        // Instance was read after the destruction, which would normally create the object. The
        // empty search proves that the read returned null without making a new one.
        Assert.Empty(EngineObject.FindObjectsOfType<Sample>());
    }
}
