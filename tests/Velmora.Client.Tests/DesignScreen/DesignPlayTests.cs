using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.DesignScreen;

/// <summary>Decorating the tutorial room against the embedded server: the new player owns one item per slot.</summary>
public class DesignPlayTests
{
    private const int Rug = 2050401, Sofa = 2010101, Painting = 2050101, Plant = 2040101;
    private const int SofaNotOwned = 2010102, SofaNotOwned2 = 2010103, PaintingNotOwned = 2050102, PlantNotOwned = 2040102;

    [Fact]
    public void Opening_shows_empty_pictures_and_the_wish_and_choices_are_delayed_and_saved_per_slot()
    {
        using var w = new DesignWorld();
        w.Open();
        Assert.All(w.Room.Slots, s => Assert.Equal(DesignRules.EMPTY_TEXTURE_ID, s.TextureId)); // 0 in the progress means the empty picture
        Assert.True(w.Page(0).goNothingSelected!.activeSelf);
        Assert.Equal(LocalizationText.GetText("1001001_Wish"), w.Page(0).tfWish!.text);
        Assert.False(w.Lists.designStatusTap!.gameObject.activeSelf);
        Assert.False(w.Top.IsDoneEnabled);
        Assert.True(w.Top.goNotReadyImg!.activeSelf);

        // Two choices in one slot within 0.2 s: only the second is applied.
        w.TapSlot(2);
        Assert.True(w.Lists.designStatusTap.gameObject.activeSelf);
        w.TapCard(0, SofaNotOwned, wait: false);
        w.Host.RunSeconds(0.05);
        w.TapCard(0, Sofa);
        Assert.Equal(Sofa, w.Room.GetSlot(2)!.TextureId);
        Assert.Equal(new[] { 0, Sofa, 0, 0 }, w.Progress());
        Assert.Equal(0, w.Room.SlotTagCount());

        // An item, then another slot within 0.2 s: the item still lands in the first slot.
        w.TapSlot(1);
        w.TapCard(0, Rug, wait: false);
        w.TapSlot(3);
        Assert.True(w.Host.RunUntil(() => w.Room.GetSlot(1)!.TextureId == Rug, 5));
        Assert.Equal(new[] { Rug, Sofa, 0, 0 }, w.Progress());
        Assert.Equal(DesignRules.EMPTY_TEXTURE_ID, w.Room.GetSlot(3)!.TextureId);
        Assert.False(w.Room.GetSlotIcon(1)!.activeSelf);
        Assert.Equal(DesignRules.ValueText(DataManager.MyDecoitemInfo!.GetTotalValue(w.Progress())), w.Lists.designStatusTap.valueScale!.tfTotalCost!.text);

        // Taps on the sofa's clear pixels fall through to the rug below it; on its solid ones they stay
        // (the rug, chosen after the sofa, went back under it when another slot was chosen).
        var (clear, solid) = SofaPointsOverRug(w);
        Assert.Equal("Slot_1", Velmora.Engine.UI.UiSystem.Current!.Raycast(RoomToPixel(clear))?.name);
        Assert.Equal("Slot_2", Velmora.Engine.UI.UiSystem.Current!.Raycast(RoomToPixel(solid))?.name);

        // The list focuses the slot's item when the slot is chosen again.
        w.TapSlot(2);
        Assert.Equal(Sofa, w.Page(0).focusedIdentifier);
        Assert.True(w.Card(0, Sofa).goSelectedItem!.activeSelf);
    }

