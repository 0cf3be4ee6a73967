/*
 * Tests lists that contain other lists, where one pointer gesture could belong to either the inner
 * or the outer list. `MakePages` builds a horizontal snapping list of vertical lists, and
 * `MakeAnchored` builds a vertical list with a header above a nested list. Both add the nested
 * lists before calling `InitList` on the outer one, and the tests then send gestures through the
 * fixture and compare the offsets of both levels. Two tests use a single list, for stopping a
 * glide and for crossing category boundaries, and `AssertContiguous` checks the row order there.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Lists;

public sealed class TestPages : CombinedList
{
    /// <summary>
    /// Focus indices in the order they were reported, so the last element is the page focused most
    /// recently.
    /// </summary>
    public readonly List<int> focusChanges = new();
    public override void OnFocusChanged(int index) => focusChanges.Add(index);
}

/// <summary>Paged and anchored lists: snapping, routing of drags between nested lists and the anchored hand-over.</summary>
public class NestedListTests
{
    /// <summary>
    /// Pages are 1080 wide and their order in `nestedList` is their index. Content moves left to
    /// show later pages, so page i rests at −1080 × i.
    /// </summary>
    private static TestPages MakePages(ListFixture f, int pages = 3)
    {
        var scroll = new ScrollParam { scrollDirection = E_SCROLL_DIRECTION.HORIZONTAL, hasSnapper = true };
        var combined = ListScaffold.Create<TestPages>(f.Root, "Pages", new Vector2(1080, 1000), scroll);
        for (int i = 0; i < pages; i++)
        {
            var page = f.MakeList(new[] { 40 }, parent: combined.rTransContent);
            ListScaffold.PlaceInHorizontalContent((RectTransform)page.transform, new Vector2(1080, 1000));
            combined.nestedList.Add(page);
        }
        combined.InitList();
        return combined;
    }

    /// <summary>
    /// Runs frames until the handler reports no scroll event. The cap of 200 turns motion that
    /// never ends into a failed assertion instead of a hang.
    /// </summary>
    private static void Settle(ListFixture f, TestPages pages)
    {
        for (int i = 0; i < 200 && pages.scrollHandler!.hasScrollEvent; i++) f.Host.Step();
    }

    /// <summary>
    /// Three frames of 60 units move the finger 180, far short of half a page (540), so the turn
    /// comes from speed and not distance.
    /// </summary>
    [Theory]
    // start page, horizontal finger movement per frame, frames, expected page
    [InlineData(0, -60f, 3, 1)]      // fast flick left on the first page: next page
    [InlineData(2, -60f, 3, 2)]      // fast flick left on the last page: stays
    [InlineData(1, 60f, 3, 0)]       // fast flick right: previous page
    public void Fast_flick_turns_one_page_within_the_pages(int start, float dx, int frames, int expected)
    {
        using var f = new ListFixture();
        var pages = MakePages(f);
        // For start page 0 this call changes nothing, as that page is already current; for the
        // others it glides there, which is why the test settles before flicking.
        pages.scrollHandler!.SetSnap(start);
        Settle(f, pages);
        Assert.Equal(-1080f * start, pages.scrollHandler.position);

        f.Flick(0, 0, dx, 0, frames);
        Settle(f, pages);
        Assert.Equal(expected, pages.scrollHandler.currentIndex);
        Assert.Equal(-1080f * expected, pages.rTransContent!.anchoredPosition.X);
        Assert.Equal(expected, pages.focusChanges[^1]);
        Assert.True(pages.isStable);
    }

    /// <summary>
    /// The middle lies at 540 units: 0.6 × 1080 = 648 passes it and 0.4 × 1080 = 432 does not.
    /// `SlowDrag` holds still for a frame before releasing, so no flick speed takes part in the
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(0.4f, 0)]
    public void Slow_release_goes_to_the_page_whose_middle_was_reached(float share, int expected)
    {
        using var f = new ListFixture();
        var pages = MakePages(f);
        f.SlowDrag(300, 0, -1080 * share, 0, 20);
        Settle(f, pages);
        Assert.Equal(expected, pages.scrollHandler!.currentIndex);
        Assert.Equal(-1080f * expected, pages.scrollHandler.position);
        // The vertical page under the finger never moved.
        Assert.Equal(0f, pages.nestedList[0].rTransContent!.anchoredPosition.Y);
    }

    [Fact]
    public void Snap_to_the_current_page_does_nothing()
    {
        using var f = new ListFixture();
        var pages = MakePages(f);
        pages.scrollHandler!.SetSnap(0);
        Assert.False(pages.scrollHandler.hasScrollEvent);
        Assert.False(pages.scrollHandler.isUpdateAvailable);
    }

    [Fact]
    public void Vertical_gesture_on_a_page_scrolls_the_page_not_the_pages()
    {
        using var f = new ListFixture();
        var pages = MakePages(f);
        var page = (TestList)pages.nestedList[0];
        // The gesture is 10 units across and 400 up, so it goes to the vertical page. Past an
        // offset of 350 the 1000 window reaches beyond 1350, which brings row 13 (1300 to 1400)
        // into view.
        f.SlowDrag(0, -300, 10, 400, 10);
        Assert.True(page.isMyDirection);
        Assert.Equal(0f, pages.scrollHandler!.position);
        Assert.True(page.scrollHandler!.position > 350f);
        Assert.Contains(page.activeItems, r => r.yIndexInList >= 13);
    }

    /// <summary>
    /// The header fills the top 400 units, centred at −200, and the nested list is 1000 tall.
    /// Content is therefore 1400 and the outer list can travel 400, just the header's height.
    /// `focused` must be set before `InitList`, because `SetListData` reads it to set the anchor.
    /// </summary>
    private static (TestAnchoredList outer, TestList inner) MakeAnchored(ListFixture f)
    {
        var outer = ListScaffold.Create<TestAnchoredList>(f.Root, "Anchored", new Vector2(1080, 1000), ListFixture.Vertical(E_MOVEMENT_TYPE.CLAMPED));
        UiFactory.CreateImage("Header", outer.rTransContent!, null, Color.white, new Vector2(1080, 400))
            .rectTransform.anchoredPosition = new Vector2(0, -200);
        var inner = f.MakeList(new[] { 50 }, parent: outer.rTransContent);
        ListScaffold.PlaceInVerticalContent((RectTransform)inner.transform, 1000);
        outer.focused = inner;
        outer.InitList();
        return (outer, inner);
    }

    [Fact]
    public void Anchored_list_hands_a_drag_from_its_nested_list_to_the_header_and_back()
    {
        using var f = new ListFixture();
        var (outer, inner) = MakeAnchored(f);
        Assert.Equal(E_ANCHOR_TYPE.LOWER, outer.anchorType);
        Assert.Equal(1400f, outer.contentSize.Y);
        Assert.Equal(6, inner.activeItems.Count);   // rows below the 400 header in a 1000 window

        // The window's top is at y 500 and the header reaches down to 100, so a press at −200
        // lands on the nested list.
        f.Down(0, -200);
        f.Move(0, -170);   // header fully shown: the nested list snaps back to 0 and the outer list takes over
        Assert.Equal(0f, inner.rTransContent!.anchoredPosition.Y);
        Assert.Equal(E_ANCHOR_TYPE.NONE, outer.anchorType);
        Assert.Equal(0f, outer.rTransContent!.anchoredPosition.Y);
        f.Move(0, -140);
        Assert.Equal(30f, outer.rTransContent.anchoredPosition.Y, 3);
        Assert.Equal(0f, inner.rTransContent.anchoredPosition.Y);

        // The finger rises 390 units from −140 to 250, which would take the outer offset from 30
        // to 420. It stops at 400, and the surplus 20 is dropped, not passed on: the nested list
        // is still at 0.
        for (int y = -100; y <= 250; y += 50) f.Move(0, y);
        Assert.Equal(400f, outer.rTransContent.anchoredPosition.Y);   // clamped at the header height
        Assert.Equal(E_ANCHOR_TYPE.UPPER, outer.anchorType);
        Assert.Equal(E_ANCHOR_TYPE.UPPER, inner.anchorType);
        Assert.Equal(0f, inner.rTransContent.anchoredPosition.Y);
        f.Move(0, 300);
        f.Move(0, 350);
        Assert.Equal(400f, outer.rTransContent.anchoredPosition.Y);
        Assert.Equal(100f, inner.rTransContent.anchoredPosition.Y, 3);    // now the nested list moves
        Assert.Contains(inner.activeItems, r => r.yIndexInList >= 10);

        // From 350 down to 250 the finger returns the nested list from 100 to 0, and the last 50
        // units go to the outer list: 400 − 50 = 350.
        for (int y = 300; y >= 200; y -= 50) f.Move(0, y);       // back down: nested to its top, then the header
        Assert.Equal(0f, inner.rTransContent.anchoredPosition.Y);
        Assert.Equal(350f, outer.rTransContent.anchoredPosition.Y, 3);
        Assert.Equal(E_ANCHOR_TYPE.NONE, outer.anchorType);
        f.Up(0, 200);
    }

    [Fact]
    public void Press_on_a_gliding_list_stops_it_without_a_click_and_the_next_tap_clicks()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 200 });
        list.InitList();
        var h = list.scrollHandler!;
        f.Flick(0, -300, 0, 50, 4);
        f.Host.Step(5);
        Assert.True(h.isGliding && h.isMoving);

        f.Down(0, 0);
        // Captured after the press has had its frame, so equality over the next five frames shows
        // that the glide has stopped and not merely slowed.
        float frozen = h.position;
        f.Host.Step(5);
        Assert.Equal(frozen, h.position);
        f.Up(0, 0);
        f.Host.Step();
        Assert.All(list.activeItems, r => Assert.Equal(0, ((TestRow)r).clicks));
        Assert.False(h.isMoving);
        Assert.Equal(frozen, h.position);

        f.Down(0, 0);
        f.Up(0, 0);
        var tapped = list.activeItems.Cast<TestRow>().Single(r => r.clicks == 1);
        Assert.Equal(tapped.identifier, list.focusedIdentifier);
    }

    [Fact]
    public void Scrolling_across_a_category_boundary_shows_the_neighbouring_category_both_ways()
    {
        using var f = new ListFixture();
        // Three categories of 10 lines; bands of 100 and dividers 60 tall above every first line.
        var list = f.MakeList(new[] { 10, 10, 10 }, categorised: true, dividerHeight: 60);
        // `posGroupIndexInList` counts lines over the whole list, so category 2 starts at 10 + 10
        // = 20 while its index inside the group is 0.
        list.listDescription.posCategory = 2;
        list.listDescription.posGroupIndexInList = 20;   // first line of category 2 at the top
        list.InitList();
        f.Host.Step();
        var first = list.activeItems[0];
        Assert.Equal((2, 20, 0), (first.categoryIndex, first.yIndexInList, first.yIndexInGroup));
        Assert.True(first.goCategoryDivider!.activeSelf);

        f.SlowDrag(0, 0, 0, -60, 3);                      // finger down: earlier lines come in at the top
        first = list.activeItems[0];
        Assert.True(first.categoryIndex == 1 && first.yIndexInGroup == 9 && first.yIndexInList == 19, $"{first.categoryIndex}/{first.yIndexInGroup}");
        Assert.False(first.goCategoryDivider!.activeSelf);

        // Thirty rows and three bands make 3300 units, so the furthest offset is 2300 and a 4000
        // drag must overshoot. The 120 frames let the list spring back before the last row is
        // read.
        f.SlowDrag(0, 0, 0, 4000, 20);                    // to the end and a little beyond
        f.Host.Step(120);
        var last = list.activeItems[^1];
        Assert.Equal((2, 29, 9), (last.categoryIndex, last.yIndexInList, last.yIndexInGroup));
        AssertContiguous(list);

        // Going back 800 from the end takes the window over the start of category 2 again, so rows
        // are reused upwards across the boundary.
        f.SlowDrag(0, 0, 0, -800, 10);
        AssertContiguous(list);
    }

    /// <summary>
    /// Catches reused rows with a stale index or place: neighbours must differ by one line, and
    /// each row must sit where `GetListItemPosition` puts its line. Order and place are separate
    /// checks, since either can be right while the other is wrong.
    /// </summary>
    private static void AssertContiguous(TestList list)
    {
        var rows = list.activeItems;
        for (int i = 1; i < rows.Count; i++)
            Assert.Equal(rows[i - 1].yIndexInList + 1, rows[i].yIndexInList);
        Assert.All(rows, r => Assert.Equal(list.GetListItemPosition(r.categoryIndex, r.yIndexInList).Y, r.transform.localPosition.Y, 3));
    }
}
