/*
 * Pins down the numbers of the scroll handlers: edge clamping, drag resistance, glide friction and
 * spring-back. Pointer gestures go in through ListFixture, frames are stepped one by one, and the
 * handler's position and velocity are compared with values worked out by hand. Velocities are in
 * units per 60 fps frame whatever the real frame length, so tests with 30 fps frames expect two
 * physics steps per frame. Several checks depend on whether the release shares a frame with the
 * last move, which is why some gestures switch off the fixture's own stepping.
 */
namespace Velmora.Client.Tests.Lists;

/// <summary>Drag, glide, edge and spring-back behaviour, driven by pointer events through the event system.</summary>
public class ScrollPhysicsTests
{
    /// <summary>
    /// Steps before each reading, so the first entry is the position one frame after the call, not
    /// the position at the call.
    /// </summary>
    private static List<float> Positions(ListFixture f, BaseScrollHandler h, int frames)
    {
        var list = new List<float>();
        for (int i = 0; i < frames; i++) { f.Host.Step(); list.Add(h.position); }
        return list;
    }

    [Fact]
    public void Clamped_list_dragged_against_its_top_stops_exactly_there()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 30 }, scroll: ListFixture.Vertical(E_MOVEMENT_TYPE.CLAMPED));
        list.InitList();
        var h = list.scrollHandler!;
        f.Down(0, 0);
        f.Move(0, -60);
        Assert.Equal(0f, h.position);
        // The drag only pulls the content away from its top, so a clamped list does not count as
        // moving even while the pointer is down.
        Assert.False(h.isMoving);
        f.Move(0, -200);
        Assert.Equal(0f, h.position);
        f.Up(0, -200);
    }

    [Fact]
    public void Short_elastic_content_drags_at_half_speed_past_the_edge_and_springs_back_by_15_percent_a_frame()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 5 });
        list.InitList();
        var h = list.scrollHandler!;
        // Five lines make 500 units in a 1000 window. Content shorter than its window has no
        // scroll range, so both edges fall together at 0.
        Assert.Equal((0f, 0f), (h.minPositionEdge, h.maxPositionEdge));

        f.Down(0, 0);
        f.Move(0, 30);                   // first movement: inside the edge, full speed
        Assert.Equal(30f, h.position, 3);
        f.Move(0, 60);                   // beyond the edge: half of 30
        Assert.Equal(45f, h.position, 3);
        f.Host.Step();                   // hold still, then release: no glide velocity
        f.Up(0, 60);

        var trace = Positions(f, h, 60);
        // Skips leading frames that still read 45, so the ratio is checked only once the spring
        // has begun to move the content.
        int first = trace.FindIndex(p => p < 45f - 0.01f);
        // Each step keeps 85 percent of the distance to the edge: 45, 38.25, 32.51 and so on. The
        // loop stops before the zero, because the last step jumps to the edge instead of following
        // the ratio.
        for (int i = first; i < trace.Count - 1 && trace[i + 1] != 0f; i++)
            Assert.Equal(trace[i] * 0.85f, trace[i + 1], 2);
        Assert.Equal(0f, trace[^1]);
        // It ends on the first step shorter than 0.1 units: 0.15 × distance < 0.1.
        int end = trace.IndexOf(0f);
        // The limit works out at a distance of about 0.667. The last position before zero must lie
        // under it and the one before that must not, which shows the spring stops neither early
        // nor late.
        Assert.True(trace[end - 1] * 0.15f < 0.1f && trace[end - 2] * 0.15f >= 0.1f);
        Assert.False(h.isMoving);
        Assert.True(h.isStable);
    }

    [Fact]
    public void Elastic_glide_past_the_end_slows_by_0_7_per_step_then_springs_back_to_the_edge()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 20 });   // 2000 tall in a 1000 window: max 1000
        // Opening on the last line puts the list at its end, 2000 - 1000 = 1000, so the flick goes
        // past the edge at once.
        list.listDescription.posGroupIndexInList = 19;
        list.InitList();
        var h = list.scrollHandler!;
        Assert.Equal(1000f, h.position);
        f.Flick(0, -300, 0, 40, 3);            // content moves on toward the end at 40 units a frame

        var velocities = new List<float>();
        bool sawEdgeFlag = false;
        // The frame limit keeps a glide that never ends from hanging the test. It is ample: even
        // from 40 units a frame, 40 × 0.7^11 is about 0.79, below the speed at which the glide
        // gives way.
        for (int i = 0; i < 40 && h.isGliding; i++)
        {
            float v = h.velocity;
            // Velocity and position are read before the step, because the stronger 0.7 friction is
            // expected only of a step that starts beyond the edge.
            bool beyond = h.position > h.maxPositionEdge;
            f.Host.Step();
            if (h.isGliding && beyond) Assert.Equal(v * 0.7f, h.velocity, 3);
            // The first time the edge flag is seen, the speed going into that step must have been
            // under 1 unit a frame. Comparing the square makes the direction irrelevant.
            if (h.isEdge && !sawEdgeFlag) { sawEdgeFlag = true; Assert.True(v * v < 1f); }
            velocities.Add(h.velocity);
        }
        Assert.True(sawEdgeFlag);
        Assert.True(h.isSnapping);
        Assert.Equal(1000f, h.targetPosition);
        Positions(f, h, 120);
        Assert.Equal(1000f, h.position);
        Assert.False(h.hasScrollEvent);
    }

    [Fact]
    public void Glide_inside_the_edges_decelerates_by_0_98_per_frame_and_twice_per_30_fps_frame()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 500 });
        list.InitList();
        var h = list.scrollHandler!;
        f.Flick(0, -300, 0, 30, 4);
        Assert.True(h.isGliding);
        // The release frame's movement in units per 60 fps frame; that frame already ran one glide step.
        Assert.Equal(30f * 0.98f, h.velocity, 3);

        float v = h.velocity, p = h.position;
        f.Host.Step();
        Assert.Equal(v * 0.98f, h.velocity, 3);
        // Friction comes before movement: the velocity is cut to 98 percent first, and the
        // position then moves by the reduced value.
        Assert.Equal(p + v * 0.98f, h.position, 2);

        v = h.velocity; p = h.position;
        f.Host.Runtime.Frame(1.0 / 30.0);
        // A frame of 1/30 s runs two steps, so friction applies twice and the position gains both
        // steps' movement. Glide distance therefore does not depend on the frame rate.
        Assert.Equal(v * 0.98f * 0.98f, h.velocity, 3);
        Assert.Equal(p + v * 0.98f + v * 0.98f * 0.98f, h.position, 2);
    }

    [Fact]
    public void Release_after_30_fps_frames_scales_the_last_movement_to_60_fps()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 500 });
        list.InitList();
        var h = list.scrollHandler!;
        // The fixture's own stepping is off throughout, since the frames here have to be 1/30 s
        // long and are run by hand.
        f.Down(0, -300, step: false);
        f.Host.Runtime.Frame(1.0 / 30.0);
        for (int i = 1; i <= 3; i++) { f.Move(0, -300 + 40 * i, step: false); f.Host.Runtime.Frame(1.0 / 30.0); }
        f.Move(0, -300 + 160, step: false);
        f.Up(0, -300 + 160, step: false);
        f.Host.Runtime.Frame(1.0 / 30.0);
        // 40 units in a 30 fps frame is 20 per 60 fps frame; the same frame already ran two glide steps.
        Assert.Equal(20f * 0.98f * 0.98f, h.velocity, 3);
    }

    [Fact]
    public void Release_after_sparse_pointer_reports_takes_the_speed_over_the_time_between_them()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 500 });
        list.InitList();
        var h = list.scrollHandler!;
        // A slow desktop drag: the pointer reports 6 units every third frame, and the release comes with a report.
        f.Down(0, -300);
        for (int i = 1; i <= 8; i++)
        {
            // The eighth report does not step, so it falls in the same frame as the release. Each
            // earlier one takes one frame here and two below, which gives the three-frame spacing.
            f.Move(0, -300 + 6 * i, step: i < 8);
            if (i < 8) f.Host.Step(2);
        }
        f.Up(0, -300 + 48);
        // 6 units over 3 frames is 2 per frame; the release frame already ran one glide step.
        Assert.Equal(2f * 0.98f, h.velocity, 3);
    }

    [Fact]
    public void Locked_list_ignores_drags()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 100 });
        list.InitList();
        list.LockScroll(true);
        f.Flick(0, -300, 0, 50, 5);
        f.Host.Step(10);
        Assert.Equal(0f, list.scrollHandler!.position);
        Assert.False(list.scrollHandler.isMoving);
    }

    private sealed class TallPanel : ScrollPanel
    {
        /// <summary>
        /// A fixed content height of 2500 in the 1000 view gives the end edge of 1500 checked
        /// below.
        /// </summary>
        protected override void SetContentSize() => contentSize = new System.Numerics.Vector2(1080, 2500);
    }

    [Fact]
    public void Scroll_panel_scrolls_its_content_with_a_vertical_handler()
    {
        using var f = new ListFixture();
        var view = Velmora.Engine.UI.UiFactory.CreateImage("Panel", f.Root, null, Velmora.Engine.Core.Color.clear, new System.Numerics.Vector2(1080, 1000));
        var content = Velmora.Engine.UI.UiFactory.CreateRect("Content", view.transform);
        ListScaffold.HangFromTop(content, 2500);
        var panel = view.gameObject.AddComponent<TallPanel>();
        panel.rTransViewport = view.rectTransform;
        panel.rTransContent = content;
        panel.scrollParam = ListFixture.Vertical(E_MOVEMENT_TYPE.CLAMPED);
        panel.SetScroll();
        Assert.IsType<VerticalScrollHandler>(panel.scrollHandler);
        Assert.Equal(1500f, panel.scrollHandler!.maxPositionEdge);

        f.Flick(0, -300, 0, 100, 5);
        f.Host.Step(300);
        Assert.Equal(1500f, content.anchoredPosition.Y);    // clamped at the end
        Assert.True(panel.scrollHandler.isStable);
    }
}
