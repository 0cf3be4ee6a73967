using System.Globalization;

/// <summary>One product as the store lists it in the player's region.</summary>
public sealed record LocalStoreProduct(string Id, string Title, string Description, decimal Price, string PriceString, string IsoCurrencyCode);

/// <summary>
/// The products the store sells (as set up in a store's console) and their prices by region: each product
/// has a US dollar tier, and each currency its own price for that tier. A region the table lacks, or a
/// culture without a region, is charged in US dollars.
/// </summary>
public static class LocalStoreCatalogue
{
    private sealed record Entry(string Title, string Description, int Tier);

    private static readonly Dictionary<string, Entry> Products = new()
    {
        ["velmora.token.small"] = new("Handful of Tokens", "30 tokens", 1),
        ["velmora.token.medium"] = new("Pouch of Tokens", "180 tokens", 5),
        ["velmora.token.large"] = new("Chest of Tokens", "400 tokens", 10),
        ["velmora.gold.small"] = new("Stack of Gold", "5,000 gold", 1),
        ["velmora.gold.medium"] = new("Sack of Gold", "30,000 gold", 5),
        ["velmora.gold.large"] = new("Vault of Gold", "65,000 gold", 10),
    };

    // Price per dollar tier in each currency the store sells in.
    private static readonly Dictionary<string, Dictionary<int, decimal>> Tiers = new()
    {
        ["USD"] = new() { [1] = 0.99m, [5] = 4.99m, [10] = 9.99m },
        ["EUR"] = new() { [1] = 1.09m, [5] = 5.49m, [10] = 10.99m },
        ["GBP"] = new() { [1] = 0.99m, [5] = 4.49m, [10] = 8.99m },
        ["JPY"] = new() { [1] = 160m, [5] = 800m, [10] = 1500m },
        ["KRW"] = new() { [1] = 1400m, [5] = 6900m, [10] = 13000m },
    };

    public static bool Has(string productId) => Products.ContainsKey(productId);

    /// <summary>The product in the store's region, or null when the store does not sell it.</summary>
    public static LocalStoreProduct? Find(string productId, CultureInfo culture)
    {
        if (!Products.TryGetValue(productId, out var e)) return null;
        var (code, format) = Currency(culture);
        if (!Tiers.TryGetValue(code, out var prices) || !prices.TryGetValue(e.Tier, out var price))
        {
            (code, format) = ("USD", CultureInfo.GetCultureInfo("en-US"));
            price = Tiers["USD"].TryGetValue(e.Tier, out var usd) ? usd : e.Tier - 0.01m;
        }
        return new LocalStoreProduct(productId, e.Title, e.Description, price, price.ToString("C", format), code);
    }

    // The region's currency and the culture that writes it; a neutral or invariant culture has no region.
    private static (string Code, CultureInfo Format) Currency(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return ("USD", CultureInfo.GetCultureInfo("en-US"));
        try
        {
            var region = new RegionInfo(culture.Name);
            return Tiers.ContainsKey(region.ISOCurrencySymbol) ? (region.ISOCurrencySymbol, culture) : ("USD", CultureInfo.GetCultureInfo("en-US"));
        }
        catch (ArgumentException) { return ("USD", CultureInfo.GetCultureInfo("en-US")); }
    }
}
