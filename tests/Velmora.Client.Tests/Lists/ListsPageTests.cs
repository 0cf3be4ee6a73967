/*
 * Drives one lists page headless through four views in a single run: the grid it opens on, then
 * pages, anchored list and carousel, picked by tapping their pills. Each part sends a gesture,
 * steps enough frames for the motion to settle, checks where the content rests and saves a
 * numbered screenshot. The parts share one fixture and one page, so they build on each other, and
 * the closing check on recorded exceptions covers the whole run.
 */
using System.Numerics;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Lists;

public class ListsPageTests
{
    [Fact]
    public void Lists_page_scrolls_pages_anchors_and_swipes_headless()
    {
        using var f = new ListFixture();
        UiArt.EnsureBuilt();
        var area = UiFactory.CreateRect("PageArea", f.Root, new Vector2(1080, 1590));
        area.anchoredPosition = new Vector2(0, -15);
        var page = ListsPage.Build(area);
        f.Host.Step(3);
        var outDir = Path.Combine(AppContext.BaseDirectory, "screenshots");

        f.Host.Screenshot(Path.Combine(outDir, "lists-0-grid-top.png"));
        // Grid: a long flick scrolls far, rows stay within a window's worth plus the lines in flight.
        var grid = page.grid!;
        // Counted at rest before the flick, as the yardstick for recycling: a grid that made new
        // groups while scrolling past 1000 units would far exceed this number plus two.
        int lines = grid.activeItems.Count;
        f.Flick(0, -300, 0, 80, 6);
        f.Host.Step(30);
        Assert.True(grid.scrollHandler!.position > 1000f);
        Assert.True(grid.createdRowCount <= lines + 2, $"{grid.createdRowCount} groups made for {lines} lines");
        f.Host.Step(400);
        f.Host.Screenshot(Path.Combine(outDir, "lists-1-grid.png"));

        Assert.True(f.Host.Tap("Pill_Pages"));
        f.Flick(300, 0, -80, 0, 3);
        f.Host.Step(120);
        Assert.Equal(1, page.pages!.scrollHandler!.currentIndex);
        // One page is as wide as the 1080 area, and moving on to page 1 shifts the content left,
        // hence the minus sign.
        Assert.Equal(-1080f, page.pages.scrollHandler.position);
        f.Host.Screenshot(Path.Combine(outDir, "lists-2-pages.png"));

        Assert.True(f.Host.Tap("Pill_Anchored"));
        f.SlowDrag(0, -500, 0, 1000, 20);
        f.Host.Step(60);
        Assert.Equal(page.anchored!.anchorHeight, page.anchored.rTransContent!.anchoredPosition.Y);
        Assert.True(page.anchored.currentFocusedList!.rTransContent!.anchoredPosition.Y > 100f);
        f.Host.Screenshot(Path.Combine(outDir, "lists-3-anchored.png"));

        Assert.True(f.Host.Tap("Pill_Carousel"));
        f.SlowDrag(0, 300, 0, -420, 8);
        f.Host.Step(200);
        Assert.Equal(1, page.carousel!.currentIdx);
        Assert.Equal(-640f, page.carousel.transform.localPosition.Y);
        f.Host.Screenshot(Path.Combine(outDir, "lists-4-carousel.png"));
        Assert.Empty(f.Host.Runtime.Exceptions);
    }
}
