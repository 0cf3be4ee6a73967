/*
 * Keeps a Unix-seconds clock and tells each registered callback how long is left until its end
 * time. InitTimer sets the clock and starts the Tick routine, which adds one per second; the real
 * time is read again only when the application regains focus.
 */
using System.Collections;
using Velmora.Engine.Core.Routines;

/// <summary>
/// The one-second countdown service. Callbacks get the seconds left to their end time every tick,
/// also zero and negative values, until their owner removes them.
/// </summary>
public class TimeManager : Singleton<TimeManager>
{
    public long currentUnixTime;
    private Dictionary<Action<long>, long> _dicCallbacks = new();
    private readonly List<KeyValuePair<Action<long>, long>> _snapshot = new();
    private Coroutine? _tick;

    public void InitTimer()
    {
        currentUnixTime = Utils.GetCurrentTimeSecondFromEpoch();
        // Starting again forgets the callbacks registered so far, so owners must register after
        // this call.
        _dicCallbacks = new Dictionary<Action<long>, long>();
        // Two running routines would advance the clock twice a second.
        if (_tick is not null) StopCoroutine(_tick);
        _tick = StartCoroutine(Tick());
    }

    public void RegTimerWithEndTime(Action<long> callBack, long endTimeUnix)
    {
        if (_dicCallbacks.ContainsKey(callBack))
        {
            _dicCallbacks[callBack] = endTimeUnix;
            QuorinLog.Error("TimeManager", "이미 존재하는 키콜백");
        }
        else _dicCallbacks.Add(callBack, endTimeUnix);
        // Calls back at once so the owner need not wait a second: end 1000 at clock 940 gives 60.
        callBack(endTimeUnix - currentUnixTime);
    }

    public void RemoveTimer(Action<long> callBack) => _dicCallbacks.Remove(callBack);

    public long GetRemainSeconds(long unixTime) => unixTime - currentUnixTime;

    public int RegisteredCount => _dicCallbacks.Count;

    private IEnumerator Tick()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            currentUnixTime += 1;
            _snapshot.Clear();
            // Callbacks may add or remove timers while they run, so the loop walks a copy.
            _snapshot.AddRange(_dicCallbacks);
            foreach (var (cb, end) in _snapshot)
            {
                if (end <= 0) { _dicCallbacks.Remove(cb); continue; }
                cb(end - currentUnixTime);
            }
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) currentUnixTime = Utils.GetCurrentTimeSecondFromEpoch();
    }
}
