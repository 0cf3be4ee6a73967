using Velmora.Engine.Core;

namespace Velmora.Engine.Tweening;

/// <summary>A tween of one value of type T between a start read at start-up and an end value.</summary>
public class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private T _start = default!;
    private T _end;
    private bool _relative;
    private bool _from;
    private T _fromValue = default!;

    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        _getter = getter;
        _setter = setter;
        _end = endValue;
        _lerp = lerp;
        _add = add;
        this.duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
    }

    public T startValue => _start;
    public T endValue => _end;

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tweener<T> SetRelativeValue(bool relative = true) { _relative = relative; return this; }

    /// <summary>Runs from the given value (applied at once) to the current one.</summary>
    public Tweener<T> From(T fromValue)
    {
        _from = true;
        _end = _getter();
        _fromValue = fromValue;
        SafeSet(fromValue);
        return this;
    }

    /// <summary>Runs from the end value (applied at once) back to the current value.</summary>
    public Tweener<T> From() => From(_end);

    /// <summary>Changes the end value; with <paramref name="snapStartValue"/> the start is read again.</summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool snapStartValue = false)
    {
        _end = newEnd;
        if (snapStartValue && _started) _start = _getter();
        return this;
    }

    private void Startup()
    {
        _started = true;
        if (_from) _start = _fromValue;
        else
        {
            _start = _getter();
            if (_relative && _add is not null) _end = _add(_start, _end);
        }
        Invoke(onStart);
        Invoke(onPlay);
    }

    internal override void GoTo(double elapsed, bool completing)
    {
        if (isComplete) return;
        _elapsed = elapsed;
        if (elapsed + 1e-7 < delay && !completing) return;
        if (!_started) Startup();
        if (!active) return;
        double p = Math.Max(0, elapsed - delay);
        bool endless = loops < 0;
        double total = duration * Math.Max(1, loops);
        if (!endless && p + 1e-6 >= total)
        {
            bool endAtStart = loopType == LoopType.Yoyo && loops % 2 == 0;
            SafeSet(endAtStart ? _start : _end);
            Invoke(onUpdate);
            FinishNow();
            return;
        }
        if (duration <= 0)
        {
            SafeSet(_end);
            Invoke(onUpdate);
            if (completing) FinishNow();
            return;
        }
        int loop = (int)(p / duration);
        while (_completedLoops < loop) { _completedLoops++; Invoke(onStepComplete); }
        float t = (float)((p - loop * (double)duration) / duration);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1 - t;
        SafeSet(_lerp(_start, _end, EaseValue(t)));
        Invoke(onUpdate);
    }

    private void SafeSet(T v)
    {
        try { _setter(v); }
        catch (Exception e)
        {
            // A setter that throws (its object torn down) ends the tween quietly.
            active = false;
            EngineRuntime.Current?.ReportException(null, e);
        }
    }

    internal override void Rewind()
    {
        if (_started) SafeSet(_start);
        base.Rewind();
    }
}
