using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>
/// The texture service: every screen asks it for pictures by number. A cached picture is handed
/// over at once; otherwise one download per key runs and every caller waiting on that key
/// receives the same texture, so callers give textures back through <see cref="ReleaseTexture"/>
/// rather than destroying them.
/// </summary>
public partial class TextureManager : Singleton<TextureManager>
{
    public Dictionary<string, ResourceDownloader> dicDownloaderPool = new();

    private TLog? _log;
    private TLog Log => _log ??= new TLog("TextureManager", true);

    protected override void Awake() => dicDownloaderPool = new Dictionary<string, ResourceDownloader>();

    /// <summary>Downloads in flight (for diagnostics and tests).</summary>
    public int DownloadsInFlight => dicDownloaderPool.Count;

    /// <summary>
    /// The one key serves as both cache path and pool key. localCaching governs writing alone: an
    /// existing cache file is used even when it is false.
    /// </summary>
    public void GetTexture(int episodeCode, int slotNo, int textureID, Action<Texture2D?>? onComplete, Action<float>? onProgress, bool localCaching)
    {
        // Slot 0 is decoded as JPEG and other slots as WebP. JPEG bytes sent to the WebP decoder
        // fail its header check, which turns a cached file into a miss.
        var type = slotNo == 0 ? Enum_TexutreCacheType.episode_bg : Enum_TexutreCacheType.episode_texture;
        var key = DefineValues.GetTextureIDToSpriteLocationWithFilename(episodeCode, slotNo, textureID);
        if (TryDeliverCached(type, key, onComplete, onProgress)) return;
        Fetch(key, DefineValues.GetSpriteTextureUrl(episodeCode, slotNo, textureID), type, onComplete, onProgress,
            localCaching ? bytes => TextureCaching.CacheEpisodeSlotTexture(episodeCode, slotNo, textureID, bytes) : null);
    }

