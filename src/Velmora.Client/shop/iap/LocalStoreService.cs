using System.Globalization;

/// <summary>
/// The one store of a run, opened from the settings: "StoreFolder" (the store's own folder with its key and
/// pending purchases), "StoreCulture" (the store's region; the system's culture when empty) and
/// "StoreAutoApprove" (approve purchases at once, without the sheet).
/// </summary>
public static class LocalStoreService
{
    private static LocalStore? _store;

    static LocalStoreService() => SingletonRegistry.Add(() => _store = null);

    public static LocalStore Current => _store ??= Open();

    private static LocalStore Open()
    {
        var folder = GameSettings.Get("StoreFolder");
        var store = new LocalStore(string.IsNullOrWhiteSpace(folder) ? "" : folder, Culture(GameSettings.Get("StoreCulture")));
        if (!string.Equals(GameSettings.Get("StoreAutoApprove"), "true", StringComparison.OrdinalIgnoreCase))
            store.Sheet = new LocalStoreSheet();
        return store;
    }

    private static CultureInfo Culture(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return CultureInfo.CurrentCulture;
        try { return CultureInfo.GetCultureInfo(name); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
