using Velmora.Engine.Media;

/// <summary>The pictures the mission screen asks the texture service for.</summary>
public interface IMissionPictures
{
    /// <summary>An episode texture; slot 0 with texture id 2000000 is the room background.</summary>
    void GetTexture(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete, bool localCaching);

    /// <summary>A finished design's picture by its complete-texture name.</summary>
    void GetCompleteTexture(int episodeId, string textureFileName, Action<Texture2D?> onComplete, bool localCaching);

    void GetClientProfileImage(int episodeId, Action<Texture2D?> onComplete);

    /// <summary>Detaches a caller from a download still in flight; nothing when none is.</summary>
    void RemoveCallbackEvents(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete);
}