    /// <summary>
    /// The bare room the design view builds on. Leaving the design view stores a photograph of the decorated
    /// room as the episode's background for the lists, so the room itself keeps its own copy of the original.
    /// </summary>
    public void GetRoomBackground(int episodeCode, Action<Texture2D?>? onComplete)
    {
        const Enum_TexutreCacheType type = Enum_TexutreCacheType.episode_bg;
        var folder = DefineValues.GetEpisodeFolder(episodeCode);
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D7}_00_2000000_room.{1}", episodeCode, DefineValues.JpegExtension);
        var key = folder + "/" + name;
        if (TryDeliverCached(type, key, onComplete, null)) return;
        Fetch(key, DefineValues.GetSpriteTextureUrl(episodeCode, 0, DefineValues.BackgroundTextureID), type, onComplete, null,
            bytes => TextureCaching.SaveDataToCacheFile(folder, name, bytes));
    }

    /// <summary>
    /// The pool key and the cache path come from separate calls here; detaching a caller by name
    /// takes the pool key.
    /// </summary>
    public void GetThumbNailTexture(int textureID, Action<Texture2D?>? onComplete, Action<float>? onProgress, bool localCaching)
    {
        const Enum_TexutreCacheType type = Enum_TexutreCacheType.slot_thumbnail;
        var key = DefineValues.GetTextureIDToThumbnailWithLocation(textureID);
        if (TryDeliverCached(type, DefineValues.GetCachePath(type, 0, 0, textureID), onComplete, onProgress)) return;
        Fetch(key, DefineValues.GetThumbnailTextureUrl(textureID), type, onComplete, onProgress,
            localCaching ? bytes => TextureCaching.CacheThumbnailTexture(textureID, bytes) : null);
    }

    /// <summary>
    /// A cache hit leaves onProgress uncalled, because null is passed in its place; a download does
    /// report progress.
    /// </summary>
    public void GetCompleteTexture(int episodeId, string textureFileName, Action<Texture2D?>? onComplete, Action<float>? onProgress, bool localCaching)
    {
        const Enum_TexutreCacheType type = Enum_TexutreCacheType.complete_img;
        var key = DefineValues.GetCompleteTextureWithLocation(textureFileName);
        if (TryDeliverCached(type, key, onComplete, null)) return;
        Fetch(key, DefineValues.GetCompleteTextureUrl(episodeId, textureFileName), type, onComplete, onProgress,
            localCaching ? bytes => TextureCaching.CacheEpisodeCompleteTexture(textureFileName, bytes) : null);
    }

    /// <summary>
    /// The URL doubles as the pool key, and the bytes are stored on each successful download, as
    /// there is no localCaching choice.
    /// </summary>
    public void GetClientProfileImage(int episodeId, Action<Texture2D?>? onComplete)
    {
        const Enum_TexutreCacheType type = Enum_TexutreCacheType.client_profile;
        if (TryDeliverCached(type, DefineValues.GetCachePath(type, episodeId, 0, 0), onComplete, null)) return;
        var url = DefineValues.GetEpisodeClientTextureUrl(episodeId);
        Fetch(url, url, type, onComplete, null, bytes => TextureCaching.CacheClientProfileTexture(episodeId, bytes));
    }

    /// <summary>A picture at an absolute address (a player's profile picture); never cached.</summary>
    public void GetProfileImage(string filePath, Action<Texture2D?>? onComplete) =>
        Fetch(filePath ?? "", filePath ?? "", Enum_TexutreCacheType.client_profile, onComplete, null, null);

    /// <summary>Detaches a caller that went away; the download itself still completes and caches.</summary>
    public void RemoveCallbackEvents(string textureFileName, Action<Texture2D?>? onComplete, Action<float>? onProgress)
    {
        // An unknown key means the download has ended or was not started, so there is nothing to
        // detach. Removal works by delegate equality: pass the same delegates that were given to
        // the request.
        if (textureFileName is not null && dicDownloaderPool.TryGetValue(textureFileName, out var downloader))
            downloader.RemoveCallbackEvents(onComplete, onProgress);
    }

    public void RemoveCallbackEvents(int episodeCode, int slotNo, int textureID, Action<Texture2D?>? onComplete, Action<float>? onProgress) =>
        RemoveCallbackEvents(DefineValues.GetTextureIDToSpriteLocationWithFilename(episodeCode, slotNo, textureID), onComplete, onProgress);

    public Texture2D? DataToTextureConverter(byte[] data, Enum_TexutreCacheType type) => TextureDecoding.Decode(data, type);

    /// <summary>
    /// True means a running download was found and the caller just adds its callbacks. False means
    /// a new component with no callbacks and no coroutine, both of which the caller must supply, as
    /// Fetch does.
    /// </summary>
    public bool GetOrCreateDownloader(string fileName, out ResourceDownloader downloader)
    {
        if (dicDownloaderPool.TryGetValue(fileName, out var existing) && IsAlive(existing))
        {
            downloader = existing;
            return true;
        }
        downloader = gameObject.AddComponent<ResourceDownloader>()
            ?? throw new InvalidOperationException("TODO: failed to get or create downloader");
        // Assigned through the indexer because a dead component may still hold this key, and Add
        // would throw on it.
        dicDownloaderPool[fileName] = downloader;
        return false;
    }

    public void RemoveDownloadComponent(string fileName)
    {
        if (!dicDownloaderPool.TryGetValue(fileName, out var downloader)) return;
        dicDownloaderPool.Remove(fileName);
        Destroy(downloader);
    }

    private bool TryDeliverCached(Enum_TexutreCacheType type, string cachePath, Action<Texture2D?>? onComplete, Action<float>? onProgress)
    {
        var texture = TakeInUse(cachePath);
        if (texture is null)
        {
            if (!TextureCaching.LoadTextureFromCache(type, cachePath, out texture) || texture is null) return false;
            HoldInUse(cachePath, texture);
        }
        if (onComplete is null) ReleaseTexture(texture);
        else onComplete(texture);
        onProgress?.Invoke(1f);
        return true;
    }

    private void Fetch(string key, string url, Enum_TexutreCacheType type, Action<Texture2D?>? onComplete, Action<float>? onProgress, Action<byte[]>? cache)
    {
        if (GetOrCreateDownloader(key, out var downloader))
        {
            downloader.AddCallbackEvents(onComplete, onProgress);
            return;
        }
        downloader._onProgress = onProgress;
        downloader._onComplete = onComplete;
        downloader._onCompleteForManager = (bytes, callers) =>
        {
            if (bytes is null)
            {
                RemoveDownloadComponent(key);
                callers?.Invoke(null);
                return;
            }
            cache?.Invoke(bytes);
            // The downloader stays in the pool while its picture decodes, so callers asking meanwhile share it too.
            downloader.StartCoroutine(DecodeAndDeliver(key, bytes, type, downloader));
        };
        downloader.StartCoroutine(downloader.CoDownloadTexture(url));
    }

    // A downloaded picture arrives in a later frame anyway, so its decode runs on a worker instead of in a frame;
    // only making the texture from the pixels is left to the main thread.
    private System.Collections.IEnumerator DecodeAndDeliver(string key, byte[] bytes, Enum_TexutreCacheType type, ResourceDownloader downloader)
    {
        string error = "";
        var decoding = Task.Run(() => TextureDecoding.DecodePixels(bytes, type, out error));
        while (!decoding.IsCompleted) yield return null;
        var callers = downloader._onComplete;
        RemoveDownloadComponent(key);
        var picture = decoding.Status == TaskStatus.RanToCompletion ? decoding.Result : null;
        if (picture is null && type == Enum_TexutreCacheType.episode_texture) Log.LogError("Webp Load Error : " + error);
        if (callers is null) yield break;
        DeliverShared(TextureDecoding.ToTexture(picture, type), callers);
    }
}
