using Velmora.Engine.Media;

/// <summary>Item thumbnails and currency icons for the design screens, from the texture service.</summary>
public static class DesignPictures
{
    public static Sprite? CurrencyIcon(int type) =>
        CommonResourceHandler.Instance?.GetCurrencyIconSprite(type) ?? MissionArt.Currency(type);

    /// <summary>Asks for an item's thumbnail; the callback may run at once (cached) or later, with null on failure.</summary>
    public static void RequestThumbnail(int decoitemId, Action<Texture2D?> onComplete, bool caching = true)
    {
        var manager = TextureManager.Instance;
        if (manager is null) { onComplete(null); return; }
        manager.GetThumbNailTexture(decoitemId, onComplete, null, caching);
    }

    public static void CancelThumbnail(int decoitemId, Action<Texture2D?> onComplete) =>
        TextureManager.Instance?.RemoveCallbackEvents(DefineValues.GetTextureIDToThumbnailWithLocation(decoitemId), onComplete, null);
}
