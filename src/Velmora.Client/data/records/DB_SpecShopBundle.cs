public struct DB_SpecShopBundle
{
    public int id;
    public int gacha_id;
    public int price_type;
    public int price;
    public int limit_time;
    public int visible;
    public int order;
    /// <summary>A few deco items the bundle can hold, for its card; empty from a server that sends none.</summary>
    public List<int>? preview_ids;
}
