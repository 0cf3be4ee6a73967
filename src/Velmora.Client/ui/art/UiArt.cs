using Velmora.Engine.Media;

/// <summary>
/// The game's UI art, drawn by code at start-up into two atlases: "UI_Common" (panels, buttons, icons)
/// and "UI_Currency" (currency icons and shop packs). Sprites are found by name in either.
/// </summary>
public static class UiArt
{
    public const string CommonAtlasName = "UI_Common";
    public const string CurrencyAtlasName = "UI_Currency";

    private static Task<(AtlasPixels Common, AtlasPixels Currency)>? _drawing;
    // The first world's own copies of the pixels, made on the worker too (a texture keeps the array it is given).
    private static Task<(byte[] Common, byte[] Currency)>? _firstCopies;

    /// <summary>
    /// Starts drawing both atlases' pixels on a worker thread, so the first screen that needs them only
    /// wraps them. The pixels depend on nothing but this code, so every game world of the run shares them.
    /// </summary>
    public static void StartDrawing()
    {
        if (_drawing is not null) return;
        _drawing = Task.Run(DrawBoth);
        _firstCopies = _drawing.ContinueWith(t => ((byte[])t.Result.Common.Rgba.Clone(), (byte[])t.Result.Currency.Rgba.Clone()),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    private static (AtlasPixels, AtlasPixels) DrawBoth()
    {
        var common = new AtlasBuilder(CommonAtlasName);
        PanelArt.AddTo(common);
        IconArt.AddTo(common);
        var currency = new AtlasBuilder(CurrencyAtlasName);
        CurrencyArt.AddTo(currency);
        return (common.Draw(), currency.Draw());
    }

    /// <summary>Registers both atlases once per game world; returns quickly when already built.</summary>
    public static void EnsureBuilt()
    {
        var lib = SpriteAtlasLibrary.Current;
        if (lib.Get(CommonAtlasName) is not null) return;
        StartDrawing();
        var (common, currency) = _drawing!.GetAwaiter().GetResult();
        var copies = _firstCopies;
        _firstCopies = null;
        var own = copies?.GetAwaiter().GetResult();
        lib.Register(AtlasBuilder.Wrap(common, own?.Common));
        lib.Register(AtlasBuilder.Wrap(currency, own?.Currency));
    }

    public static SpriteAtlas Common { get { EnsureBuilt(); return SpriteAtlasLibrary.Current.Get(CommonAtlasName)!; } }
    public static SpriteAtlas Currency { get { EnsureBuilt(); return SpriteAtlasLibrary.Current.Get(CurrencyAtlasName)!; } }

    /// <summary>A sprite by name from either atlas, or null.</summary>
    public static Sprite? Get(string spriteName)
    {
        EnsureBuilt();
        return SpriteAtlasLibrary.Current.FindSprite(spriteName);
    }
}
