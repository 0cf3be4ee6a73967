/*
 * Checks the countdown callbacks of TimeManager against the virtual clock of a GameWorld. A
 * callback receives the seconds left until its end time, once on registration and then on each
 * one-second tick. InitTimer has to run before timers are registered, which Start takes care of.
 */
namespace Velmora.Client.Tests.Framework;

public class TimeManagerTests
{
    private static TimeManager Start(GameWorld w)
    {
        var tm = TimeManager.Instance!;
        tm.InitTimer();
        return tm;
    }

    [Fact]
    public void An_end_time_of_zero_is_called_once_and_dropped_at_the_next_tick()
    {
        using var w = new GameWorld();
        var tm = Start(w);
        var calls = new List<long>();
        tm.RegTimerWithEndTime(calls.Add, 0);
        Assert.Single(calls);
        // The extra 0.05 seconds carries the run safely past the tick at the full second.
        w.Host.RunSeconds(1.05);
        Assert.Single(calls);
        Assert.Equal(0, tm.RegisteredCount);
    }

    [Fact]
    public void A_passed_end_time_keeps_ticking_with_negative_values_until_removed()
    {
        using var w = new GameWorld();
        var tm = Start(w);
        var calls = new List<long>();
        long end = tm.currentUnixTime + 1;
        tm.RegTimerWithEndTime(calls.Add, end);
        w.Host.RunSeconds(3.05);
        // The 1 comes from the registration itself and the other three values from the three
        // ticks. Reaching 0 does not end the timer.
        Assert.Equal(new long[] { 1, 0, -1, -2 }, calls);
        // This creates a new delegate, but delegates with the same target and method are equal, so
        // the registered timer is found.
        tm.RemoveTimer(calls.Add);
        w.Host.RunSeconds(2.05);
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void Registering_twice_replaces_the_end_time_with_the_error_line()
    {
        using var w = new GameWorld();
        var tm = Start(w);
        using var log = new LogCapture();
        var calls = new List<long>();
        Action<long> cb = calls.Add;
        tm.RegTimerWithEndTime(cb, tm.currentUnixTime + 10);
        tm.RegTimerWithEndTime(cb, tm.currentUnixTime + 20);
        Assert.True(log.Has("이미 존재하는 키콜백"));
        Assert.Equal(1, tm.RegisteredCount);
        w.Host.RunSeconds(1.05);
        // The registrations report 10 and then 20. The single tick reports only 19, so the old end
        // time is gone.
        Assert.Equal(new long[] { 10, 20, 19 }, calls);
    }

    [Fact]
    public void Regaining_focus_resets_the_clock_from_the_device()
    {
        using var w = new GameWorld();
        var tm = Start(w);
        long before = tm.currentUnixTime;
        w.Host.SetFocus(false);
        w.Host.VirtualClock!.Advance(3600); // an hour in the background: no ticks
        w.Host.SetFocus(true);
        Assert.Equal(before + 3600, tm.currentUnixTime);
    }
}
