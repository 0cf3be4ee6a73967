using System.Globalization;

/// <summary>The currency symbol for an ISO currency code, from the first specific culture whose region uses it.</summary>
public static class CurrencySymbols
{
    public static string Find(string isoCode)
    {
        if (string.IsNullOrEmpty(isoCode)) return "";
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (string.IsNullOrEmpty(culture.Name)) continue;
            RegionInfo region;
            try { region = new RegionInfo(culture.Name); }
            catch (ArgumentException) { continue; }
            if (region.ISOCurrencySymbol == isoCode) return culture.NumberFormat.CurrencySymbol;
        }
        return "";
    }
}