    [Fact]
    public void Sale_tags_evict_the_oldest_an_owned_item_removes_a_tag_and_buying_enables_done()
    {
        using var w = new DesignWorld();
        w.Open();
        w.TapSlot(1); w.TapCard(0, Rug);
        w.TapSlot(2); w.TapCard(0, SofaNotOwned);
        w.TapSlot(3); w.TapCard(0, PaintingNotOwned);
        Assert.Equal(2, w.Room.SlotTagCount());

        // A third unbought item empties the slot tagged first and shows its icon again.
        w.TapSlot(4); w.TapCard(0, PlantNotOwned);
        Assert.Equal(new[] { 3, 4 }, w.Room.TagManager!.queueShowingTags);
        Assert.Equal(new[] { Rug, 0, PaintingNotOwned, PlantNotOwned }, w.Progress());
        Assert.True(w.Host.RunUntil(() => w.Room.GetSlot(2)!.TextureId == DesignRules.EMPTY_TEXTURE_ID, 5));
        Assert.True(w.Room.GetSlotIcon(2)!.activeSelf);

        // An owned item in a tagged slot takes its tag away.
        w.TapCard(0, Plant);
        Assert.Equal(new[] { 3 }, w.Room.TagManager.queueShowingTags);
        w.TapSlot(2); w.TapCard(0, Sofa);

        // The banner shows on the focused unbought item only once its picture is in the room.
        w.TapSlot(3);
        var card = w.Card(0, PaintingNotOwned);
        Assert.True(card.IsFocused);
        Assert.True(w.Page(0).IsBannerShown);
        int gold = DataManager.MyInfo!.GetGold;
        int price = card.Spec!.price;
        Assert.False(w.Top.IsDoneEnabled);
        Buy(w);
        Assert.True(w.Host.RunUntil(() => w.Room.SlotTagCount() == 0, 15));
        Assert.Equal(gold - price, DataManager.MyInfo.GetGold);
        Assert.Equal(5, DataManager.MyDecoitemInfo!.GetDecoitem(PaintingNotOwned)!.amount);
        Assert.False(w.Page(0).IsBannerShown);
        Assert.True(w.Top.IsDoneEnabled);
        Assert.False(w.Top.goNotReadyImg!.activeSelf);
        Assert.Contains(w.Page(1).Groups[0], i => i.id == PaintingNotOwned); // my items now holds it
        w.Host.RunSeconds(0.4);
        w.Screenshot("design_after_purchase.png");
    }

    [Fact]
    public void Not_enough_currency_opens_the_shop_and_sends_nothing()
    {
        using var w = new DesignWorld();
        w.Open();
        w.TapSlot(2);
        DataManager.MyInfo!.myInfo.gold = 100; // the sofa costs 190 gold
        var dear = DataManager.MyDecoitemInfo!.GetDecoitem(SofaNotOwned)!;
        w.TapCard(0, dear.id);
        Assert.True(w.Page(0).IsBannerShown);
        int gold = DataManager.MyInfo!.GetGold;
        Buy(w);
        w.Host.RunSeconds(0.5);
        Assert.Equal(1, w.ShopOpened);
        Assert.Equal(gold, DataManager.MyInfo.GetGold);
        Assert.Equal(0, DataManager.MyDecoitemInfo!.GetDecoitem(dear.id)!.amount);

        // A locked item only says so.
        var locked = w.Page(0).Groups[0].First(i => SlotDecoitemListItem.IsLockedItem(i.id, i.GetLockType));
        var card = w.Card(0, locked.id);
        Assert.True(card.lockObject!.activeSelf);
        w.TapCard(0, locked.id, wait: false);
        Assert.Contains("Locked_Decoitem", w.Toasts);
        Assert.Equal(SofaNotOwned, w.Page(0).focusedIdentifier);
        Assert.False(card.goLoading!.activeSelf);
    }

