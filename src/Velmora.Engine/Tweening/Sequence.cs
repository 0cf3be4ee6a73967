namespace Velmora.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the previous one,
/// inserted at a time, with intervals. Its completion runs after its last part.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float at)> _items = new();
    private float _lastStart;

    internal Sequence() { }

    private float End => duration;

    private Sequence Place(Tween t, float at)
    {
        if (t is null || !t.active) return this;
        t._nested = true;
        t._parent = this;
        t.Manager?.Remove(t);
        _items.Add((t, at));
        duration = Math.Max(duration, at + t.FullDuration);
        return this;
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t) { _lastStart = End; return Place(t, _lastStart); }

    /// <summary>Adds a tween starting with the previously added one.</summary>
    public Sequence Join(Tween t) => Place(t, _lastStart);

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atPosition, Tween t) { _lastStart = Math.Max(0, atPosition); return Place(t, _lastStart); }

    /// <summary>Adds a tween before everything, pushing the rest later.</summary>
    public Sequence Prepend(Tween t)
    {
        float d = t.FullDuration;
        for (int i = 0; i < _items.Count; i++) _items[i] = (_items[i].tween, _items[i].at + d);
        duration += d;
        _lastStart = 0;
        t._nested = true; t._parent = this; t.Manager?.Remove(t);
        _items.Insert(0, (t, 0));
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (float.IsFinite(interval) && interval > 0) duration += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(End, callback);
    public Sequence JoinCallback(Action callback) => InsertCallback(_lastStart, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        var cb = new CallbackTween(callback);
        return Place(cb, Math.Max(0, atPosition));
    }

    internal override void GoTo(double elapsed, bool completing)
    {
        if (isComplete) return;
        _elapsed = elapsed;
        if (elapsed + 1e-7 < delay && !completing) return;
        if (!_started) { _started = true; Invoke(onStart); Invoke(onPlay); }
        double p = Math.Max(0, elapsed - delay);
        bool endless = loops < 0;
        double loopLen = duration;
        double total = loopLen * Math.Max(1, loops);
        bool finished = !endless && p + 1e-6 >= total;
        if (finished) p = total;
        int loop = loopLen > 0 ? (int)Math.Min(p / loopLen, finished ? Math.Max(1, loops) - 1 : double.MaxValue) : 0;
        while (_completedLoops < loop)
        {
            // Play the rest of this loop, then start over.
            Drive(loopLen, true);
            _completedLoops++;
            Invoke(onStepComplete);
            for (int i = _items.Count - 1; i >= 0; i--) _items[i].tween.Rewind();
        }
        double local = p - loop * loopLen;
        Drive(local, finished);
        if (!active) return;
        Invoke(onUpdate);
        if (finished) FinishNow();
    }

    private void Drive(double local, bool toEnd)
    {
        for (int i = 0; i < _items.Count && active; i++)
        {
            var (t, at) = _items[i];
            if (!t.active || t.isComplete) continue;
            if (t.TargetDead()) { t.active = false; continue; }
            double childTime = local - at;
            if (childTime < 0) continue;
            bool childDone = toEnd || childTime + 1e-6 >= t.FullDuration;
            t.GoTo(Math.Min(childTime, t.FullDuration), childDone);
            if (childDone && !t.isComplete) t.FinishNow();
        }
    }

    internal override void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].tween.Rewind();
        base.Rewind();
    }

    /// <summary>A zero-length part that calls an action when the timeline passes it.</summary>
    private sealed class CallbackTween : Tween
    {
        private readonly Action _action;
        public CallbackTween(Action action) { _action = action; duration = 0; }

        internal override void GoTo(double elapsed, bool completing)
        {
            if (isComplete) return;
            _elapsed = elapsed;
            _started = true;
            isComplete = true;
            Invoke(_action);
        }
    }
}
