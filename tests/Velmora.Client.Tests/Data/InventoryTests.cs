/*
 * Checks DecoitemInfoContainer, which joins the spec items with the user's amounts and tracks
 * categories, ownership, new gains and slot placements. The expected values rest on the
 * SpecFixture data: 2010101 is owned twice, 2010102 is unlocked with amount 0, and 2010201 and
 * 2020101 are not yet unlocked. The container changes the spec records themselves, so tests build
 * their own inventory instead of sharing one.
 */
using Velmora.Engine.Platform.Json;

namespace Velmora.Client.Tests.Data;

public class InventoryTests
{
    private static DecoitemInfoContainer Inventory(SpecDataContainer spec) =>
        new(spec.decoitems, JsonRecords.Read<Net_SeasonInfo_Result>(SpecFixture.SeasonAnswer).userDecoitems);

    /// <summary>
    /// The small category is the last six digits divided by 100, and the large one is that divided
    /// by 100 again, both rounded down: 2010305 gives 10305, then 103, then 1.
    /// </summary>
    [Theory]
    [InlineData(2010305, 103, 1)]
    [InlineData(2000501, 5, 0)]
    [InlineData(2000000, 0, 0)]
    [InlineData(2123456, 1234, 12)]
    public void Id_arithmetic(int id, int small, int large)
    {
        Assert.Equal(small, DecoitemIds.SmallCategory(id));
        Assert.Equal(large, DecoitemIds.LargeCategory(id));
    }

    [Fact]
    public void Categories_index_the_spec_and_large_category_zero_is_not_listed()
    {
        var inv = Inventory(SpecFixture.Spec());
        Assert.Equal(new[] { 1, 2 }, inv.listLargeCategoryKey);
        Assert.Equal(new[] { 101, 102 }, inv.dicSmallCategoryKeyList[1]);
        Assert.Single(inv.GetDecoitems(5));
        // Small category 5 belongs to large category 0, so its item can be looked up directly but
        // is listed under no large category.
        Assert.DoesNotContain(inv.dicSmallCategoryKeyList.Values, l => l.Contains(5));
        Assert.Equal(3, inv.GetLargeCategoryDecoitemCount(1));
        Assert.Equal(2, inv.GetLargeCategoryUnlockedDecoitemCount(1));
        // An unknown category counts as 0, but asking for its items throws.
        Assert.Equal(0, inv.GetSmallCategoryDecoitemCount(999));
        Assert.Equal("dicSubCategories doesn't have 999", Assert.ThrowsAny<Exception>(() => inv.GetDecoitems(999)).Message);
    }

    [Fact]
    public void Listed_with_amount_zero_is_unlocked_but_not_owned()
    {
        var inv = Inventory(SpecFixture.Spec());
        Assert.True(inv.IsUnlocked(2010102));
        // 2010102 is in category 101 too, but its amount of 0 keeps it out of the owned list.
        Assert.Equal(new[] { 2010101 }, inv.GetOwnDecoitems(101)!.Select(d => d.id));
        Assert.False(inv.IsUnlocked(2010201));
        // A category without owned items gives null, not an empty list.
        Assert.Null(inv.GetOwnDecoitems(102));
    }

    [Fact]
    public void Inventory_shares_the_spec_records()
    {
        var spec = SpecFixture.Spec();
        var inv = Inventory(spec);
        inv.SetDecoitem(2010101, 7, true);
        Assert.True(spec.TryGetDecoitemSpec(2010101, out var fromSpec));
        Assert.Equal(7, fromSpec!.amount);
        Assert.Same(fromSpec, inv.GetDecoitem(2010101));
    }

    [Fact]
    public void Lock_type_4_shows_open_but_keeps_its_value_until_gained()
    {
        var inv = Inventory(SpecFixture.Spec());
        var item = inv.GetDecoitem(2010201)!;
        // GetLockType reports the stored 4 as 0, while a stored 1 would pass through as 1; gaining
        // the item sets the stored value itself to 0.
        Assert.Equal(0, item.GetLockType);
        Assert.Equal(4, item.lock_type);
        Assert.Equal(1, inv.GetDecoitem(2010102)!.GetLockType);

        inv.SetDecoitem(2010201, 1, true);
        Assert.Equal(0, item.lock_type);
        Assert.True(inv.IsJustOpenedDecoitem(2010201));
        Assert.Equal(new[] { 2010201 }, inv.GetOwnDecoitems(102)!.Select(d => d.id));
    }

