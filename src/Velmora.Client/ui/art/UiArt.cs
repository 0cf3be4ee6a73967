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

    /// <summary>
    /// Starts drawing both atlases' pixels on a worker thread, so the first screen that needs them only
    /// wraps them. The pixels depend on nothing but this code, so every game world of the run shares them.
    /// </summary>
    public static void StartDrawing() => _drawing ??= Task.Run(DrawBoth);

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
        lib.Register(AtlasBuilder.Wrap(common));
        lib.Register(AtlasBuilder.Wrap(currency));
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
