namespace Velmora.Server.Settings;

/// <summary>The server's notion of now, so tests can move game time instead of sleeping.</summary>
public interface IGameClock
{
    DateTimeOffset UtcNow { get; }
}

public sealed class SystemGameClock : IGameClock
{
    public static readonly SystemGameClock Instance = new();
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualGameClock : IGameClock
{
    private long _ticks;

    public ManualGameClock(DateTimeOffset start) => _ticks = start.UtcTicks;

    public DateTimeOffset UtcNow => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}
