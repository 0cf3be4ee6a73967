/*
 * Drives a vertical carousel with simulated finger input and checks where it comes to rest. Make
 * puts the swipe component on a 600 by 600 rect under the fixture's root and counts its start and
 * stop callbacks. The tests press, move and release through ListFixture, then step the host so
 * that the settling motion ends before exact positions are compared. The density theory stands
 * apart: it only reads the drag threshold that ends up in the event system.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Lists;

public class SwipeHandlerTests
{
    private sealed class Carousel
    {
        public SwipeHandler swipe = null!;
        public int starts, stops;
        public float Y => swipe.transform.localPosition.Y;
    }

    private static Carousel Make(ListFixture f, int items = 3)
    {
        var rt = UiFactory.CreateRect("Carousel", f.Root, new Vector2(600, 600));
        var c = new Carousel { swipe = rt.gameObject.AddComponent<SwipeHandler>() };
        c.swipe.itemCount = items;
        c.swipe.OnStart = () => c.starts++;
        c.swipe.OnStop = () => c.stops++;
        return c;
    }

    [Fact]
    public void Ten_units_from_the_press_move_the_container_but_start_no_swipe_and_release_centres()
    {
        using var f = new ListFixture();
        var c = Make(f);
        f.Down(0, 0);
        f.Move(0, -10);
        Assert.Equal(-10f, c.Y, 3);
        Assert.Equal(0, c.starts);
        f.Up(0, -10);
        f.Host.Step(120);
        Assert.Equal(0f, c.Y);
        Assert.Equal(0, c.swipe.currentIdx);
        Assert.Equal(0, c.starts);
        Assert.False(c.swipe.isSwiping);
    }

    [Fact]
    public void Dragging_past_the_first_item_moves_at_a_fifth_of_the_finger()
    {
        using var f = new ListFixture();
        var c = Make(f);
        f.Down(0, 0);
        f.Move(0, 20);           // past 10 units: the swipe starts here, this frame moves nothing
        Assert.Equal(1, c.starts);
        float y = c.Y;
        f.Move(0, 70);
        // y is read after the starting frame, so only the 50 units from 20 to 70 count: 50 / 5 =
        // 10.
        Assert.Equal(y + 10f, c.Y, 3);
        f.Up(0, 70);
        f.Host.Step(200);
        Assert.Equal(0f, c.Y);
        Assert.Equal(1, c.stops);
    }

    [Fact]
    public void Swipe_down_settles_on_the_next_item_and_resists_past_the_last()
    {
        using var f = new ListFixture();
        var c = Make(f);
        f.SlowDrag(0, 300, 0, -400, 8);
        f.Host.Step(300);
        Assert.Equal(1, c.swipe.currentIdx);
        // Rest positions lie 640 units apart, so index 1 is at -640 and index 2 at -1280.
        Assert.Equal(-640f, c.Y);
        Assert.Equal(1, c.stops);

        c.swipe.SetInitialCenterPosition(2);
        Assert.Equal(-1280f, c.Y);
        f.Down(0, 0);
        f.Move(0, -20);
        f.Move(0, -70);          // at the last rest position: full speed once, then beyond it a fifth
        // The move to -20 only starts the swipe; the next 50 units count in full, -1280 - 50 =
        // -1330, and the 50 after that give 10 more.
        Assert.Equal(-1330f, c.Y, 3);
        f.Move(0, -120);
        Assert.Equal(-1340f, c.Y, 3);
        f.Up(0, -120);
        f.Host.Step(300);
        Assert.Equal(-1280f, c.Y);
        Assert.Equal(2, c.swipe.currentIdx);
    }

    [Fact]
    public void Unavailable_carousel_drops_a_pending_press()
    {
        using var f = new ListFixture();
        var c = Make(f);
        f.Down(0, 0);
        c.swipe.isAvailable = false;
        f.Move(0, -200);
        f.Up(0, -200);
        f.Host.Step(10);
        Assert.Equal(0f, c.Y);
        Assert.Equal(0, c.starts);
    }

    /// <summary>
    /// Both rows come to a little under a fifth of the density: 160 / 5 is 32 and 440 / 5 is 88.
    /// </summary>
    [Theory]
    [InlineData(160f, 31)]
    [InlineData(440f, 86)]
    public void Drag_threshold_follows_the_screen_density(float dpi, int pixels)
    {
        using var f = new ListFixture();
        f.Host.Screen.Dpi = dpi;
        var go = new Velmora.Engine.Core.GameObject("Threshold");
        go.AddComponent<DragThresholdUtil>();
        f.Host.Step();
        Assert.Equal(pixels, EventSystem.current!.pixelDragThreshold);
    }
}
