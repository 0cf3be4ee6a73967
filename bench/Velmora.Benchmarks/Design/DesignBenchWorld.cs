/*
 * Builds the client state for the design benchmarks that run without a server. LogIn feeds canned
 * login and season replies and a generated catalogue into DataManager, then stores a thumbnail for
 * each item. Show builds the item pages from that data, so LogIn has to come first, and both need
 * a running host.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform.Json;
using Velmora.Engine.UI;

namespace Velmora.Benchmarks.Design;

/// <summary>
/// A player with a catalogue of 200 items in the slot's two sub-categories, every thumbnail already in the
/// on-disk cache, and the design view's item pages on a canvas at their place below the room.
/// </summary>
internal static class DesignBenchWorld
{
    /// <summary>
    /// LogIn puts 100 items in each sub-category, starting at 101, and Slot lists 101 and 102.
    /// Raising this to 300 would create sub-category 103, which the slot does not show until it is
    /// added there.
    /// </summary>
    public const int Items = 200;
    public const int Episode = 1000001;

    private const string Login = """
    {"result":true,"authToken":"bench","me":{"id":1,"gold":500,"cash":20,"token":3},
     "userProfile":{"nickname":"Bench"},"payCount":0,"totalPrice":0,"version":{"min_version":100,"max_version":120,"link":""}}
    """;

    private const string Season = """
    {"result":true,"userDecoitems":[],"userSeason":{"user_id":1,"season_id":1,"level":1,"exp":0,"season_pass":0},"userRewards":[],"userEpisodes":[]}
    """;

    public static void LogIn()
    {
        var data = DataManager.Instance!;
        data.InitAllData();
        data.InitLoginResult(JsonRecords.Read<Net_Login_Result>(Login));
        // The index spreads the properties over the items. Item 137, for example, gets
        // sub-category 102 with number 37, grade 3, no lock, price type 3 and price 1059.
        var spec = new SpecDataContainer
        {
            episodes = [new DB_SpecEpisode { id = Episode, type = "BASIC", slot = 4, start_time = 0, end_time = long.MaxValue / 2 }],
            decoitems = Enumerable.Range(0, Items).Select(i => new DB_SpecDecoitem
            {
                id = DecoitemIds.Make(101 + i / 100, i % 100), grade = 1 + i % 5, lock_type = i % 9 == 8 ? 1 : 0, price_type = 1 + i % 3, price = 100 + i * 7,
            }).ToArray(),
        };
        data.InitSpecData(spec);
        var season = JsonRecords.Read<Net_SeasonInfo_Result>(Season);
        // Every fourth item is owned, two of each, which makes 50 of the 200.
        season.userDecoitems = spec.decoitems.Where((_, i) => i % 4 == 0).Select(d => new DB_UserDecoitem { decoitem_id = d.id, amount = 2 }).ToArray();
        data.InitUserGameInfo(season);
        DataManager.EpisodeProgressContainer!.AddNewProgressEpisode(Episode, 4);
        WarmThumbnails(spec.decoitems);
    }

    /// <summary>A drawn thumbnail per item, stored where the texture service looks first.</summary>
    private static void WarmThumbnails(DB_SpecDecoitem[] items)
    {
        var tex = new Texture2D(256, 256);
        var px = new Color32[256 * 256];
        for (int i = 0; i < px.Length; i++)
        {
            // Pixels are stored row by row, so index 25,700 is x = 100, y = 100, inside the darker
            // body.
            int x = i % 256, y = i / 256;
            bool body = x > 40 && x < 216 && y > 80 && y < 170;
            px[i] = body ? new Color32(60, 140, 130, 255) : new Color32(250, 248, 244, 255);
        }
        tex.SetPixels32(px);
        tex.Apply();
        // The picture is encoded once and the same bytes are stored under every item id.
        var bytes = tex.EncodeToJPG(85);
        foreach (var item in items) TextureCaching.CacheThumbnailTexture(item.id, bytes);
    }

    public static DB_SpecEpisodeSlots Slot => new() { episode_id = Episode, slot_num = 1, decoitem_sub_categories = "101,102" };

    /// <summary>The item pages and their tabs on a canvas, showing the slot's 200 items.</summary>
    public static CombinedSlotDecoitemList Show()
    {
        UiArt.EnsureBuilt();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = UiFactory.CreateRect("Root", canvas.transform);
        root.Stretch();
        UiFactory.CreateImage("BG", root, null, UiPalette.Sand).rectTransform.Stretch();
        // The build order follows the dependencies: the tabs need the value scale, and the list
        // needs the tabs.
        var valueScale = EpisodeValueScaleBuilder.Build(root, UiAnchor.TopRight, new Vector2(-30, -1250));
        var tabs = DesignSubStatusTapBuilder.Build(root, valueScale);
        var list = SlotDecoitemListBuilder.Build(root, tabs, new DesignServices());
        list.InitList();
        list.SetInitialDisplay(Episode);
        // The first callback answers with done(1) immediately, so choosing an item does not wait
        // for a server.
        list.UpdateListOnSlotSelected(Slot, (_, _, done) => done(1), () => { });
        return list;
    }
}
