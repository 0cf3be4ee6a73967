using Velmora.Client.Tests.Notify;
using Velmora.Engine.Platform;

namespace Velmora.Play.Tests.Notify;

/// <summary>The notifier the game leaves at quit, run as its own process against a real notification daemon.</summary>
public sealed class NotifierProcessTests
{
    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    [SkippableFact]
    public void A_reminder_due_after_quit_is_shown_at_its_time_and_the_notifier_then_ends()
    {
        using var daemon = new NotificationDaemon();
        var (folder, schedule) = NewSchedule();
        schedule.Add(new NotificationSchedule.Entry(Now + 2, "Your room is ready", "Voting has ended.", ""), Now);

        var r = AppProcess.Run(TimeSpan.FromSeconds(40), Bus(daemon), "--notifier=" + folder);

        Assert.False(r.TimedOut, "the notifier did not end after its last reminder\n" + r.Output + r.Errors);
        Assert.Equal(0, r.ExitCode);
        Assert.True(daemon.WaitFor(n => n >= 1, 5), "the reminder was not shown");
        Assert.Empty(schedule.Pending(Now));
    }

    [SkippableFact]
    public void The_game_coming_back_withdraws_the_schedule_and_the_notifier_ends_without_showing_it()
    {
        using var daemon = new NotificationDaemon();
        var (folder, schedule) = NewSchedule();
        schedule.Add(new NotificationSchedule.Entry(Now + 1, "Voting has ended", "See how your room did.", ""), Now);
        schedule.Add(new NotificationSchedule.Entry(Now + 600, "A new room opens", "Come and decorate it.", ""), Now);
        var written = File.GetLastWriteTimeUtc(schedule.FilePath);

        var run = Task.Run(() => AppProcess.Run(TimeSpan.FromSeconds(40), Bus(daemon), "--notifier=" + folder));
        // The first reminder shown and written back as shown: the notifier has read the schedule and waits on the second.
        Assert.True(daemon.WaitFor(n => n >= 1, 20), "the notifier did not show the reminder due first");
        Assert.True(Window.WindowGame.Poll(() => File.GetLastWriteTimeUtc(schedule.FilePath) > written, 5), "the notifier did not write the schedule back");
        Assert.False(run.IsCompleted, "the notifier ended with a reminder still waiting");
        File.Delete(schedule.FilePath); // what the game does when it returns

        Assert.True(run.Wait(TimeSpan.FromSeconds(45)));
        Assert.False(run.Result.TimedOut, "the notifier kept waiting after its schedule was withdrawn");
        Assert.Equal(0, run.Result.ExitCode);
        Assert.InRange(daemon.Displayed(), 0, 1);
    }

    /// <summary>A schedule in a data folder of its own, as the game leaves it at quit.</summary>
    private static (string Folder, NotificationSchedule Schedule) NewSchedule()
    {
        var folder = AppProcess.TempFolder();
        Directory.CreateDirectory(folder);
        return (folder, new NotificationSchedule(folder));
    }

    private static Dictionary<string, string> Bus(NotificationDaemon daemon) => new() { ["DBUS_SESSION_BUS_ADDRESS"] = daemon.Address };
}
