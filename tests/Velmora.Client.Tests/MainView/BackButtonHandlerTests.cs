/*
 * Checks the handler that keeps a list of close actions and runs the newest one on the back key.
 * The tests register methods that count their calls, press Escape through the headless input, step
 * frames for the key to be handled, and then read the counts. The key has no effect before
 * StartBackButtonEvent, while blocked, or during a short rest after an accepted press, so a test
 * has to get past these before it expects a close.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Client.Tests.MainView;

public class BackButtonHandlerTests
{
    private sealed class Closable
    {
        /// <summary>
        /// A count rather than a flag, so an action run twice by one press would show.
        /// </summary>
        public int Closed;
        public void Close() => Closed++;
    }

    [Fact]
    public void BackKeyClosesOnlyTheTopmostAndASecondPressFallsInTheRest()
    {
        using var world = new GameWorld();
        var handler = BackButtonHandler.Instance!;
        var under = new Closable();
        var top = new Closable();
        handler.RegisterEvent(under.Close);
        handler.RegisterEvent(top.Close);

        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(2);
        Assert.Equal(0, top.Closed); // blocked until the service starts

        handler.StartBackButtonEvent();
        world.Host.Step(1);
        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(1);
        Assert.Equal(1, top.Closed);
        Assert.Equal(0, under.Closed);

        world.Host.Step(6); // 0.1 s later, still resting
        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(1);
        Assert.Equal(0, under.Closed);

        // The rest has now run out, so this press reaches the action left on the list. Each action
        // is dropped as it runs, which is why the list ends empty.
        world.Host.RunSeconds(0.4);
        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(1);
        Assert.Equal(1, under.Closed);
        Assert.Empty(handler.delegates);
    }

    [Fact]
    public void RegistrationKeepsOneEntryPerActionAndRemovesByOwner()
    {
        using var world = new GameWorld();
        var handler = BackButtonHandler.Instance!;
        var a = new Closable();
        var b = new Closable();
        handler.RegisterEvent(a.Close);
        // Each use of a.Close makes a new delegate, yet delegates with the same target and method
        // are equal, so the second registration adds nothing. b.Close has another target and
        // counts as a separate entry.
        handler.RegisterEvent(a.Close);
        handler.RegisterEvent(b.Close);
        Assert.Equal(2, handler.delegates.Count);

        handler.RemoveEvent(a.Close);
        // Removing null is allowed and leaves the remaining entry alone.
        handler.RemoveEvent(null);
        Assert.Single(handler.delegates);
        handler.RegisterEvent(a.Close);
        // Runs the remaining actions without any key press or started service, once each, and
        // empties the list.
        handler.ExecuteAll();
        Assert.Equal((1, 1), (a.Closed, b.Closed));
        Assert.Empty(handler.delegates);
    }

    [Fact]
    public void BlockingIgnoresTheKeyUntilLifted()
    {
        using var world = new GameWorld();
        var handler = BackButtonHandler.Instance!;
        var a = new Closable();
        handler.RegisterEvent(a.Close);
        handler.StartBackButtonEvent();
        handler.BlockBackButton(true);
        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(2);
        // The press made while blocked is dropped, not saved up: after the block is lifted, one
        // press brings the count to exactly 1.
        Assert.Equal(0, a.Closed);
        handler.BlockBackButton(false);
        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(1);
        Assert.Equal(1, a.Closed);
    }

    [Fact]
    public void ABlockerDestroyedWhileItHoldsTheKeyLetsGoOfIt()
    {
        using var world = new GameWorld();
        var handler = BackButtonHandler.Instance!;
        var a = new Closable();
        handler.RegisterEvent(a.Close);
        handler.StartBackButtonEvent();
        // Showing the blocker holds the back key. It is then destroyed without being hidden, so
        // its destruction has to release the hold or the key would stay dead.
        UINetLoadingBlocker.Show();
        EngineObject.Destroy(UINetLoadingBlocker.Instance!.gameObject);
        // Gives the destruction a frame to take effect before the key is pressed.
        world.Host.Step(1);
        world.Host.Input.KeyPress(Key.Escape);
        world.Host.Step(1);
        Assert.Equal(1, a.Closed);
    }
}
