using Npgsql;

namespace Velmora.Server.Storage.Postgres;

/// <summary>
/// The lead among instances on one PostgreSQL database: a session-level advisory lock held on a connection of
/// its own. When the holder dies its connection closes and the lock is free; the others try on every call and
/// one of them takes it. A holder that finds its connection gone stops leading at once.
/// </summary>
internal sealed class AdvisoryLeaderLock(string connectionString) : ILeaderLock
{
    /// <summary>Advisory lock key of the lead ("vlead"), apart from the schema's.</summary>
    private const long Key = 0x766C656164;

    private readonly Lock _gate = new();
    private NpgsqlConnection? _connection;
    private bool _held;

    public bool Holds()
    {
        lock (_gate)
        {
            try
            {
                _connection ??= Open();
                using var cmd = _connection.CreateCommand();
                // Asking again while held also proves the session (and so the lock) is still alive.
                if (_held)
                    cmd.CommandText = "SELECT 1";
                else
                {
                    cmd.CommandText = "SELECT pg_try_advisory_lock(@k)";
                    cmd.Parameters.AddWithValue("k", Key);
                }
                var answer = cmd.ExecuteScalar();
                if (!_held && answer is true)
                {
                    _held = true;
                    Console.WriteLine("Velmora server: this instance took the lead (rivals, season clock)");
                }
                return _held;
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException or TimeoutException)
            {
                Drop();
                return false;
            }
        }
    }

    private NpgsqlConnection Open()
    {
        // Its own connection, out of the pool: the lock lives exactly as long as this session.
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false, KeepAlive = 5, CommandTimeout = 5, Timeout = 5 };
        var c = new NpgsqlConnection(builder.ConnectionString);
        c.Open();
        return c;
    }

    private void Drop()
    {
        if (_held) Console.WriteLine("Velmora server: this instance lost the lead");
        _held = false;
        try { _connection?.Dispose(); } catch (NpgsqlException) { }
        _connection = null;
    }

    public void Dispose()
    {
        lock (_gate) Drop();
    }
}
