/// <summary>
/// The store the shop tables are sold through (the shop's purchase wrapper, which sits above the player
/// data): the tables start it with their product ids and read its price texts. Wired when the game loads.
/// </summary>
public static class StoreProducts
{
    private static Action<string[]> _start = _ => { };
    private static Func<string, string> _priceText = _ => "";

    /// <summary>Starts the store with the store products' ids, in received order.</summary>
    public static void Start(string[] productIds) => _start(productIds);

    /// <summary>The store's localised price text of a product; empty while no store is running.</summary>
    public static string PriceText(string productId) => _priceText(productId);

    internal static void Wire(Action<string[]> start, Func<string, string> priceText)
    {
        _start = start;
        _priceText = priceText;
    }
}
