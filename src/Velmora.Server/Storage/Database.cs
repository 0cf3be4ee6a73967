using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>
/// The game's storage, whichever engine holds it. A read runs on a connection of its own and sees committed
/// data; a write runs as one transaction that either commits whole or changes nothing. On SQLite one write runs
/// at a time. On PostgreSQL writes run side by side: <see cref="Write{T}"/> as a serializable transaction, and
/// <see cref="WriteLocked{T}"/> / <see cref="WriteFor{T}"/> at read committed, kept apart by the row locks their
/// statements take and the explicit locks the work asks for. A write may run its work more than once (a retried
/// conflict), so the work must be safe to run again: outside the database it does nothing that a second run
/// would not redo the same way.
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

    /// <summary>
    /// Runs the work in one transaction and commits it; the gate is already held. A <paramref name="serializable"/>
    /// write answers as if run alone; otherwise the work's own locks and conditional statements keep it sound.
    /// </summary>
    protected abstract T RunWrite<T>(Func<DbConnection, DbTransaction, T> work, bool serializable);

    /// <summary>A write whose checks may read anything: it commits only as if no other write ran beside it.</summary>
    public T Write<T>(Func<DbConnection, DbTransaction, T> work) => Run(work, serializable: true);

    /// <summary>
    /// A write that needs no more than row locks: its updates are conditional or atomic (upserts, ON CONFLICT
    /// DO NOTHING, UPDATE … WHERE balance covers it), and what it checks first it has locked first.
    /// </summary>
    public T WriteLocked<T>(Func<DbConnection, DbTransaction, T> work) => Run(work, serializable: false);

    public void WriteLocked(Action<DbConnection, DbTransaction> work) =>
        WriteLocked<bool>((c, tx) => { work(c, tx); return true; });

    /// <summary>
    /// A write of one player's own state: it first locks the player's row, so the player's writes run one after
    /// another on every instance and a check of the player's rows holds until the write commits. Locks on other
    /// rows come after this one, never before.
    /// </summary>
    public T WriteFor<T>(long playerId, Func<DbConnection, DbTransaction, T> work) =>
        WriteLocked((c, tx) =>
        {
            Dialect.LockPlayer(c, tx, playerId);
            return work(c, tx);
        });

    public void WriteFor(long playerId, Action<DbConnection, DbTransaction> work) =>
        WriteFor<bool>(playerId, (c, tx) => { work(c, tx); return true; });

    private T Run<T>(Func<DbConnection, DbTransaction, T> work, bool serializable)
    {
        var mine = !_gateHeld.Value;
        if (mine) _gate.Wait();
        try
        {
            var result = RunWrite(work, serializable);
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
