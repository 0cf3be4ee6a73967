using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>
/// The analytics events kept, bounded by count and by body bytes: past either limit the oldest are dropped,
/// down to nine tenths of it so that trimming happens now and then rather than on every event. The totals
/// live in the database, so servers sharing it keep one bound together.
/// </summary>
internal sealed class AnalyticsLog(int maxEvents, long maxBytes)
{
    public void Insert(DbConnection c, DbTransaction tx, long received, string eventName, string body)
    {
        AnalyticsQueries.Insert(c, tx, received, eventName, body);
        var (events, bytes) = AnalyticsQueries.AddToTotals(c, tx, 1, System.Text.Encoding.UTF8.GetByteCount(body));
        if (events > maxEvents || bytes > maxBytes) Trim(c, tx, events, bytes);
    }

    private void Trim(DbConnection c, DbTransaction tx, long events, long bytes)
    {
        long keepEvents = Math.Max(0, maxEvents * 9L / 10), keepBytes = maxBytes * 9 / 10;
        long last = 0, droppedEvents = 0, droppedBytes = 0;
        while (events - droppedEvents > keepEvents || bytes - droppedBytes > keepBytes)
        {
            var batch = AnalyticsQueries.Oldest(c, tx, last, 1000);
            if (batch.Count == 0) break;
            foreach (var (id, size) in batch)
            {
                if (events - droppedEvents <= keepEvents && bytes - droppedBytes <= keepBytes) break;
                last = id;
                droppedEvents++;
                droppedBytes += size;
            }
        }
        AnalyticsQueries.DropThrough(c, tx, last);
        AnalyticsQueries.AddToTotals(c, tx, -droppedEvents, -droppedBytes);
    }
}
