using Velmora.Engine.Media;

/// <summary>
/// The game's UI art, drawn by code at start-up into two atlases: "UI_Common" (panels, buttons, icons)
/// and "UI_Currency" (currency icons and shop packs). Sprites are found by name in either.
/// </summary>
public static class UiArt
{
    public const string CommonAtlasName = "UI_Common";
    public const string CurrencyAtlasName = "UI_Currency";

    /// <summary>Draws both atlases once per game world and registers them; returns quickly when already built.</summary>
    public static void EnsureBuilt()
    {
        var lib = SpriteAtlasLibrary.Current;
        if (lib.Get(CommonAtlasName) is not null) return;
        var common = new AtlasBuilder(CommonAtlasName);
        PanelArt.AddTo(common);
        IconArt.AddTo(common);
        lib.Register(common.Build());
        var currency = new AtlasBuilder(CurrencyAtlasName);
        CurrencyArt.AddTo(currency);
        lib.Register(currency.Build());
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
