using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>
/// Notifications waiting for their time and those already shown, kept in one file of the data folder so that a
/// notifier outliving the app can show them and the app can withdraw them when it returns. A damaged file is
/// set aside and an entry whose time has passed is dropped. Safe to share between threads and, through a lock
/// file beside it, between the app and the notifier.
/// </summary>
public sealed class NotificationSchedule
{
    public const string FileName = "notifications.json";

    public sealed record Entry(long Due, string Title, string Body, string Icon);

    internal sealed class Stored
    {
        public List<Entry> Pending { get; set; } = [];
        public List<uint> Shown { get; set; } = [];
    }

    private readonly object _gate = new();
    private readonly string _path;

    public NotificationSchedule(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    /// <summary>Prepares reading and writing the file format, for a worker at start: the returning game reads it on its first frame.</summary>
    public static void PrepareFormat()
    {
        var text = JsonSerializer.Serialize(new Stored { Pending = [new Entry(0, "", "", "")], Shown = [0] }, NotificationScheduleJson.Default.Stored);
        _ = JsonSerializer.Deserialize(text, NotificationScheduleJson.Default.Stored);
    }

    public bool Exists => File.Exists(_path);

    public IReadOnlyList<Entry> Pending(long now) { lock (_gate) using (HoldFile()) return Load(now).Pending; }

    public void Add(Entry entry, long now)
    {
        if (entry.Due <= now) return;
        lock (_gate)
        using (HoldFile())
        {
            var s = Load(now);
            s.Pending.Add(entry);
            Save(s);
        }
    }

    /// <summary>
    /// Shows every entry that is due and remembers the ids; answers how many are still waiting. Showing takes a
    /// round trip to the desktop's service, so the file is not held meanwhile: when the app withdraws everything
    /// in between, what was just shown is closed again instead of bringing the schedule back.
    /// </summary>
    public int ShowDue(long now, Func<Entry, uint> show, Action<uint> close)
    {
        List<Entry> due;
        int waiting;
        lock (_gate)
        using (HoldFile())
        {
            if (!File.Exists(_path)) return 0;
            var s = Load(now - 60);
            due = s.Pending.Where(e => e.Due <= now).ToList();
            if (due.Count == 0) return s.Pending.Count;
            foreach (var e in due) s.Pending.Remove(e);
            Save(s);
            waiting = s.Pending.Count;
        }
        var shown = due.Select(show).Where(id => id != 0).ToList();
        lock (_gate)
        using (HoldFile())
        {
            if (!File.Exists(_path))
            {
                foreach (var id in shown) close(id);
                return 0;
            }
            var s = Load(now - 60);
            s.Shown.AddRange(shown);
            Save(s);
            return waiting;
        }
    }

    /// <summary>Withdraws the shown ones and forgets the rest; a notifier waiting on the file sees it gone and ends.</summary>
    public void Clear(Action<uint> close)
    {
        List<uint> shown;
        lock (_gate)
        using (HoldFile())
        {
            if (!File.Exists(_path)) return;
            shown = Load(long.MinValue).Shown;
            try { File.Delete(_path); } catch (IOException e) { Logger.Shared.Warning("Notifications", "Could not clear the schedule: " + e.Message); }
        }
        foreach (var id in shown) close(id);
    }

    /// <summary>
    /// Holds the lock file so that no other process reads or writes the schedule meanwhile. Held only for a file
    /// read and write, so a short wait is enough; past it the step goes on unlocked rather than stall the game.
    /// </summary>
    private FileStream? HoldFile()
    {
        var until = DateTime.UtcNow.AddSeconds(2);
        while (true)
        {
            try
            {
                return new FileStream(_path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (DirectoryNotFoundException)
            {
                return null; // no folder, no schedule to share
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(5);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Shared.Warning("Notifications", "Could not lock the schedule: " + e.Message);
                return null;
            }
        }
    }

    private Stored Load(long now)
    {
        if (!File.Exists(_path)) return new Stored();
        Stored? s;
        try
        {
            s = JsonSerializer.Deserialize(File.ReadAllText(_path), NotificationScheduleJson.Default.Stored);
            if (s?.Pending is null || s.Shown is null || s.Pending.Any(e => e is null || e.Title is null || e.Body is null || e.Icon is null))
                throw new JsonException("missing fields");
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff");
            try { File.Move(_path, aside); } catch (IOException) { }
            Logger.Shared.Warning("Notifications", $"The notification schedule was unreadable and was set aside as {Path.GetFileName(aside)}: {e.Message}");
            return new Stored();
        }
        s.Pending.RemoveAll(e => e.Due < now);
        return s;
    }

    private void Save(Stored s)
    {
        var tmp = _path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(s, NotificationScheduleJson.Default.Stored));
        File.Move(tmp, _path, true);
    }
}

/// <summary>The schedule's file format, compiled (no reflection on the first read).</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(NotificationSchedule.Stored))]
internal sealed partial class NotificationScheduleJson : System.Text.Json.Serialization.JsonSerializerContext;