    [Fact]
    public void A_purchase_the_server_refuses_changes_nothing()
    {
        using var w = new DesignWorld();
        w.Open();
        w.TapSlot(2);
        w.TapCard(0, SofaNotOwned);
        var locked = w.Page(0).Groups[0].First(i => SlotDecoitemListItem.IsLockedItem(i.id, i.GetLockType));
        DataManager.MyInfo!.myInfo.token = 100; // enough on this side: the server is the one to refuse
        var banner = w.Page(0).purchaseBanner!;
        var card = w.Card(0, SofaNotOwned);
        banner.SetData(locked, card.OnPurchaseDecoitemCallback); // the server holds it locked
        var before = DataManager.MyInfo!.GetCurrentStatusSnapshot();
        Buy(w);
        w.Host.RunSeconds(2);
        var after = DataManager.MyInfo.GetCurrentStatusSnapshot();
        Assert.Equal((before.cash, before.gold, before.token), (after.cash, after.gold, after.token));
        Assert.Equal(0, locked.amount);
        Assert.False(DataManager.MyDecoitemInfo!.IsUnlocked(locked.id));
        Assert.Equal(1, w.Room.SlotTagCount());
        Assert.Equal(new[] { 0, SofaNotOwned, 0, 0 }, w.Progress());
        Assert.False(UINetLoadingBlocker.IsShowing, "the loading blocker stayed up after the refusal");
    }

    [Fact]
    public void My_items_is_empty_for_a_slot_the_player_owns_nothing_for()
    {
        using var w = new DesignWorld();
        w.Open(1001002);
        w.TapSlot(3); // coffee and dining tables: the new player has none
        Assert.Empty(w.Page(1).Groups[0]);
        Assert.True(w.Page(1).goEmpty!.activeSelf);
        Assert.NotEmpty(w.Page(0).Groups.SelectMany(g => g));
    }

    [Fact]
    public void Back_replaces_the_cached_room_background_with_the_capture_and_returns_to_the_missions()
    {
        using var w = new DesignWorld();
        w.Open();
        var bare = Sample(w.Room.episodeBG!.texture!);
        w.TapSlot(2); w.TapCard(0, Sofa);
        var cached = "1001001/1001001_00_2000000.jpg";
        var before = TextureCaching.IsPersistentDataCached(cached) ? File.ReadAllBytes(CachedPath(cached)) : [];
        Assert.True(w.Host.Tap(w.Top.btnBack!.gameObject, 2));
        Assert.True(w.Host.RunUntil(() => MainViewManager.Instance.currentType == E_CONTENT_TYPE.MISSION, 10));
        Assert.True(TextureCaching.IsPersistentDataCached(cached));
        Assert.NotEqual(before, File.ReadAllBytes(CachedPath(cached)));
        Assert.Equal(new[] { 0, Sofa, 0, 0 }, w.Progress()); // the design stays in progress

        // Back in the room, the background is the bare room again: the photograph (sofa and all) is for the
        // lists only, so a sofa taken out or swapped does not linger behind the room's live pictures.
        w.Open();
        Assert.Equal(bare, Sample(w.Room.episodeBG!.texture!));
    }

    private static (int, int, Velmora.Engine.Media.Color32, Velmora.Engine.Media.Color32) Sample(Velmora.Engine.Media.Texture2D t) =>
        (t.width, t.height, t.GetPixel32(t.width / 2, t.height / 2), t.GetPixel32(t.width / 3, t.height / 4));

