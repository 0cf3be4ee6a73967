using System.Numerics;

/// <summary>One slot of an episode; copied when stored.</summary>
public struct DB_SpecEpisodeSlots
{
    public int episode_id;
    public int slot_num;
    public string decoitem_sub_categories = "";
    public short x;
    public short y;
    public short circle_x;
    public short circle_y;

    public DB_SpecEpisodeSlots() { }

    /// <summary>The small categories the slot accepts.</summary>
    public readonly int[] SubCategories() => CommaList.Parse(decoitem_sub_categories);

    public readonly Vector2 SlotPos => new(x, y);

    public readonly Vector2 SlotIconPos => new(circle_x, circle_y);
}
