/*
 * Exercises LocalStore directly, with no game or server running, through a temporary folder that
 * holds a freshly made key file. The price and symbol tests are plain lookups by culture or
 * currency code. The purchase tests build several LocalStore objects over the same folder to
 * imitate restarts, so what carries over between them is what was written to disk. A recording
 * Listener shows what each store delivered or refused.
 */
using System.Globalization;
using Velmora.Server.Receipts;

namespace Velmora.Client.Tests.Shop;

/// <summary>The desktop store on its own: prices by region, receipts the server accepts, and damaged or unknown input.</summary>
public sealed class LocalStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The private half goes into the store's key file, and the public half is kept here to verify
    /// the receipts the store signs.
    /// </summary>
    private readonly (string PublicKey, string PrivateKey) _keys = StoreReceipts.CreateKeyPair();

    public LocalStoreTests()
    {
        // The folder and key file must exist before a test initializes a store on them; xUnit
        // constructs this class anew for each test case, so no case sees another's purchases.
        LocalStore.PrepareFolder(_folder);
        File.WriteAllText(Path.Combine(_folder, LocalStore.KeyFileName),
            System.Text.Json.JsonSerializer.Serialize(new { publicKey = _keys.PublicKey, privateKey = _keys.PrivateKey }));
    }

    public void Dispose()
    {
        // A file still held open must not fail a test that has passed, so only IOException is
        // swallowed.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private sealed class Listener : ILocalStoreListener
    {
        public readonly List<LocalStorePurchase> Purchases = new();
        public readonly List<(string, LocalStoreFailure)> Failures = new();
        public LocalStoreInitFailure? InitFailure;
        public void OnInitialized() { }
        public void OnInitializeFailed(LocalStoreInitFailure reason) => InitFailure = reason;
        /// <summary>
        /// Returning false leaves the purchase pending, which is what lets a later store on the
        /// same folder deliver it again; it is finished only by ConfirmPendingPurchase.
        /// </summary>
        public bool ProcessPurchase(LocalStorePurchase p) { Purchases.Add(p); return false; }
        public void OnPurchaseFailed(string productId, LocalStoreFailure reason) => Failures.Add((productId, reason));
    }

    /// <summary>
    /// The expected texts also fix the number format: euros take a decimal comma and a trailing
    /// sign, while yen have no decimals and use the full-width sign.
    /// </summary>
    [Theory]
    [InlineData("en-US", "USD", "$0.99")]
    [InlineData("de-DE", "EUR", "1,09 €")]
    [InlineData("ja-JP", "JPY", "￥160")]
    [InlineData("pt-BR", "USD", "$0.99")] // a currency the store does not price in
    [InlineData("fr", "USD", "$0.99")] // neutral culture: no region
    [InlineData("", "USD", "$0.99")] // invariant culture
    public void Prices_follow_the_stores_region_and_fall_back_to_dollars(string culture, string code, string text)
    {
        var p = LocalStoreCatalogue.Find("velmora.gold.small", CultureInfo.GetCultureInfo(culture))!;
        Assert.Equal((code, text), (p.IsoCurrencyCode, p.PriceString));
    }

    [Theory]
    [InlineData("USD", "$")]
    [InlineData("EUR", "€")]
    [InlineData("GBP", "£")]
    [InlineData("XYZ", "")]
    [InlineData("", "")]
    public void Currency_symbols_come_from_the_first_culture_of_that_currency(string code, string symbol) =>
        Assert.Equal(symbol, CurrencySymbols.Find(code));

    [Fact]
    public void A_receipt_names_its_buyer_and_verifies_and_stays_pending_on_disk_until_confirmed()
    {
        var listener = new Listener();
        var store = new LocalStore(_folder, CultureInfo.GetCultureInfo("en-US"));
        // The unknown id is requested on purpose: it must not keep the known product from being
        // sold.
        store.Initialize(["velmora.token.small", "not.in.catalogue"], listener);
        store.Purchase("velmora.token.small", 42);
        var p = Assert.Single(listener.Purchases);
        var verified = StoreReceipts.Verify(_keys.PublicKey, p.Receipt)!;
        // The account number passed to Purchase has to come back out of the signed receipt, as a
        // long, next to the same order and product.
        Assert.Equal((p.OrderId, "velmora.token.small", 42L), (verified.OrderId, verified.ProductId, verified.AccountId));

        // A fresh store (the next start) hands the same purchase over again until it is confirmed.
        var again = new Listener();
        var next = new LocalStore(_folder, CultureInfo.GetCultureInfo("en-US"));
        next.Initialize(["velmora.token.small"], again);
        // The purchase reloaded from disk must equal the one first delivered, not merely name the
        // same product.
        Assert.Equal(p, Assert.Single(again.Purchases));
        next.ConfirmPendingPurchase(p.ProductId, p.OrderId);
        var third = new Listener();
        // Only a further store can show that the confirmation reached the disk rather than just
        // the memory of the store that made it.
        new LocalStore(_folder, CultureInfo.InvariantCulture).Initialize(["velmora.token.small"], third);
        Assert.Empty(third.Purchases);

        // A product the catalogue lacks fails in the store and signs nothing.
        store.Purchase("not.in.catalogue", 42);
        Assert.Equal(("not.in.catalogue", LocalStoreFailure.ProductUnavailable), Assert.Single(listener.Failures));
    }

    [Fact]
    public void A_damaged_pending_file_is_kept_aside_and_a_store_without_its_key_is_unavailable()
    {
        File.WriteAllText(Path.Combine(_folder, LocalStore.PendingFileName), "{ not json");
        var store = new LocalStore(_folder, CultureInfo.InvariantCulture);
        // The damaged file reads as no pending purchases instead of throwing from the constructor.
        Assert.Empty(store.Pending);
        // The wildcard covers the varying end of the name; exactly one copy set aside is expected.
        Assert.Single(Directory.GetFiles(_folder, LocalStore.PendingFileName + ".corrupt-*"));

        var listener = new Listener();
        // This subfolder never received a key file, so initialization has to report failure
        // through the listener.
        new LocalStore(Path.Combine(_folder, "elsewhere"), CultureInfo.InvariantCulture).Initialize(["velmora.token.small"], listener);
        Assert.Equal(LocalStoreInitFailure.PurchasingUnavailable, listener.InitFailure);
    }
}
