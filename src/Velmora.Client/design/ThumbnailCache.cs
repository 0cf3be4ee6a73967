using Velmora.Engine.Media;

/// <summary>
/// Decoded item thumbnails kept in memory while shown, and the most recent unshown ones besides, so a list
/// flung back and forth neither reads nor decodes a picture again. Holders are counted per item; a picture
/// nobody shows goes back to the texture service once it falls out of the recent set.
/// </summary>
public static class ThumbnailCache
{
    // About 70 MB at the server's 260-pixel thumbnails: a whole slot's catalogue stays decoded while it is browsed.
    public const int KeepUnused = 256;

    private sealed class Entry
    {
        public Texture2D? Texture;
        public int Holders;
        public Action<Texture2D?>? Waiting;
        public bool Loading;
        public LinkedListNode<int>? Unused;
    }

    private static readonly Dictionary<int, Entry> Entries = new();
    private static readonly LinkedList<int> UnusedOrder = new();

    // The textures belong to one run of the engine; a new world (a test, a restart) starts empty.
    private static Velmora.Engine.Core.EngineRuntime? _owner;

    public static int Count => Entries.Count;

    private static void CheckOwner()
    {
        var current = Velmora.Engine.Core.EngineRuntime.Current;
        if (ReferenceEquals(current, _owner)) return;
        Entries.Clear();
        UnusedOrder.Clear();
        _owner = current;
    }

    /// <summary>Counts the caller as a holder and hands it the picture, at once when it is in memory.</summary>
    public static void Acquire(int textureId, Action<Texture2D?> onComplete, bool caching = true)
    {
        CheckOwner();
        if (!Entries.TryGetValue(textureId, out var e)) Entries[textureId] = e = new Entry();
        e.Holders++;
        if (e.Unused is not null) { UnusedOrder.Remove(e.Unused); e.Unused = null; }
        if (e.Texture is not null && !e.Texture.IsDestroyed) { onComplete(e.Texture); return; }
        e.Waiting += onComplete;
        if (e.Loading) return;
        e.Loading = true;
        DesignPictures.RequestThumbnail(textureId, tex => Arrived(textureId, tex), caching);
    }

    /// <summary>A caller that asked but no longer wants the answer (it still counts as let go).</summary>
    public static void Cancel(int textureId, Action<Texture2D?> onComplete)
    {
        if (!Entries.TryGetValue(textureId, out var e)) return;
        e.Waiting -= onComplete;
        Release(textureId);
    }

    public static void Release(int textureId)
    {
        CheckOwner();
        if (!Entries.TryGetValue(textureId, out var e) || e.Holders <= 0) return;
        if (--e.Holders > 0) return;
        if (e.Texture is null) { if (!e.Loading) Entries.Remove(textureId); return; }
        e.Unused = UnusedOrder.AddLast(textureId);
        while (UnusedOrder.Count > KeepUnused)
        {
            int oldest = UnusedOrder.First!.Value;
            UnusedOrder.RemoveFirst();
            if (Entries.Remove(oldest, out var gone)) TextureManager.ReleaseTexture(gone.Texture);
        }
    }

    private static void Arrived(int textureId, Texture2D? tex)
    {
        if (!Entries.TryGetValue(textureId, out var e)) { TextureManager.ReleaseTexture(tex); return; }
        e.Loading = false;
        var waiting = e.Waiting;
        e.Waiting = null;
        if (tex is null)
        {
            if (e.Holders <= 0) Entries.Remove(textureId);
            waiting?.Invoke(null);
            return;
        }
        e.Texture = tex;
        if (e.Holders <= 0) { e.Holders = 1; Release(textureId); }
        waiting?.Invoke(tex);
    }

    /// <summary>Gives every picture back (the scene is going).</summary>
    public static void Clear()
    {
        foreach (var e in Entries.Values) TextureManager.ReleaseTexture(e.Texture);
        Entries.Clear();
        UnusedOrder.Clear();
    }
}
