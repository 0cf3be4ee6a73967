using Velmora.Engine.Core;
using Velmora.Engine.Media;

public partial class TextureManager
{
    // One texture may go to many callers (one download's waiters, or every row showing the same
    // cached picture), so it may only be destroyed once the last of them lets go.
    private sealed class Held
    {
        public int Count;
        public string? CacheKey;
        public Dictionary<string, Texture2D>? InUse;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, Held> Holders = new();

    // Cached pictures in use, by cache path: asking again hands over the same texture instead of
    // reading and decoding the file again (rows scrolling into view ask every time).
    // Per service, so a new game world never sees another one's pictures.
    private readonly Dictionary<string, Texture2D> _inUse = new();

    /// <summary>Cached pictures currently held (for diagnostics and tests).</summary>
    public int CachedInUse => _inUse.Count;

    /// <summary>
    /// Gives back a texture a caller no longer shows. A texture this service shared is destroyed
    /// when its last holder gives it back; any other texture is destroyed at once.
    /// </summary>
    public static void ReleaseTexture(Texture2D? texture)
    {
        if (texture is null) return;
        if (Holders.TryGetValue(texture, out var held))
        {
            if (--held.Count > 0) return;
            if (held.CacheKey is { } key && held.InUse is { } inUse && inUse.TryGetValue(key, out var t) && ReferenceEquals(t, texture)) inUse.Remove(key);
            Holders.Remove(texture);
        }
        EngineObject.Destroy(texture);
    }

    /// <summary>Hands one texture to every caller in <paramref name="callers"/>, counting them as holders.</summary>
    private static void DeliverShared(Texture2D? texture, Action<Texture2D?> callers)
    {
        if (texture is not null)
        {
            int count = callers.GetInvocationList().Length;
            if (count > 1) Holders.AddOrUpdate(texture, new Held { Count = count });
        }
        callers(texture);
    }

    /// <summary>The cached picture at <paramref name="cachePath"/> if some caller still holds it, now held once more.</summary>
    private Texture2D? TakeInUse(string cachePath)
    {
        if (_forgetWritten is null) TextureCaching.Written += _forgetWritten = ForgetWritten;
        if (!_inUse.TryGetValue(cachePath, out var tex)) return null;
        if (!EngineObject.IsAlive(tex) || !Holders.TryGetValue(tex, out var held))
        {
            // Destroyed some other way: forget it and read the file again.
            _inUse.Remove(cachePath);
            return null;
        }
        held.Count++;
        return tex;
    }

    private Action<string>? _forgetWritten;

    // A rewritten file (a new download, a new capture) must be read again; holders keep the old texture.
    private void ForgetWritten(string fullPath)
    {
        foreach (var key in _inUse.Keys.ToList())
            if (TextureCaching.ResolveInsideDataFolder(key) == fullPath) _inUse.Remove(key);
    }

    protected override void OnDestroy()
    {
        if (_forgetWritten is not null) TextureCaching.Written -= _forgetWritten;
        base.OnDestroy();
    }

    private void HoldInUse(string cachePath, Texture2D tex)
    {
        Holders.AddOrUpdate(tex, new Held { Count = 1, CacheKey = cachePath, InUse = _inUse });
        _inUse[cachePath] = tex;
    }
}
