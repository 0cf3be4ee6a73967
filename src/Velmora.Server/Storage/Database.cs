using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>
/// The game's storage, whichever engine holds it. A read runs on a connection of its own and sees committed
/// data; a write runs as one transaction that either commits whole or changes nothing, and two writes never
/// interleave their checks and updates (one writer at a time on SQLite, serializable transactions on PostgreSQL).
/// A write may run its work more than once (a retried conflict), so the work must be safe to run again: outside
/// the database it does nothing that a second run would not redo the same way.
/// </summary>
internal abstract class Database : IDisposable
{
    private readonly SemaphoreSlim _gate;
    private readonly AsyncLocal<bool> _gateHeld = new();
    private long _lastWrite;

    /// <param name="concurrentWrites">How many writes of this process may run at once.</param>
    protected Database(int concurrentWrites) => _gate = new SemaphoreSlim(concurrentWrites, concurrentWrites);

    /// <summary>Which SQL the engine speaks where the two differ.</summary>
    public abstract SqlDialect Dialect { get; }

    public abstract T Read<T>(Func<DbConnection, T> work);

    /// <summary>Runs the work in one transaction and commits it; the gate is already held.</summary>
    protected abstract T RunWrite<T>(Func<DbConnection, DbTransaction, T> work);

    public T Write<T>(Func<DbConnection, DbTransaction, T> work)
    {
        var mine = !_gateHeld.Value;
        if (mine) _gate.Wait();
        try
        {
            var result = RunWrite(work);
            Volatile.Write(ref _lastWrite, System.Diagnostics.Stopwatch.GetTimestamp());
            return result;
        }
        finally
        {
            if (mine) _gate.Release();
        }
    }

    public void Write(Action<DbConnection, DbTransaction> work) =>
        Write<bool>((c, t) => { work(c, t); return true; });

    /// <summary>Stopwatch time of the last committed write (0 before the first).</summary>
    internal long LastWrite => Volatile.Read(ref _lastWrite);

    /// <summary>Holds the write gate for work that must not overlap a write of this process, such as restarting the log.</summary>
    internal async Task<T> WithGateAsync<T>(Func<T> work)
    {
        await _gate.WaitAsync();
        try { return work(); }
        finally { _gate.Release(); }
    }

    /// <summary>
    /// Waits for the write gate without blocking a thread. A request that may write waits here first and
    /// then calls <see cref="HoldGate"/>, so its writes run at once; disposing the gate lets the next writer in.
    /// </summary>
    public Task WaitGateAsync() => _gate.WaitAsync();

    /// <summary>Marks the gate, already entered with <see cref="WaitGateAsync"/>, as held by this flow.</summary>
    public WriteGate HoldGate() => new(this);

    public readonly struct WriteGate : IDisposable
    {
        private readonly Database _db;
        internal WriteGate(Database db) { _db = db; db._gateHeld.Value = true; }
        public void Dispose() { _db._gateHeld.Value = false; _db._gate.Release(); }
    }

    public virtual void Dispose() => _gate.Dispose();
}