    [Fact]
    public void Gaining_an_owned_item_logs_and_only_sets_the_count()
    {
        // The world is here to capture the logged error.
        using var world = new DataWorld();
        var inv = Inventory(SpecFixture.Spec());
        inv.SetDecoitem(2010101, 5, true);
        Assert.Contains("2010101 is already exist", world.Errors);
        Assert.Single(inv.GetOwnDecoitems(101)!, d => d.id == 2010101);
        Assert.Equal(5, inv.GetDecoitem(2010101)!.amount);
        Assert.Empty(inv.listNowOpenDecoitem);
    }

    [Fact]
    public void New_item_list_holds_the_last_gain_only()
    {
        var inv = Inventory(SpecFixture.Spec());
        inv.SetDecoitem(2010201, 1, true);
        // The earlier gain 2010201 is dropped first; 2020101 is new and gets listed, while 2010101
        // was already owned and does not.
        inv.SetDecoitems([new DB_UserDecoitem { decoitem_id = 2020101, amount = 1 }, new DB_UserDecoitem { decoitem_id = 2010101, amount = 3 }]);
        Assert.Equal(new[] { 2020101 }, inv.listNowOpenDecoitem);
        inv.SetDecoitems(null);
        Assert.Empty(inv.listNowOpenDecoitem);
        // Id 0 is skipped without an error, but an unknown id throws.
        inv.SetDecoitem(0, 1, false);
        Assert.Throws<KeyNotFoundException>(() => inv.SetDecoitem(2999999, 1, false));
    }

    [Fact]
    public void Counts_after_a_submission_need_unlocked_items()
    {
        var inv = Inventory(SpecFixture.Spec());
        // Only the amount changes: 2010102 goes from 0 to 4 yet stays out of the owned list.
        inv.UpdateDecoItems([new DB_UserDecoitem { decoitem_id = 2010102, amount = 4 }]);
        Assert.Equal(4, inv.GetDecoitem(2010102)!.amount);
        Assert.Null(inv.GetOwnDecoitems(101)!.Find(d => d.id == 2010102));
        var e = Assert.ThrowsAny<Exception>(() => inv.UpdateDecoItems([new DB_UserDecoitem { decoitem_id = 2020101, amount = 1 }]));
        Assert.Equal("2020101 is not exist! must not be happened!", e.Message);
    }

    [Fact]
    public void Placements_respect_the_owned_count()
    {
        var inv = Inventory(SpecFixture.Spec());
        const int id = 2010101; // two copies owned
        Assert.True(inv.InitialSelectDecoitem(id));
        Assert.True(inv.TrySelectIfAvailable(1, id));
        // Slot 1 already holds this item, so placing it again is refused, though IsSelectable
        // still accepts that slot.
        Assert.False(inv.TrySelectIfAvailable(1, id));
        Assert.True(inv.IsSelectable(1, id));
        Assert.True(inv.TrySelectIfAvailable(3, id));

        var item = inv.GetDecoitem(id)!;
        // Both copies now sit in slots 1 and 3. Slot 2 finds none free, while slot 3 stays
        // selectable because it already holds the item.
        Assert.False(inv.IsSelectable(2, id));
        Assert.True(inv.IsSelectable(3, id));
        Assert.Equal(0, item.GetEpisodeDecoitemCount);
        Assert.False(inv.TrySelectIfAvailable(2, id));

        // Emptying slot 1 frees a copy that slot 2 can take.
        item.DeselectDecoitem(1);
        Assert.True(inv.IsSelectable(2, id));
        Assert.False(inv.IsSelectable(1, 2020101));
        Assert.False(inv.InitialSelectDecoitem(2020101));
    }

    /// <summary>
    /// Id 0 and the unknown 2999999 add nothing and do not throw; an empty design is worth 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2010101, 2010102, 2010201 }, 60)]
    [InlineData(new[] { 2010101, 0, 2010201, 2999999 }, 40)]
    [InlineData(new int[0], 0)]
    public void Design_value_is_a_fifth_of_the_price_sum(int[] ids, int value) =>
        Assert.Equal(value, Inventory(SpecFixture.Spec()).GetTotalValue(ids));

    [Fact]
    public void Restoring_a_room_empties_slots_without_a_free_copy()
    {
        var inv = Inventory(SpecFixture.Spec());
        var item = inv.GetDecoitem(2010101)!;
        item.SelectDecoitem(9); // left over from another room
        // Slot 9 is released first, so both copies of 2010101 are free and go to slots 1 and 2,
        // counted from 1. The third finds none left and becomes 0, as does 2020101, which is not
        // owned.
        var placed = inv.RestoreRoom([2010101, 2010101, 2010101, 0, 2020101, 2000501]);
        Assert.Equal(new[] { 2010101, 2010101, 0, 0, 0, 2000501 }, placed);
        Assert.Equal(new[] { 1, 2 }, item.selectedlotList);
    }
}
