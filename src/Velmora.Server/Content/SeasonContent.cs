/*
 * Reads the four JSON files of a season into one object, builds lookup tables by id and refuses a
 * definition that contradicts itself. Load is the way in: it reads the files, fills the tables
 * from the episodes and items, then runs Check, which needs those tables complete. A duplicate id
 * or unknown reference throws, so Load returns nothing in that case. FirstMisfit and DesignMaker
 * look items up in the same tables.
 */
namespace Velmora.Server.Content;

/// <summary>The season definition loaded from content/, checked once and indexed for the requests.</summary>
internal sealed class SeasonContent
{
    public required SeasonFile Season { get; init; }
    public required EpisodeFile[] Episodes { get; init; }
    public required DecoitemsFile Decoitems { get; init; }
    public required ShopFile Shop { get; init; }

    public Dictionary<int, EpisodeFile> EpisodeById { get; private init; } = [];
    public Dictionary<int, ItemFile> ItemById { get; private init; } = [];
    public Dictionary<int, SubCategoryFile> SubCategoryByCode { get; private init; } = [];
    public Dictionary<int, List<ItemFile>> ItemsBySubCategory { get; private init; } = [];

    /// <summary>
    /// Integer division drops the last two digits of the id, so up to 100 item ids share a
    /// sub-category: 2010203 gives 10203 / 100 = 102.
    /// </summary>
    public static int SubCategoryOf(int itemId) => (itemId - 2000000) / 100;

    public static SeasonContent Load(string folder)
    {
        var deco = ContentFiles.Read<DecoitemsFile>(folder, "decoitems.json");
        // ToDictionary throws on a repeated key, so a sub-category code must be unique across all
        // categories, not just within its own.
        var content = new SeasonContent
        {
            Season = ContentFiles.Read<SeasonFile>(folder, "season.json"),
            Episodes = ContentFiles.Read<EpisodesFile>(folder, "episodes.json").episodes,
            Decoitems = deco,
            Shop = ContentFiles.Read<ShopFile>(folder, "shop.json"),
            EpisodeById = [],
            ItemById = [],
            SubCategoryByCode = deco.categories.SelectMany(c => c.sub_categories).ToDictionary(s => s.code),
            ItemsBySubCategory = [],
        };
        foreach (var e in content.Episodes)
            if (!content.EpisodeById.TryAdd(e.id, e)) throw new InvalidDataException($"Episode {e.id} is defined twice");
        foreach (var item in deco.items)
        {
            if (!content.ItemById.TryAdd(item.id, item)) throw new InvalidDataException($"Deco item {item.id} is defined twice");
            var sub = SubCategoryOf(item.id);
            if (!content.SubCategoryByCode.ContainsKey(sub)) throw new InvalidDataException($"Deco item {item.id} has no sub-category {sub}");
            // A list is created together with its first item, so a sub-category without items has
            // no key. Check tests for exactly that, and DesignMaker.RivalItems relies on it when
            // it draws from a list without testing for an empty one.
            if (!content.ItemsBySubCategory.TryGetValue(sub, out var list)) content.ItemsBySubCategory[sub] = list = [];
            list.Add(item);
        }
        content.Check();
        return content;
    }

    private void Check()
    {
        foreach (var e in Episodes)
        foreach (var s in e.slots)
        foreach (var sub in s.sub_categories)
            if (!ItemsBySubCategory.ContainsKey(sub))
                throw new InvalidDataException($"Episode {e.id} slot {s.slot_num} allows sub-category {sub}, which has no items");
        foreach (var b in Shop.bundles)
        foreach (var id in b.pool)
            if (!ItemById.ContainsKey(id)) throw new InvalidDataException($"Bundle {b.id} names unknown item {id}");
        foreach (var i in Season.new_player.items)
            if (!ItemById.ContainsKey(i.id)) throw new InvalidDataException($"New players get unknown item {i.id}");
    }

    /// <summary>
    /// Checks a design's items against the episode's slots, in slot order: answers the 1-based slot that
    /// does not take its item (or the slot count + 1 when the count is wrong), or 0 when every item fits.
    /// </summary>
    public int FirstMisfit(EpisodeFile episode, IReadOnlyList<int> items)
    {
        var slots = episode.slots.OrderBy(s => s.slot_num).ToArray();
        // The loop reads items by slot position, so the counts must agree first: 5 slots and 4
        // items answer 6.
        if (items.Count != slots.Length) return slots.Length + 1;
        // The answer is the position after sorting, not slot_num: with slots numbered 2, 5 and 7,
        // a misfit in slot 5 answers 2.
        for (var i = 0; i < slots.Length; i++)
            if (!ItemById.ContainsKey(items[i]) || !slots[i].sub_categories.Contains(SubCategoryOf(items[i])))
                return i + 1;
        return 0;
    }

    /// <summary>Items a player may buy without unlocking them first.</summary>
    public static bool IsOpen(ItemFile item) => item.lock_type is 0 or 4;
}
