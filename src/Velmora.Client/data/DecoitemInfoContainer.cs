/*
 * Indexes a season's deco items by id and category and lays the player's own rows over them. The
 * constructor files the spec items first, because each player row is resolved to its spec record,
 * then marks which are unlocked and owned. The indexes hold references to those records, so counts
 * and placements live on the items and not here. SetDecoitem, SetDecoitems and UpdateDecoItems
 * later change the same dictionaries and rely on them being filled.
 */
using QuorinFramework;

/// <summary>
/// The player's deco item inventory: the season's items by category, which are unlocked and owned,
/// and (on the shared item records) how many copies are held and where they are placed.
/// </summary>
public partial class DecoitemInfoContainer
{
    /// <summary>
    /// Keyed by small category code, which already contains the large one: id 2010203 gives small
    /// code 102 under large code 1.
    /// </summary>
    public Dictionary<int, List<DB_SpecDecoitem>> dicSubCategories = new();
    /// <summary>
    /// Unlocked is wider than owned: a player row with amount 0 is entered here but not in
    /// dicOwnDecoitems.
    /// </summary>
    public Dictionary<int, DB_SpecDecoitem> dicUnlockDecoitems = new();
    public Dictionary<int, List<DB_SpecDecoitem>> dicOwnDecoitems = new();
    public Dictionary<int, DB_SpecDecoitem> dicAllDecoitems = new();
    /// <summary>
    /// Only SetDecoitem adds here, and only on a first unlock, so items already unlocked at load do
    /// not count as new.
    /// </summary>
    public List<int> listNowOpenDecoitem = new();

    private readonly List<int> _listLargeCategoryKey = new();
    private readonly Dictionary<int, List<int>> _dicSmallCategoryKeyList = new();
    private readonly TLog _log = new("DecoitemInfoContainer", true);

    /// <summary>Large category codes in first-seen order, without 0.</summary>
    public List<int> listLargeCategoryKey => _listLargeCategoryKey;

    /// <summary>Large category code → its small category codes in first-seen order.</summary>
    public Dictionary<int, List<int>> dicSmallCategoryKeyList => _dicSmallCategoryKeyList;

    public DecoitemInfoContainer(DB_SpecDecoitem[]? specDecoitems, DB_UserDecoitem[]? myDecoitems)
    {
        var firstById = new Dictionary<int, DB_SpecDecoitem>();
        foreach (var item in specDecoitems ?? [])
        {
            if (item is null) continue;
            int small = DecoitemIds.SmallCategory(item.id);
            ListFor(dicSubCategories, small).Add(item);
            dicAllDecoitems[item.id] = item;
            firstById.TryAdd(item.id, item);
            // Items with codes -99..99 remain reachable through dicSubCategories but get no large
            // category entry; id 2000512 has small code 5 and stops here.
            if (!DecoitemIds.HasLargeCategory(small)) continue;

            int large = DecoitemIds.LargeCategory(item.id);
            if (!_dicSmallCategoryKeyList.TryGetValue(large, out var smalls))
            {
                _listLargeCategoryKey.Add(large);
                _dicSmallCategoryKeyList[large] = smalls = new List<int>();
            }
            if (!smalls.Contains(small)) smalls.Add(small);
        }

        foreach (var mine in myDecoitems ?? [])
        {
            if (mine is null) continue;
            if (!firstById.TryGetValue(mine.decoitem_id, out var spec))
                throw new KeyNotFoundException(string.Format("{0} is not in the deco item spec", mine.decoitem_id));
            if (mine.amount > 0)
            {
                spec.SetDecoitem(mine.amount);
                TryAddOwnItem(mine.decoitem_id, spec);
            }
            // Add throws on a repeated id, so the player's rows must name each item at most once.
            dicUnlockDecoitems.Add(mine.decoitem_id, spec);
        }
    }

    public DB_SpecDecoitem? GetDecoitem(int decoitemId) => dicAllDecoitems.GetValueOrDefault(decoitemId);

    /// <summary>
    /// An unknown code throws here, while GetOwnDecoitems answers null and the small category
    /// counts answer 0. The list returned is the stored one, so changing it changes the index.
    /// </summary>
    public List<DB_SpecDecoitem> GetDecoitems(int categoryCode) =>
        dicSubCategories.TryGetValue(categoryCode, out var list)
            ? list
            : throw new KeyNotFoundException(string.Format("dicSubCategories doesn't have {0}", categoryCode));

    public List<DB_SpecDecoitem>? GetOwnDecoitems(int categoryCode) => dicOwnDecoitems.GetValueOrDefault(categoryCode);

    public bool IsUnlocked(int decoitemID) => dicUnlockDecoitems.ContainsKey(decoitemID);

    public bool IsJustOpenedDecoitem(int decoitem_id) => listNowOpenDecoitem.Contains(decoitem_id);

    public int GetSmallCategoryDecoitemCount(int category) =>
        dicSubCategories.TryGetValue(category, out var list) ? list.Count : 0;

    public int GetSmallCategoryUnlockedDecoitemCount(int category)
    {
        if (!dicSubCategories.TryGetValue(category, out var list)) return 0;
        int n = 0;
        foreach (var item in list)
            if (dicUnlockDecoitems.ContainsKey(item.id)) n++;
        return n;
    }

    /// <summary>
    /// The indexer throws for a large code that no spec item produced, and for 0, so pass codes
    /// taken from listLargeCategoryKey.
    /// </summary>
    public int GetLargeCategoryDecoitemCount(int category) =>
        _dicSmallCategoryKeyList[category].Sum(GetSmallCategoryDecoitemCount);

    public int GetLargeCategoryUnlockedDecoitemCount(int category) =>
        _dicSmallCategoryKeyList[category].Sum(GetSmallCategoryUnlockedDecoitemCount);

    public int GetCategoryCode(int decoitemId) => DecoitemIds.SmallCategory(decoitemId);

    /// <summary>
    /// Gives the full small code, as GetCategoryCode does, not the position inside the large
    /// category: 2010203 gives 102, not 2.
    /// </summary>
    public int GetSubCategoryCode(int decoitemId) => DecoitemIds.SmallCategory(decoitemId);

    public int GetLargeCategoryCode(int decoitemId) => DecoitemIds.LargeCategory(decoitemId);

    /// <summary>The design value: the items' prices summed, divided by 5 (empty slots and unknown ids add nothing).</summary>
    public int GetTotalValue(int[]? decoitemList)
    {
        if (decoitemList is null) return 0;
        long sum = 0;
        foreach (int id in decoitemList)
            if (dicAllDecoitems.TryGetValue(id, out var item)) sum += item.price;
        // The long sum keeps many prices from overflowing before the division, which drops the
        // remainder: prices 12 and 11 give 23 / 5 = 4. An id listed twice is counted twice.
        return (int)(sum / 5);
    }

    private void TryAddOwnItem(int decoitemId, DB_SpecDecoitem item)
    {
        var owned = ListFor(dicOwnDecoitems, DecoitemIds.SmallCategory(decoitemId));
        if (owned.Contains(item)) _log.LogError("{0} is already exist", decoitemId);
        else owned.Add(item);
    }

    /// <summary>
    /// Creates and stores the list on first use, so use it only for adding: a read through it would
    /// leave an empty category behind, and GetDecoitems would no longer throw for that code.
    /// </summary>
    private static List<T> ListFor<T>(Dictionary<int, List<T>> map, int key)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<T>();
        return list;
    }
}
