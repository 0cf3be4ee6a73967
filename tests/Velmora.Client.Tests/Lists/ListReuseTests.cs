/*
 * Covers what happens to existing rows and scroll state when a list is reset, hidden, pressed or
 * wheeled. The tests drive a real list through the fixture's pointer helpers or raw input events,
 * run frames on the virtual clock, and then read the scroll handler and the live rows. Frame
 * counts matter: some checks follow a call directly to prove an immediate effect, others wait long
 * enough for a glide or spring to end.
 */
using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Client.Tests.Lists;

/// <summary>Row reuse across resets, hiding, press feedback and the wheel.</summary>
public class ListReuseTests
{
    [Fact]
    public void Reset_after_new_data_rebuilds_from_the_queue_without_making_rows()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 100 });
        list.InitList();
        f.Flick(0, -300, 0, 60, 5);
        f.Host.Step(120);
        // Read after the flick has settled, so the figure includes rows made while scrolling and
        // not just those of the first window.
        int made = list.createdRowCount;

        list.counts = new[] { 3, 4 };
        // Writes the same values that `SetListData` would derive from `counts`, so the description
        // already matches the new data when the reset starts.
        list.dataGroupCountInfo.Clear();
        list.dataGroupCountInfo.AddRange(list.counts);
        list.listDescription.nTotalItemCount = 7;
        list.InitList();                                 // a second InitList resets
        f.Host.Step();

        // Two categories but no bands, because the list is not categorised: 7 × 100 = 700. That is
        // shorter than the 1000 viewport, hence the maximum edge of 0 further down.
        Assert.Equal(700f, list.contentSize.Y);
        Assert.Equal(0f, list.rTransContent!.anchoredPosition.Y);
        Assert.Equal(7, list.activeItems.Count);
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 1 }, list.activeItems.Select(r => r.categoryIndex));
        Assert.Equal(made, list.createdRowCount);
        Assert.Equal(0f, list.scrollHandler!.maxPositionEdge);
        // Every row made is either shown or queued (inactive); the template is the one extra inactive row.
        Assert.Equal(made - 7 + 1, list.GetComponentsInChildren<TestRow>(true).Count(r => !r.gameObject.activeSelf));
        // Further frames would expose a leftover glide or spring from the earlier flick moving the
        // reset list.
        f.Host.Step(60);
        Assert.Equal(0f, list.rTransContent.anchoredPosition.Y);
    }

    [Fact]
    public void Hiding_a_list_pulled_past_its_edge_puts_it_back_at_once()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 100 });
        list.InitList();
        f.Down(0, 0);
        f.Move(0, -100);
        f.Move(0, -200);
        Assert.True(list.scrollHandler!.position < 0);
        // No frame runs between this call and the checks, so the offset and the first row must be
        // corrected inside `HideList` itself and not by a later spring-back. The pointer is still
        // down at this point.
        list.HideList();
        Assert.Equal(0f, list.scrollHandler.position);
        Assert.Equal(0, list.activeItems[0].yIndexInList);
        f.Up(0, -200);
    }

    [Fact]
    public void Row_shrinks_while_pressed_on_a_resting_list_and_not_on_a_moving_one()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 200 });
        list.InitList();
        f.Down(0, 0);
        f.Host.RunSeconds(0.3);
        // `Single` also proves that just one row reacts to the press.
        var pressed = list.activeItems.Cast<TestRow>().Single(r => r.transform.localScale.X < 1f);
        Assert.Equal(0.98f, pressed.transform.localScale.X, 3);
        f.Up(0, 0);
        f.Host.RunSeconds(0.2);
        Assert.Equal(1f, pressed.transform.localScale.X, 3);
        Assert.Equal(1, pressed.clicks);

        // The flick leaves the list gliding, so the next press lands on a moving list and must
        // leave row scales at 1.
        f.Flick(0, -300, 0, 50, 4);
        f.Down(0, 0);
        f.Host.RunSeconds(0.3);
        Assert.All(list.activeItems, r => Assert.Equal(1f, r.transform.localScale.X, 3));
        f.Up(0, 0);
    }

    [Fact]
    public void Wheel_glides_the_list_and_springs_back_past_the_top()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 200 });
        list.InitList();
        var p = f.Pixel(0, 0);
        // A negative wheel y moves the list on, a positive one moves it back. The second turn is
        // larger than the first (5 against 2), so it carries the list past the top and the spring
        // has to return it to exactly 0.
        f.Host.Input.Enqueue(new InputEvent(InputEventKind.Wheel, p, Wheel: new Vector2(0, -2)));
        f.Host.Step(200);
        float travelled = list.scrollHandler!.position;
        Assert.InRange(travelled, 300f, 500f);
        Assert.False(list.scrollHandler.isMoving);
        f.Host.Input.Enqueue(new InputEvent(InputEventKind.Wheel, p, Wheel: new Vector2(0, 5)));
        f.Host.Step(300);
        Assert.Equal(0f, list.scrollHandler.position);   // past the top and sprung back
    }
}
