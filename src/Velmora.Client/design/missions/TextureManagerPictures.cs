/*
 * Adapts the shared TextureManager to IMissionPictures by forwarding each call with its callback.
 * The object holds no state of its own, so the one Shared instance can serve all callers.
 */
using Velmora.Engine.Media;

/// <summary>The mission screen's pictures from the shared texture service.</summary>
public sealed class TextureManagerPictures : IMissionPictures
{
    public static readonly TextureManagerPictures Shared = new();

    /// <summary>
    /// Looked up on each call, not stored. When it is null the request is dropped and onComplete is
    /// not called.
    /// </summary>
    private static TextureManager? Service => TextureManager.Instance;

    public void GetTexture(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete, bool localCaching) =>
        Service?.GetTexture(episodeCode, slotNo, textureID, onComplete, null, localCaching);

    public void GetCompleteTexture(int episodeId, string textureFileName, Action<Texture2D?> onComplete, bool localCaching) =>
        Service?.GetCompleteTexture(episodeId, textureFileName, onComplete, null, localCaching);

    public void GetClientProfileImage(int episodeId, Action<Texture2D?> onComplete) =>
        Service?.GetClientProfileImage(episodeId, onComplete);

    public void RemoveCallbackEvents(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete)
    {
        // Cancelling should not bring a texture service into being, hence the check before
        // Instance.
        if (TextureManager.HasInstance) TextureManager.Instance?.RemoveCallbackEvents(episodeCode, slotNo, textureID, onComplete, null);
    }
}
