using System.Globalization;
using QuorinFramework;

/// <summary>The design view's arithmetic: the value's level marks, its text and safe reading of slot records.</summary>
public static class DesignRules
{
    public const int EMPTY_TEXTURE_ID = 2000000;
    public const int FAILED_SLOT = -999;

    private static readonly TLog Log = new("DesignView", true);

    /// <summary>0 to 3 marks for a design value over <paramref name="slotCount"/> slots (integer thresholds).</summary>
    public static int ValueLevel(int value, int slotCount)
    {
        int n = Math.Max(0, slotCount);
        if (value >= 400 * n) return 3;
        if (value >= 800 * n / 3) return 2;
        if (value >= 400 * n / 3) return 1;
        return 0;
    }

    /// <summary>"$3,600"; "$0" for nothing.</summary>
    public static string ValueText(int value) => string.Format(CultureInfo.InvariantCulture, "${0:#,###0}", value);

    /// <summary>The slot's sub-categories; a list that cannot be read is logged and counts as none.</summary>
    public static int[] SubCategories(DB_SpecEpisodeSlots slot)
    {
        try { return slot.SubCategories(); }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.LogError("slot {0} of episode {1} has an unreadable sub-category list '{2}'", slot.slot_num, slot.episode_id, slot.decoitem_sub_categories);
            return [];
        }
    }

    /// <summary>A design's comma list of item ids; unreadable text is logged and gives none.</summary>
    public static int[] ParseItems(string? ids)
    {
        try { return CommaList.Parse(ids); }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.LogError("unreadable item list '{0}'", ids ?? "");
            return [];
        }
    }

    /// <summary>True for a slot number inside the episode's slots (1-based).</summary>
    public static bool IsSlotInRange(int slotNo, int slotCount) => slotNo >= 1 && slotNo <= slotCount;

    /// <summary>The records that name a real slot, in the order received; the others are logged and skipped.</summary>
    public static DB_SpecEpisodeSlots[] UsableSlots(DB_SpecEpisodeSlots[]? slots, int slotCount)
    {
        var list = new List<DB_SpecEpisodeSlots>();
        var seen = new HashSet<int>();
        foreach (var s in slots ?? [])
        {
            if (!IsSlotInRange(s.slot_num, slotCount) || !seen.Add(s.slot_num))
            {
                Log.LogError("slot {0} is not a slot of episode {1} ({2} slots)", s.slot_num, s.episode_id, slotCount);
                continue;
            }
            list.Add(s);
        }
        return list.ToArray();
    }
}
