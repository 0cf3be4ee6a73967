/*
 * Tests the reminders shown on the desktop while the player is away, and the schedule file behind
 * them. The first test runs the whole game against a notification daemon and moves a virtual
 * clock. The others use NotificationSchedule alone in a temporary folder and pass the current time
 * in as Unix seconds. Several schedule objects on one folder share their state only through its
 * files, as the game and the notifier do.
 */
using Velmora.Client.Tests.Analytics;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Notify;

/// <summary>Reminders reach a real notification daemon when the game leaves the foreground and go when it returns.</summary>
public class DesktopReminderTests
{
    [SkippableFact]
    public void Leaving_the_foreground_schedules_the_reminders_and_returning_withdraws_those_shown()
    {
        using var daemon = new NotificationDaemon();
        using var world = new AnalyticsWorld();
        // The factory is static and shared by the whole test process, so it is put back in the
        // finally block even when a check fails.
        var previous = VelmoraPushMessage.CreateService;
        try
        {
            // Set before the game runs, so that the game picks up this service. The lambda reads
            // the virtual clock on each call, so advancing the clock makes reminders due without
            // real waiting.
            VelmoraPushMessage.CreateService = () => new DesktopLocalPush(world.ClientFolder, "", daemon.Address,
                () => new DateTimeOffset(world.Host!.VirtualClock!.UtcNow).ToUnixTimeSeconds());
            var host = world.Run();
            var schedule = new NotificationSchedule(world.ClientFolder);
            host.SetFocus(false);
            host.Step(1);
            var times = VelmoraPushMessage.Instance.pushMessageTimes;
            Assert.NotEmpty(times);
            var now = new DateTimeOffset(host.VirtualClock!.UtcNow).ToUnixTimeSeconds();
            var pending = schedule.Pending(now);
            // Times of zero or below stand for no reminder and are left out of the schedule.
            Assert.Equal(times.Count(t => t > 0), pending.Count);
            Assert.All(pending, e => Assert.Equal(VelmoraPushMessage.Title, e.Title));
            Assert.Equal(0, daemon.Displayed());

            // One second past the earliest time, so at least that reminder is due.
            host.VirtualClock.Advance(times.Where(t => t > 0).Min() + 1);
            Assert.True(daemon.WaitFor(n => n >= 1), "the first reminder was not shown at its time");

            host.SetFocus(true);
            host.Step(1);
            Assert.True(daemon.WaitFor(n => n == 0), "the shown reminder was not withdrawn");
            // Returning removes the whole schedule, including the reminders that were not yet due.
            Assert.False(schedule.Exists);
        }
        finally
        {
            VelmoraPushMessage.CreateService = previous;
        }
    }

    [Fact]
    public void A_damaged_schedule_is_set_aside_and_past_times_are_dropped()
    {
        using var temp = new TempFolder();
        var schedule = new NotificationSchedule(temp.Path);
        // JSON that breaks off in the middle, as an interrupted write would leave it. Reading it
        // gives an empty schedule, and the file is kept under a .damaged- name.
        File.WriteAllText(schedule.FilePath, "{\"Pending\": [ {\"Due\": ");
        Assert.Empty(schedule.Pending(1000));
        Assert.Single(Directory.GetFiles(temp.Path, NotificationSchedule.FileName + ".damaged-*"));

        // The last argument is the current time: 900 lies before 1000 and is dropped. At 1150 the
        // entry due at 1100 has passed too, leaving only the one at 1200.
        schedule.Add(new NotificationSchedule.Entry(900, "Velmora", "past", ""), 1000);
        schedule.Add(new NotificationSchedule.Entry(1100, "Velmora", "soon", ""), 1000);
        schedule.Add(new NotificationSchedule.Entry(1200, "Velmora", "later", ""), 1000);
        Assert.Equal(["soon", "later"], schedule.Pending(1000).Select(e => e.Body));
        Assert.Equal(["later"], schedule.Pending(1150).Select(e => e.Body));
    }

    [Fact]
    public void A_schedule_withdrawn_while_a_reminder_is_shown_stays_withdrawn_and_the_reminder_is_closed()
    {
        using var temp = new TempFolder();
        var notifier = new NotificationSchedule(temp.Path);
        var game = new NotificationSchedule(temp.Path);
        notifier.Add(new NotificationSchedule.Entry(1100, "Velmora", "due", ""), 1000);
        notifier.Add(new NotificationSchedule.Entry(5000, "Velmora", "later", ""), 1000);
        var closed = new List<uint>();

        // The game comes back while the notifier is waiting for the desktop to show the due one.
        int waiting = notifier.ShowDue(1100, _ => { game.Clear(closed.Add); return 7u; }, closed.Add);

        Assert.Equal(0, waiting);
        Assert.False(notifier.Exists, "showing brought the withdrawn schedule back");
        Assert.Equal([7u], closed);
    }

    [Fact]
    public async Task Another_holder_of_the_schedule_such_as_the_notifier_is_waited_for()
    {
        using var temp = new TempFolder();
        var schedule = new NotificationSchedule(temp.Path);
        // FileShare.None keeps others from opening the lock file for as long as this stream is
        // open.
        using var held = new FileStream(schedule.FilePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // Add blocks while the lock is held, so it runs on another thread. If the delay finishes
        // first, Add was still waiting after 300 ms; once the lock is released it has five seconds
        // to finish.
        var add = Task.Run(() => schedule.Add(new NotificationSchedule.Entry(2000, "Velmora", "soon", ""), 1000));
        Assert.NotSame(add, await Task.WhenAny(add, Task.Delay(300)));
        held.Dispose(); // the other holder lets go
        Assert.Same(add, await Task.WhenAny(add, Task.Delay(5000)));
        Assert.Equal(["soon"], schedule.Pending(1000).Select(e => e.Body));
    }

    /// <summary>A data folder of its own, removed afterwards.</summary>
    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The random part of the name gives each test its own folder, so tests running side by
        /// side cannot touch each other's schedule.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-notify-" + Guid.NewGuid().ToString("N"));

        public TempFolder() => Directory.CreateDirectory(Path);

        public void Dispose() => Directory.Delete(Path, true);
    }
}
