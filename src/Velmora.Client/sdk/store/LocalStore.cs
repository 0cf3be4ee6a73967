using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Velmora.Engine.Platform;

/// <summary>A purchase the store approved: its signed receipt stays pending until the game confirms it.</summary>
public sealed record LocalStorePurchase(string OrderId, string ProductId, string Receipt, long PurchaseTimeMs, long AccountId);

public enum LocalStoreFailure { PurchasingUnavailable, ProductUnavailable, UserCancelled, PaymentDeclined, Unknown }

public enum LocalStoreInitFailure { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

/// <summary>What the store tells the game; a purchase answered pending is delivered again at the next start.</summary>
public interface ILocalStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(LocalStoreInitFailure reason);
    /// <summary>True: the purchase is complete and leaves the store; false: it stays pending.</summary>
    bool ProcessPurchase(LocalStorePurchase purchase);
    void OnPurchaseFailed(string productId, LocalStoreFailure reason);
}

/// <summary>Asks the player to approve a purchase, as a phone's store sheet does.</summary>
public interface ILocalStoreSheet
{
    void Show(LocalStoreProduct product, Action<bool> answer);
}

/// <summary>
/// The desktop stand-in for a phone's store. It keeps its signing key and its pending purchases in its own
/// folder (owner-only, outside the game's data), shows a purchase sheet, signs receipts in the format the
/// game server checks, and keeps every approved purchase on disk until the game confirms it.
/// </summary>
public sealed class LocalStore
{
    public const string KeyFileName = "store_keys.json";
    public const string PendingFileName = "pending_purchases.json";

    private readonly string _folder;
    private readonly RSA? _key;
    private readonly List<LocalStorePurchase> _pending = new();
    private readonly Dictionary<string, LocalStoreProduct> _products = new();
    private ILocalStoreListener? _listener;

    /// <summary>The sheet shown for each purchase; null approves at once (tests, demos).</summary>
    public ILocalStoreSheet? Sheet { get; set; }
    /// <summary>Set to make the next purchases fail with this reason after the sheet (a store failing mid-purchase).</summary>
    public LocalStoreFailure? FailPurchases { get; set; }
    public CultureInfo Culture { get; }
    public IReadOnlyList<LocalStorePurchase> Pending => _pending;
    public bool IsStarted { get; private set; }

    public LocalStore(string folder, CultureInfo culture)
    {
        _folder = folder;
        Culture = culture;
        _key = LoadKey(Path.Combine(folder, KeyFileName));
        LoadPending();
    }

    public LocalStoreProduct? Product(string id) => IsStarted && _products.TryGetValue(id, out var p) ? p : null;

    public IEnumerable<LocalStoreProduct> Products => _products.Values;

    /// <summary>Starts with the game's product ids; purchases still pending from earlier runs are delivered after.</summary>
    public void Initialize(IEnumerable<string> productIds, ILocalStoreListener listener)
    {
        _listener = listener;
        if (_key is null)
        {
            listener.OnInitializeFailed(LocalStoreInitFailure.PurchasingUnavailable);
            return;
        }
        _products.Clear();
        foreach (var id in productIds)
            if (LocalStoreCatalogue.Find(id, Culture) is { } p) _products[id] = p;
        if (_products.Count == 0)
        {
            listener.OnInitializeFailed(LocalStoreInitFailure.NoProductsAvailable);
            return;
        }
        IsStarted = true;
        listener.OnInitialized();
        foreach (var p in _pending.ToArray()) Deliver(p);
    }

    /// <summary>Buys one product for the given player: the sheet, then the signed receipt, kept pending on disk.</summary>
    public void Purchase(string productId, long accountId)
    {
        var listener = _listener;
        if (listener is null) return;
        if (!IsStarted || _key is null)
        {
            listener.OnPurchaseFailed(productId, LocalStoreFailure.PurchasingUnavailable);
            return;
        }
        if (!_products.TryGetValue(productId, out var product))
        {
            listener.OnPurchaseFailed(productId, LocalStoreFailure.ProductUnavailable);
            return;
        }
        void Answer(bool approved)
        {
            if (!approved)
            {
                listener.OnPurchaseFailed(productId, LocalStoreFailure.UserCancelled);
                return;
            }
            if (FailPurchases is { } failure)
            {
                listener.OnPurchaseFailed(productId, failure);
                return;
            }
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var order = "LS." + Guid.NewGuid().ToString("N");
            var purchase = new LocalStorePurchase(order, productId, LocalStoreReceipts.Sign(_key, order, productId, now, accountId), now, accountId);
            // On disk before the game hears of it: a crash from here on loses nothing paid.
            _pending.Add(purchase);
            SavePending();
            Deliver(purchase);
        }
        if (Sheet is { } sheet) sheet.Show(product, Answer);
        else Answer(true);
    }

    /// <summary>The game has been granted the purchase: it leaves the store.</summary>
    public void ConfirmPendingPurchase(string productId, string? orderId = null)
    {
        int i = _pending.FindIndex(p => p.ProductId == productId && (orderId is null || p.OrderId == orderId));
        if (i < 0) return;
        _pending.RemoveAt(i);
        SavePending();
    }

    private void Deliver(LocalStorePurchase p)
    {
        if (_listener?.ProcessPurchase(p) == true) ConfirmPendingPurchase(p.ProductId, p.OrderId);
    }

    private void LoadPending()
    {
        var path = Path.Combine(_folder, PendingFileName);
        if (!File.Exists(path)) return;
        try
        {
            var list = JsonSerializer.Deserialize<List<LocalStorePurchase>>(File.ReadAllText(path));
            if (list is not null) _pending.AddRange(list.Where(p => p is { OrderId.Length: > 0, ProductId.Length: > 0, Receipt.Length: > 0 }));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Kept aside rather than overwritten: the receipts in it are still worth money.
            var aside = DamagedFiles.SetAside(path);
            Logger.Shared.Error("Store", $"The pending purchases file is unreadable; moved to {Path.GetFileName(aside ?? path)}");
        }
    }

    private void SavePending()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, PendingFileName);
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_pending), ownerOnly: true);
    }

    private static RSA? LoadKey(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var text = doc.RootElement.GetProperty("privateKey").GetString();
            if (string.IsNullOrEmpty(text)) return null;
            var rsa = RSA.Create();
            rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(text), out _);
            return rsa;
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or CryptographicException or KeyNotFoundException or InvalidOperationException)
        {
            Logger.Shared.Error("Store", "The store's key file is unreadable; purchases are unavailable");
            return null;
        }
    }

    /// <summary>Makes the store's folder owner-only (the signing key lives there).</summary>
    public static string PrepareFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return folder;
    }
}