    [Fact]
    public async Task A_server_that_is_down_leaves_the_view_offline_and_retry_stays_harmless()
    {
        using var w = new DesignWorld();
        await w.Server.DisposeAsync();
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { episodeID = DesignWorld.Tutorial });
        Assert.True(w.Host.RunUntil(() => w.View!.IsOffline, 60));
        Assert.False(w.Room.gameObject.activeSelf);
        Assert.True(w.Host.Tap("btnReload", 2));
        Assert.True(w.Host.RunUntil(() => w.View!.IsOffline, 60));
        Assert.Empty(w.Room.Slots);
    }

    [Fact]
    public void Under_a_display_cutout_the_room_starts_below_it_and_the_capture_reads_the_room()
    {
        using var w = new DesignWorld(cutout: 40);
        w.Open();
        w.TapSlot(2); w.TapCard(0, Sofa);
        Velmora.Engine.Media.Texture2D? shot = null;
        w.Room.GetCompleteTexture(t => shot = t);
        w.Host.Step(1);
        var frame = Velmora.Engine.Media.ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal((1080, 1080), (shot!.width, shot.height));
        foreach (int x in new[] { 20, 270, 520 })
        {
            var top = frame.GetPixel32(x, 960 - 1 - 40 - 2);
            var captured = shot.GetPixel32(x * 2, 1079 - 4);
            Assert.InRange(Math.Abs(top.r - captured.r) + Math.Abs(top.g - captured.g) + Math.Abs(top.b - captured.b), 0, 24);
        }
        var ui = Velmora.Engine.UI.UiSystem.Current!;
        Assert.NotEqual("episodeBG", ui.Raycast(new System.Numerics.Vector2(270, 960 - 20))?.name); // the cut-out's band is not the room
        Assert.Equal("episodeBG", ui.Raycast(new System.Numerics.Vector2(270, 960 - 60))?.name);
    }

    [Fact]
    public void Without_network_the_view_shows_the_warning_sign_and_retry_loads_the_room()
    {
        using var w = new DesignWorld();
        var device = EngineRuntime.Current!.GetService<DeviceServices>()!;
        device.Offline = true;
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { episodeID = DesignWorld.Tutorial });
        w.Host.Step(2);
        Assert.True(w.View!.IsOffline);
        Assert.False(w.Room.gameObject.activeSelf);
        Assert.False(w.Lists.gameObject.activeSelf);
        Assert.False(w.Top.gameObject.activeSelf);
        w.Screenshot("design_offline.png");

        device.Offline = false;
        Assert.True(w.Host.Tap("btnReload", 2));
        Assert.True(w.Host.RunUntil(() => w.View.IsLoaded && w.RoomShown, 30));
        Assert.False(w.View.IsOffline);
    }

    private static void Buy(DesignWorld w) => Assert.True(w.Host.Tap(w.Page(0).purchaseBanner!.pressBuy!.gameObject, 2));

    // The room square fills the top of the 540 × 960 window at half scale; room units have y up from its centre.
    private static System.Numerics.Vector2 RoomToPixel(System.Numerics.Vector2 p) => new(270 + p.X * 0.5f, 690 + p.Y * 0.5f);

    /// <summary>Room points where the sofa overlaps the rug: one on a clear sofa pixel over solid rug, one on solid sofa.</summary>
    private static (System.Numerics.Vector2 Clear, System.Numerics.Vector2 Solid) SofaPointsOverRug(DesignWorld w)
    {
        var sofa = w.Room.GetSlot(2)!.slotImage!.sprite!.texture;
        var rug = w.Room.GetSlot(1)!.slotImage!.sprite!.texture;
        var sofaOrigin = w.Room.GetSlot(2)!.transform is Velmora.Engine.UI.RectTransform a ? a.anchoredPosition - a.sizeDelta / 2 : default;
        var rugOrigin = w.Room.GetSlot(1)!.transform is Velmora.Engine.UI.RectTransform b ? b.anchoredPosition - b.sizeDelta / 2 : default;
        System.Numerics.Vector2? clear = null, solid = null;
        for (int y = 2; y < sofa.height - 2 && (clear is null || solid is null); y += 2)
            for (int x = 2; x < sofa.width - 2; x += 2)
            {
                var room = sofaOrigin + new System.Numerics.Vector2(x, y);
                var r = room - rugOrigin;
                if (r.X < 2 || r.Y < 2 || r.X >= rug.width - 2 || r.Y >= rug.height - 2 || rug.GetPixel32((int)r.X, (int)r.Y).a < 200) continue;
                byte alpha = sofa.GetPixel32(x, y).a;
                if (alpha < 10 && clear is null) clear = room;
                if (alpha > 245 && solid is null) solid = room;
            }
        Assert.True(clear is not null && solid is not null, "the sofa and rug pictures do not overlap as the room places them");
        return (clear!.Value, solid!.Value);
    }

    private static string CachedPath(string name) => TextureCaching.ResolveInsideDataFolder(name)!;
}
