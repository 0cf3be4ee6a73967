/*
 * Tests the item widgets in two ways. The theories call static text helpers with plain values,
 * while the fact opens a design room, places two items and builds one widget after another over
 * it. Each widget is hidden or closed before the next comes up, so the order of the blocks matters
 * to the screenshots and taps that follow.
 */
using System.Numerics;
using QuorinFramework.Popup;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.DesignScreen;

/// <summary>The item widgets other screens use: the installed items of the submit board, the collection's categories, the info popup.</summary>
public class DesignWidgetTests
{
    [Theory]
    [InlineData(new[] { 2010101, 0, 2050101, 0 }, "2010101,0,2050101,0")]
    [InlineData(new int[0], "")]
    public void The_item_list_string_keeps_empty_slots_in_their_place(int[] slots, string expected) =>
        Assert.Equal(expected, InstalledDecoItemList.GetDecoitemListString(slots));

    /// <summary>
    /// The share is a fifth of the price, cut to whole dollars: 3000 / 5 = 600, and 27 / 5 = 5.4
    /// shows as 5.
    /// </summary>
    [Theory]
    [InlineData(3000, "$600")]
    [InlineData(27, "$5")]
    public void An_installed_item_shows_its_share_of_the_design_value(int price, string text) =>
        Assert.Equal(text, InstalledDecoItemListItem.PriceText(new DB_SpecDecoitem { price = price }));

    [Fact]
    public void Installed_items_categories_and_the_info_popup_show_the_players_items()
    {
        using var w = new DesignWorld();
        w.Open();
        // Only slots 1 and 3 are filled, so slots 2 and 4 must come back as 0 in the list below.
        w.TapSlot(1); w.TapCard(0, 2050401);
        w.TapSlot(3); w.TapCard(0, 2050101);

        var installed = InstalledDecoItemListBuilder.Build(w.View!.boardSubmit!.transform.parent!, new Vector2(1000, 240));
        // InitList takes no arguments, so the episode whose items it shows has to be set first.
        installed.episodeID = DesignWorld.Tutorial;
        installed.InitList();
        w.Host.Step(2);
        // An active entry is either a group holding the cells or a cell itself; flattening covers
        // both. Sorting by xIndex makes array position 0 stand for slot 1.
        var shown = installed.activeItems.SelectMany(r => r is ListItemGroup g ? g._listListItem : [r]).OfType<InstalledDecoItemListItem>()
            .Where(i => i.gameObject.activeSelf).OrderBy(i => i.xIndex).ToArray();
        Assert.Equal(new[] { 2050401, 0, 2050101, 0 }, shown.Select(i => i.DecoitemId));
        Assert.True(shown[1].goEmptyFrame!.activeSelf);
        Assert.Equal("$0", shown[1].tfPrice!.text);
        Assert.Equal("2050401,0,2050101,0", installed.GetDecoitemListString());
        // Pictures arrive some frames after the list is built, so the test runs the host until one
        // is there.
        Assert.True(w.Host.RunUntil(() => shown[0].rImgDecoitem!.texture is not null, 10));
        installed.gameObject.SetActive(false);

        var types = TextureTypeListBuilder.Build(w.View.boardSubmit.transform.parent!, new Vector2(1080, 900));
        types.InitList();
        w.Host.Step(2);
        var first = types.activeItems.SelectMany(r => r is ListItemGroup g ? g._listListItem : [r]).OfType<TextureTypeListItem>().First(i => i.gameObject.activeSelf);
        var inventory = DataManager.MyDecoitemInfo!;
        int large = first.LargeCategory;
        // The expected text is worked out from the player's inventory, so it follows the catalogue
        // instead of fixed counts.
        Assert.Equal($"{inventory.GetLargeCategoryUnlockedDecoitemCount(large)}/{inventory.GetLargeCategoryDecoitemCount(large)}", first.tfNumCount!.text);
        Assert.Equal(LocalizationText.GetText("Category_Big_" + large), first.tfTypeName!.text);
        types.gameObject.SetActive(false);

        var open = DesignPopups.OpenDecoitemInfo(2010102)!;
        Assert.True(w.Host.RunUntil(() => open.rImgDecoitem!.texture is not null, 10));
        w.Host.RunSeconds(0.8);
        w.Screenshot("design_info_popup.png");
        Assert.True(open.goOpenedItem!.activeSelf);
        Assert.False(open.goUnlockBanner!.activeSelf);
        Assert.Equal(LocalizationText.GetText("2010102"), open.tfItemName!.text);
        Assert.StartsWith(DSStatic.GetGradeString(open.Item!.grade) + " | ", open.tfCategory!.text);
        Assert.Equal(DSStatic.GetGradeColor(open.Item.grade), open.imgTitle!.color);
        Assert.True(w.Host.Tap(open.btnClose!.gameObject, 2));
        Assert.True(w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is null, 5));

        // Takes the first item that is not open for this player; First throws if the catalogue has
        // no such item.
        var locked = inventory.dicAllDecoitems.Values.First(i => i.GetLockType != DB_SpecDecoitem.LockTypeOpen);
        var closed = DesignPopups.OpenDecoitemInfo(locked.id)!;
        w.Host.RunSeconds(0.8);
        w.Screenshot("design_info_popup_locked.png");
        Assert.True(closed.goClosedItem!.activeSelf);
        Assert.True(closed.goUnlockBanner!.activeSelf);
        // Pressing unlock must close the popup too, not just the close button used above.
        Assert.True(w.Host.Tap(closed.btnUnlock!.gameObject, 2));
        Assert.True(w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is null, 5));
    }
}
