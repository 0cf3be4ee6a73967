using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The page's own card layout: cards are placed by arithmetic and only those crossing the window
/// exist, recycled through a queue as the content scrolls.
/// </summary>
public partial class EpisodeMissionList
{
    public RectTransform? rTransViewport;
    public RectTransform? rTransContent;
    /// <summary>Builds a fresh card under the given parent.</summary>
    public Func<Transform, EpisodeMissionListItem>? itemBuilder;
    public float itemHeight = 1f;
    public float startPadding;
    public float endPadding;
    public float lineGapPadding;

    private readonly Dictionary<int, EpisodeMissionListItem> _shown = new();
    private readonly Queue<EpisodeMissionListItem> _pool = new();
    private readonly List<int> _release = new();
    private int _entryCount;
    private bool _isLocked;

    public float ItemHeight => itemHeight;
    public float ViewportHeight => rTransViewport?.rect.height ?? 0f;
    public float ContentHeight => _entryCount == 0 ? 0f : startPadding + endPadding + _entryCount * ItemHeight + (_entryCount - 1) * lineGapPadding;
    public float MaxScroll => Math.Max(0f, ContentHeight - ViewportHeight);
    public float ContentY => rTransContent?.anchoredPosition.Y ?? 0f;
    public bool isLocked => _isLocked;
    public int ShownCount => _shown.Count;
    public IEnumerable<EpisodeMissionListItem> ShownItems => _shown.Values;

    public void LockScroll(bool setLock) => _isLocked = setLock;

    /// <summary>Set by the pages' owner: true while the pages glide or snap, so a press there is no tap.</summary>
    public Func<bool>? isMovingQuery;

    public bool IsListMoving => isMovingQuery?.Invoke() ?? false;

    private void SetEntryCount(int count)
    {
        _entryCount = count;
        if (rTransContent is not null) rTransContent.sizeDelta = new Vector2(rTransContent.sizeDelta.X, ContentHeight);
    }

    private void RebuildFromTop()
    {
        foreach (var item in _shown.Values) Release(item);
        _shown.Clear();
        SetContentY(0f);
    }

    /// <summary>Moves the content to <paramref name="y"/> (0 = first card at the top) and updates which cards exist.</summary>
    public void SetContentY(float y)
    {
        if (rTransContent is not null) rTransContent.anchoredPosition = new Vector2(rTransContent.anchoredPosition.X, y);
        ComputeVisibility();
    }

    /// <summary>Cards crossing the window are shown, others go back to the queue.</summary>
    public void ComputeVisibility()
    {
        if (itemBuilder is null || rTransContent is null) return;
        float step = ItemHeight + lineGapPadding;
        float y = ContentY;
        int first = Math.Max(0, (int)MathF.Floor((y - startPadding) / step));
        int last = Math.Min(_entryCount - 1, (int)MathF.Floor((y + ViewportHeight - startPadding) / step));
        _release.Clear();
        foreach (var kv in _shown)
            if (kv.Key < first || kv.Key > last) _release.Add(kv.Key);
        foreach (int i in _release)
        {
            Release(_shown[i]);
            _shown.Remove(i);
        }
        for (int i = first; i <= last; i++)
        {
            if (_shown.ContainsKey(i)) continue;
            var item = Acquire();
            item.dataIndex = i;
            ((RectTransform)item.transform).anchoredPosition = new Vector2(0, -(startPadding + ItemHeight / 2f + step * i));
            _shown[i] = item;
            item.UpdateListItem();
        }
    }

    private EpisodeMissionListItem Acquire()
    {
        if (_pool.Count > 0) return _pool.Dequeue();
        var item = itemBuilder!(rTransContent!);
        item.SetOwner(this);
        return item;
    }

    private void Release(EpisodeMissionListItem item)
    {
        item.HideListItem();
        item.gameObject.SetActive(false);
        _pool.Enqueue(item);
    }

    private EpisodeMissionListItem? FindShownItem(int index) => _shown.GetValueOrDefault(index);

    /// <summary>Re-reads every shown card (data changed in place).</summary>
    public void RefreshStagedList()
    {
        foreach (var item in _shown.Values) item.UpdateListItem();
    }
}
