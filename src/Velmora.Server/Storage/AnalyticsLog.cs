using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// The analytics events kept, bounded by count and by body bytes: past either limit the oldest are dropped,
/// down to nine tenths of it so that trimming happens now and then rather than on every event. Call only while
/// holding the write gate (the totals are kept in memory).
/// </summary>
internal sealed class AnalyticsLog(int maxEvents, long maxBytes)
{
    private long _events = -1, _bytes;

    public void Insert(SqliteConnection c, SqliteTransaction tx, long received, string eventName, string body)
    {
        if (_events < 0) (_events, _bytes) = AnalyticsQueries.Totals(c, tx);
        AnalyticsQueries.Insert(c, tx, received, eventName, body);
        _events++;
        _bytes += System.Text.Encoding.UTF8.GetByteCount(body);
        if (_events > maxEvents || _bytes > maxBytes) Trim(c, tx);
    }

    private void Trim(SqliteConnection c, SqliteTransaction tx)
    {
        long keepEvents = Math.Max(0, maxEvents * 9L / 10), keepBytes = maxBytes * 9 / 10;
        long last = 0;
        while (_events > keepEvents || _bytes > keepBytes)
        {
            var batch = AnalyticsQueries.Oldest(c, tx, last, 1000);
            if (batch.Count == 0) break;
            foreach (var (id, bytes) in batch)
            {
                if (_events <= keepEvents && _bytes <= keepBytes) break;
                last = id;
                _events--;
                _bytes -= bytes;
            }
        }
        AnalyticsQueries.DropThrough(c, tx, last);
    }

    /// <summary>Forgets the totals (after a rolled-back write), so the next insert counts again.</summary>
    public void Forget() => _events = -1;
}
