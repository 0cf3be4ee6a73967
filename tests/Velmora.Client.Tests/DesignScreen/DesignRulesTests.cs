/*
 * Checks the rules behind the design screen on hand-made values: how a room's value becomes a
 * level and a price text, which slot records and item lists are accepted, and when a purchase
 * answer grants an item.
 */
namespace Velmora.Client.Tests.DesignScreen;

public class DesignRulesTests
{
    /// <summary>
    /// The steps depend on the slot count: six slots change level at 800, 1600 and 2400, while four
    /// slots already reach level 1 at 534.
    /// </summary>
    [Theory]
    [InlineData(3600, 6, 3, "$3,600")] // six items of 3000: 18000 / 5
    [InlineData(2400, 6, 3, "$2,400")]
    [InlineData(2399, 6, 2, "$2,399")]
    [InlineData(1600, 6, 2, "$1,600")]
    [InlineData(800, 6, 1, "$800")]
    [InlineData(799, 6, 0, "$799")]
    [InlineData(0, 4, 0, "$0")]
    [InlineData(534, 4, 1, "$534")] // 1600 / 3 truncates to 533
    public void Value_marks_and_text(int value, int slots, int level, string text)
    {
        Assert.Equal(level, DesignRules.ValueLevel(value, slots));
        Assert.Equal(text, DesignRules.ValueText(value));
    }

    [Fact]
    public void Slot_records_outside_the_episode_or_repeated_are_skipped_and_unreadable_categories_count_as_none()
    {
        DB_SpecEpisodeSlots S(int n, string cats = "101") => new() { episode_id = 1, slot_num = n, decoitem_sub_categories = cats };
        // Slots 0 and 5 lie outside 1 to 4 and the second 2 is a repeat, so three records stay;
        // slot 3 is kept although its categories cannot be read.
        var usable = DesignRules.UsableSlots([S(0), S(1), S(2), S(2), S(5), S(3, "10x,,")], 4);
        Assert.Equal(new[] { 1, 2, 3 }, usable.Select(s => s.slot_num));
        Assert.Empty(DesignRules.SubCategories(usable[2]));
        Assert.Empty(DesignRules.SubCategories(S(1, "")));
        Assert.Equal(new[] { 101, 1101 }, DesignRules.SubCategories(S(1, "101,1101")));
        // One unreadable entry empties the whole list, the good id before it included.
        Assert.Empty(DesignRules.ParseItems("2010101,abc"));
    }

    [Theory]
    [InlineData(false, 2010101, 5, true)]
    [InlineData(true, 0, 0, false)]       // no item in the answer
    [InlineData(false, 2010101, 0, false)] // no copies
    [InlineData(false, 2999999, 5, false)] // an item the catalogue does not know
    public void A_purchase_answer_grants_only_a_known_item_with_copies(bool none, int id, int amount, bool grants)
    {
        using var world = new GameWorld();
        Velmora.Client.Tests.Data.SpecFixture.LogIn(DataManager.Instance!);
        var answer = none ? null : new DB_UserDecoitem { decoitem_id = id, amount = amount };
        Assert.Equal(grants, Net_PurchaseDecoitem.Grants(answer));
    }
}
