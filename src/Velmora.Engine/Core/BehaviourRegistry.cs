using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Core;

/// <summary>
/// The enabled behaviours, kept in flat arrays so the per-frame passes touch only those that
/// override Update or LateUpdate. Removal leaves a hole that is compacted after the pass.
/// </summary>
internal sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    private readonly SlotList _update = new(true);
    private readonly SlotList _late = new(false);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly HashSet<Behaviour> _enabled = new();

    public int UpdateCount => _update.Count;

    public void Register(Behaviour b)
    {
        _enabled.Add(b);
        if (!b._started && !b._startPending) { b._startPending = true; _pendingStart.Add(b); }
        if (Overridden(b.GetType(), "Update")) _update.Add(b);
        if (Overridden(b.GetType(), "LateUpdate")) _late.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        _enabled.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
    }

    /// <summary>Start runs once, before the first Update, only while the behaviour is enabled.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                b._startPending = false;
                if (b._started || b.IsDestroyed) continue;
                if (!b._enabledCalled) continue; // retried when enabled again
                b._started = true;
                Lifecycle.Invoke(b, static x => x.CallStart());
            }
        }
    }

    public void RunUpdates() => _update.Run();
    public void RunLateUpdates() => _late.Run();

    /// <summary>Every enabled behaviour, for broadcast events (focus, quit).</summary>
    public Behaviour[] SnapshotEnabled() => _enabled.ToArray();

    private static bool Overridden(Type t, string method) =>
        Overrides.GetOrAdd((t, method), static key =>
        {
            // The parameterless lifecycle method only: a behaviour may also have an Update(float) of its own.
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        });

    private sealed class SlotList
    {
        private readonly bool _isUpdate;
        private Behaviour?[] _items = new Behaviour?[256];
        private int _count;
        private int _holes;
        private bool _running;

        public SlotList(bool isUpdate) { _isUpdate = isUpdate; }

        public int Count => _count - _holes;

        public void Add(Behaviour b)
        {
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = b;
            SetSlot(b, _count);
            _count++;
        }

        public void Remove(Behaviour b)
        {
            int slot = _isUpdate ? b._updateSlot : b._lateSlot;
            if (slot < 0 || slot >= _count || _items[slot] != b) return;
            _items[slot] = null;
            SetSlot(b, -1);
            _holes++;
            if (!_running) Compact();
        }

        public void Run()
        {
            _running = true;
            int n = _count; // behaviours enabled during the pass wait for the next frame
            for (int i = 0; i < n; i++)
            {
                // Read the live array: an Add may grow it mid-pass, and a Remove clears the slot only there.
                var b = _items[i];
                if (b is null || !b._started) continue;
                try
                {
                    if (_isUpdate) b.CallUpdate(); else b.CallLateUpdate();
                }
                catch (Exception e) { EngineRuntime.Current?.ReportException(b, e); }
            }
            _running = false;
            if (_holes > 0) Compact();
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < _count; r++)
            {
                var b = _items[r];
                if (b is null) continue;
                _items[w] = b;
                SetSlot(b, w);
                w++;
            }
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }

        private void SetSlot(Behaviour b, int slot)
        {
            if (_isUpdate) b._updateSlot = slot; else b._lateSlot = slot;
        }
    }
}
