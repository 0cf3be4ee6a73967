namespace Velmora.Engine.Core;

/// <summary>
/// Assets (textures and the like) tracked weakly. Their native resources sit in a separate release
/// action, so once nothing references the asset object, a release pass can free what it held.
/// </summary>
public sealed class AssetRegistry
{
    private readonly List<Entry> _entries = new();
    private readonly List<AsyncOperation> _releases = new();

    /// <summary>Tracks an asset; <paramref name="release"/> must not capture the asset itself.</summary>
    public void Track(object asset, Action release)
    {
        lock (_entries) _entries.Add(new Entry(new WeakReference(asset), release));
    }

    public int LiveCount
    {
        get { lock (_entries) return _entries.Count(e => e.Asset.IsAlive); }
    }

    internal AsyncOperation BeginRelease()
    {
        var op = new AsyncOperation();
        _releases.Add(op);
        return op;
    }

    /// <summary>Collects garbage and frees the native side of every asset that is gone.</summary>
    public int ReleaseUnreferenced()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        List<Entry> dead;
        lock (_entries)
        {
            dead = _entries.FindAll(e => !e.Asset.IsAlive);
            _entries.RemoveAll(e => !e.Asset.IsAlive);
        }
        foreach (var e in dead)
        {
            try { e.Release(); } catch (Exception ex) { EngineRuntime.Current?.ReportException(null, ex); }
        }
        return dead.Count;
    }

    internal void Step()
    {
        if (_releases.Count == 0) return;
        ReleaseUnreferenced();
        foreach (var op in _releases.ToArray()) op.Complete();
        _releases.Clear();
    }

    private sealed record Entry(WeakReference Asset, Action Release);
}
