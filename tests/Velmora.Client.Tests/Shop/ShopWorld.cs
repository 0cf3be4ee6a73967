/*
 * Splits the shop fixture in two so that the game can be restarted while everything it talks to
 * stays up. ShopServer owns the temporary folder, the key pair and the running server; ShopGame is
 * one client run on that data, booted and logged in by its constructor. Several ShopGame objects
 * may follow one another on one ShopServer, each disposed before the next, because the game keeps
 * static state. Pack, Tap and Settled wait for lists and requests to come to rest, so tests need
 * not time them.
 */
using System.Text.Json;
using Velmora.Client.Tests.Reward;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Receipts;
using Velmora.Server.Settings;

namespace Velmora.Client.Tests.Shop;

/// <summary>
/// The embedded server with the desktop store's key pair, kept across game runs so a test can stop the
/// game and start it again on the same data, store and server.
/// </summary>
public sealed class ShopServer : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "velmora-shop-" + Guid.NewGuid().ToString("N"));
    public string StoreFolder => Path.Combine(Folder, "store");
    public string ClientFolder => Path.Combine(Folder, "client");
    public RunningServer Server { get; }
    public string PublicKey { get; }

    public ShopServer()
    {
        // One pair serves both sides: the store signs with the private key from its key file and
        // the server checks with the public key, so both must come from this call.
        var keys = StoreReceipts.CreateKeyPair();
        PublicKey = keys.PublicKey;
        LocalStore.PrepareFolder(StoreFolder);
        File.WriteAllText(Path.Combine(StoreFolder, LocalStore.KeyFileName), JsonSerializer.Serialize(new { publicKey = keys.PublicKey, privateKey = keys.PrivateKey }));
        // No clock is passed in, unlike in SeasonWorld, so advancing the game's virtual clock does
        // not move this server's time.
        Server = EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(Folder, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1, StorePublicKey = keys.PublicKey,
        }).GetAwaiter().GetResult();
    }

    public string PendingFile => Path.Combine(StoreFolder, LocalStore.PendingFileName);

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

/// <summary>One run of the game against a <see cref="ShopServer"/>, logged in and on the missions tab.</summary>
public sealed class ShopGame : IDisposable
{
    public HeadlessHost Host { get; }
    public CountingCore Net { get; } = new();
    /// <summary>
    /// Set by a test that provokes exceptions on purpose; Dispose then does not rethrow them.
    /// </summary>
    public bool ExpectsExceptions { get; set; }
    private bool _disposed;

    public ShopGame(ShopServer s, bool autoApprove = true, string culture = "en-US", DateTime? start = null)
    {
        // Clears what an earlier run left in static fields, so that this one starts like a new
        // process.
        GameBoot.ResetStatics();
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", s.Server.BaseUrl);
        settings.Set("ContentBaseUrl", s.Server.ContentBaseUrl);
        settings.Set("ImageUploadUrl", s.Server.ImageUploadUrl);
        settings.Set("StoreFolder", s.StoreFolder);
        settings.Set("StoreCulture", culture);
        settings.Set("StoreAutoApprove", autoApprove ? "true" : "false");
        Host = new HeadlessHost(FinishedTutorial.In(new HostOptions
        {
            DataFolder = s.ClientFolder, LogToFile = false, Settings = settings,
            VirtualClock = true, VirtualStartUtc = start ?? DateTime.UtcNow, WindowWidth = 540, WindowHeight = 960,
        }));
        Logger.Shared.Enabled = true;
        GameBoot.Start();
        // The client exists only after boot, and the swap comes before the login tap so that the
        // login's requests are counted too.
        NetworkClient.Instance!.networkCore = Net;
        // A later run on the same client folder may go straight to the main view without showing
        // the login button, so either one ends the wait.
        Assert.True(Host.RunUntil(() => UiDriver.Find("loginButton") is { activeInHierarchy: true } || MainViewManager.HasInstance, 30));
        if (!MainViewManager.HasInstance) Assert.True(Host.Tap("loginButton"));
        Assert.True(Host.RunUntil(() => MainViewManager.HasInstance && EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 30));
        Host.RunSeconds(0.5);
    }

    public MainViewManager Main => MainViewManager.Instance;
    public MyInfo Me => DataManager.MyInfo!;
    public ShopView Shop => (ShopView)Main.GetContent(E_CONTENT_TYPE.SHOP);

    public void OpenShop()
    {
        Main.OnChangeView(E_CONTENT_TYPE.SHOP, null);
        Host.RunSeconds(0.6);
    }

    /// <summary>
    /// Objects of hidden views and popups stay findable, so inactive ones are filtered out.
    /// </summary>
    public IEnumerable<T> Shown<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c.gameObject.activeInHierarchy);

    /// <summary>The shown pack ("cash.N" for cash pack N), dragging the list up as a player would until it is fully in view.</summary>
    public CurrencyShopListItem Pack(string productOrCash)
    {
        for (int i = 0; i < 12; i++)
        {
            // Matches store products by their product id and cash packs by number, so cash pack 1
            // answers to "cash.1".
            var row = Shown<CurrencyShopListItem>().FirstOrDefault(r => r._productInfo switch
            {
                DB_SpecShopIAP iap => iap.product_id == productOrCash,
                DB_SpecShopCash cash => "cash." + cash.id == productOrCash,
                _ => false,
            });
            // Both bounds are exclusive and apply to the row's centre in a window 960 high; a row
            // at 150 or 780 is dragged further.
            if (row is not null && UiDriver.ScreenCenter(row.gameObject).Y is > 150 and < 780) return row;
            Host.Drag(new System.Numerics.Vector2(270, 300), new System.Numerics.Vector2(270, 500), 12);
            // Lets the list stop gliding before the row's position is read again.
            Host.RunSeconds(1.2);
        }
        throw new Xunit.Sdk.XunitException("pack " + productOrCash + " never came into view");
    }

    public void Tap(Component c, double after = 0.5)
    {
        // Rows move while a list scrolls, and a tap could land on a neighbour; components outside
        // a list pass at once.
        Assert.True(Host.RunUntil(() => c.GetComponentInParent<BaseList>() is not { } l || l.isStable, 5), "the list never came to rest");
        // On failure the message names the object that lies over the tap point, with up to two of
        // its ancestors.
        Assert.True(Host.Tap(c.gameObject, 1), c.name + " cannot be tapped; on top: " + (Velmora.Engine.UI.EventSystem.current?.RaycastAt(UiDriver.ScreenCenter(c.gameObject))?.transform is { } t ? t.parent?.parent?.name + "/" + t.parent?.name + "/" + t.name : "nothing"));
        Host.RunSeconds(after);
    }

    /// <summary>
    /// True once this run has sent something, the loading blocker is gone and no request is in
    /// flight; false when the time runs out, so callers should assert it.
    /// </summary>
    public bool Settled(double seconds = 10) => Host.RunUntil(() => Net.Sent.Count > 0 && !UINetLoadingBlocker.IsShowing && NetworkClient.Instance!.networkCore!.nSendRecvCounter == 0, seconds);

    public void Screenshot(string file) => Host.Screenshot(Missions.MissionWorld.OutputPath(file));

    public void Dispose()
    {
        // A test may stop the game itself before its own cleanup disposes it again, so a second
        // call does nothing.
        if (_disposed) return;
        _disposed = true;
        Host.Dispose();
        GameBoot.ResetStatics();
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
