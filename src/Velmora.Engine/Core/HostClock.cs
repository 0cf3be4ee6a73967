using System.Diagnostics;

namespace Velmora.Engine.Core;

/// <summary>
/// The host's sense of real time and of the wall clock. The virtual clock lets tests move both
/// forward as fast as the machine goes, so timers and count-downs keep their meaning.
/// </summary>
public abstract class HostClock
{
    private long _wallShiftTicks;

    public abstract double RealSeconds { get; }
    /// <summary>The wall clock, moved on by every <see cref="MoveWallClock"/>.</summary>
    public DateTime UtcNow => WallNow.AddTicks(Interlocked.Read(ref _wallShiftTicks));
    protected abstract DateTime WallNow { get; }

    /// <summary>Moves the wall clock on (fast-time play) without touching frame time.</summary>
    public void MoveWallClock(TimeSpan by)
    {
        if (by > TimeSpan.Zero) Interlocked.Add(ref _wallShiftTicks, by.Ticks);
    }

    public static HostClock Real() => new RealClock();
    public static VirtualClock Virtual(DateTime? startUtc = null) => new(startUtc ?? DateTime.UtcNow);

    private sealed class RealClock : HostClock
    {
        private readonly Stopwatch _sw = Stopwatch.StartNew();
        public override double RealSeconds => _sw.Elapsed.TotalSeconds;
        protected override DateTime WallNow => DateTime.UtcNow;
    }
}

public sealed class VirtualClock : HostClock
{
    private readonly DateTime _start;
    private double _elapsed;

    internal VirtualClock(DateTime startUtc) { _start = startUtc; }

    public override double RealSeconds => _elapsed;
    protected override DateTime WallNow => _start.AddSeconds(_elapsed);

    /// <summary>Moves time on; frames are not stepped.</summary>
    public void Advance(double seconds) => _elapsed += Math.Max(0, seconds);
}
