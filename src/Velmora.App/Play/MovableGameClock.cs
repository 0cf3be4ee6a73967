using Velmora.Server.Settings;

namespace Velmora.App.Play;

/// <summary>The embedded server's clock: real time, moved on by a play script's clock command.</summary>
public sealed class MovableGameClock : IGameClock
{
    private long _shiftTicks;

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow.AddTicks(Interlocked.Read(ref _shiftTicks));

    public void MoveOn(TimeSpan by)
    {
        if (by > TimeSpan.Zero) Interlocked.Add(ref _shiftTicks, by.Ticks);
    }
}
