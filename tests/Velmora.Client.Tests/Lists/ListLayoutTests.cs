/*
 * Checks the geometry of lists against hand-worked numbers: line positions, content height,
 * grouping and the starting scroll offset. The list tests build a list in a headless
 * `ListFixture`, set paddings or a stored line on it, and then call `InitList`, which turns those
 * settings into rows and sizes. Row positions are negative going down from the top of the content,
 * while the content's own y grows as the list scrolls on. The last test needs no world, since it
 * asks a bare `ListDescription` for its index arithmetic.
 */
using System.Numerics;

namespace Velmora.Client.Tests.Lists;

public class ListLayoutTests
{
    /// <summary>
    /// The count array holds one category with zero entries, which is a different input from an
    /// array with no categories.
    /// </summary>
    [Fact]
    public void Empty_list_has_no_height_no_rows_and_stays_at_the_top()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 0 });
        list.InitList();
        f.Host.Step();
        Assert.Equal(0f, list.contentSize.Y);
        Assert.Empty(list.activeItems);
        Assert.Equal(Vector2.Zero, list.rTransContent!.anchoredPosition);
        Assert.Equal(0, list.createdRowCount);
    }

    [Theory]
    // category, line across the list, expected centre y (startPadding 20, rows 100 tall, gap 10, bands of 100)
    [InlineData(0, 0, -170f)]
    [InlineData(0, 1, -280f)]
    [InlineData(1, 2, -490f)]
    [InlineData(2, 5, -920f)]
    public void Categorised_lines_leave_a_band_above_every_category(int category, int line, float y)
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 2, 3, 4 }, categorised: true);
        list.startPadding = 20;
        list.lineGapPadding = 10;
        list.InitList();
        Assert.Equal(y, list.GetListItemPosition(category, line).Y, 3);
        var shown = list.activeItems.FirstOrDefault(r => r.yIndexInList == line);
        if (shown is not null) Assert.Equal(y, shown.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// Seven entries at three to a line round up to three groups, so nine row objects exist.
    /// Identifiers and data indices run on to 7 and 8, and `TestRow` switches those two off because
    /// they are not below the count of 7. Centres lie 300 + 30 = 330 apart around the middle of the
    /// line.
    /// </summary>
    [Fact]
    public void Seven_entries_three_to_a_line_make_three_full_groups_of_which_the_last_shows_one()
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { 7 }, itemHeight: 200, perLine: 3, itemWidth: 300);
        list.perpendicularPadding = 30;
        list.InitList();
        f.Host.Step();

        Assert.Equal(3, list.listDescription.nTotalGroupCount);
        Assert.Equal(3, list.activeItems.Count);
        var groups = list.activeItems.Cast<ListItemGroup>().ToList();
        Assert.All(groups, g => Assert.Equal(3, g._listListItem.Count));
        Assert.Equal(new[] { -330f, 0f, 330f }, groups[0]._listListItem.Select(m => m.transform.localPosition.X));
        Assert.Equal(1, groups[2]._listListItem.Count(m => m.gameObject.activeSelf));
        Assert.Equal(new[] { 6, 7, 8 }, groups[2]._listListItem.Select(m => m.identifier));
        Assert.Equal(new[] { 6, 7, 8 }, groups[2]._listListItem.Select(m => m.dataIndex));
    }

    /// <summary>
    /// The furthest offset is content height minus viewport, never below zero: 50 × 100 − 1000 =
    /// 4000, while five rows (500) fit inside the window and give 0.
    /// </summary>
    [Theory]
    // entries, stored line, expected content y (rows 100, viewport 1000)
    [InlineData(50, 10, 1000f)]   // line 10 takes the first line's place
    [InlineData(50, 49, 4000f)]   // past the end: content height − viewport height
    [InlineData(50, 999, 4000f)]
    [InlineData(5, 3, 0f)]        // shorter than the window
    public void Stored_position_stays_within_the_content(int entries, int line, float expected)
    {
        using var f = new ListFixture();
        var list = f.MakeList(new[] { entries });
        // The stored line has to be set before `InitList`, and the offset is checked without
        // running a frame in between.
        list.listDescription.posGroupIndexInList = line;
        list.InitList();
        Assert.Equal(expected, list.rTransContent!.anchoredPosition.Y, 3);
        Assert.Equal(expected, list.scrollHandler!.position, 3);
    }

    [Fact]
    public void Vertical_combined_list_stacks_sections_with_paddings()
    {
        using var f = new ListFixture();
        var combined = ListScaffold.Create<CombinedList>(f.Root, "Combined", new Vector2(1080, 1000), ListFixture.Vertical());
        combined.startPadding = 10;
        combined.lineGapPadding = 20;
        combined.endPadding = 30;
        foreach (var entries in new[] { 3, 2 })
        {
            // Sections hang under the combined list's content and join `nestedList` before its
            // `InitList`. The test never initialises them itself, yet all five rows are live
            // afterwards, so that one call sets up the nested lists too.
            var section = f.MakeList(new[] { entries }, scroll: ListFixture.Vertical(E_MOVEMENT_TYPE.STATIC), parent: combined.rTransContent);
            ListScaffold.PlaceInVerticalContent((Velmora.Engine.UI.RectTransform)section.transform, 0);
            combined.nestedList.Add(section);
        }
        combined.InitList();

        Assert.Equal(new[] { -10f, -340f }, combined.listDescription._listNestedListPos);
        Assert.Equal(530f, combined.contentSize.Y, 3);
        Assert.Equal(-340f, combined.nestedList[1].rTrans!.anchoredPosition.Y, 3);
        Assert.Equal(E_LIST_TYPE.NESTED, combined.nestedList[0].listDescription.listType);
        Assert.Equal(5, combined.nestedList.Sum(n => ((TestList)n).activeItems.Count));
    }

    [Fact]
    public void Category_look_ups_skip_over_empty_categories()
    {
        var d = new ListDescription { nItemPerLine = 2 };
        d.SetGroupInfo(new List<int> { 3, 0, 4 });
        Assert.Equal(new[] { 2, 0, 2 }, d._listDataGroupCountInfo);
        Assert.Equal(4, d.nTotalGroupCount);
        Assert.Equal(new[] { 0, 0, 2, 2 }, Enumerable.Range(0, 4).Select(d.GetCategoryByListGroupIndex));
        Assert.Equal(new[] { 0, 1, 0, 1 }, Enumerable.Range(0, 4).Select(d.GetCategoryGroupIndexByLIstGroupIndex));
        Assert.Equal(4, d.GetListGroupCount(2, 2));
        Assert.Equal(0, d.GetCategoryGroupIndexByLIstGroupIndex(9));
    }
}
