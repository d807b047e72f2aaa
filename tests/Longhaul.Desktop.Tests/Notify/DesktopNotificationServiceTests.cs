/*
 * Tests how scheduled notifications are kept, shown, replaced and dropped, with a clock moved by
 * hand and popups that are recorded instead of shown. Each call to Start stands for a new launch
 * of the game: it builds a new service over the same data folder, clock and log, so a schedule can
 * reach the next launch only through the data folder. The tests schedule, close, advance the
 * clock, start again and tick, then check the popups, the remaining schedule and the log.
 */
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Tests.Notify;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", NotificationImportance.High);

    private readonly TempFolder _data = new();
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
    private readonly Log _log = new() { Capture = true };
    private RecordingPopups _popups = new();

    public void Dispose()
    {
        _log.Dispose();
        _data.Dispose();
    }

    /// <summary>A start of the game: the service reads what the last run kept.</summary>
    private DesktopNotificationService Start()
    {
        // A new recorder for each launch means that Shown covers the latest one alone; check an
        // earlier launch before calling Start again.
        _popups = new RecordingPopups();
        return new DesktopNotificationService(new NotificationFile(_data.Path, _log), _popups, _clock, _log);
    }

    /// <summary>
    /// Leaves two notifications waiting, due 24 and 72 hours from the clock's present time. The
    /// channel is deleted before it is registered, since deleting it afterwards would refuse both
    /// sends.
    /// </summary>
    private static void ScheduleTwo(DesktopNotificationService service)
    {
        service.DeleteChannel(Channel.Id);
        service.RegisterChannel(Channel);
        service.SendNotification(Channel.Id, 1, "Longhaul", "Your trucks are waiting", TimeSpan.FromHours(24));
        service.SendNotification(Channel.Id, 2, "Longhaul", "New loads are in", TimeSpan.FromHours(72));
    }

    /// <summary>
    /// Read afresh from the log at each use. The log is shared by all launches in a test, so the
    /// lines add up across restarts.
    /// </summary>
    private IReadOnlyList<string> Dropped => _log.Lines(LogLevel.Information).Where(l => l.Contains("while the game was closed")).ToList();

    [Fact]
    public void Scheduled_notifications_survive_a_restart_keep_their_time_and_show_once_when_due()
    {
        var first = Start();
        ScheduleTwo(first);
        var scheduled = first.Scheduled.ToList();
        first.Tick();
        first.Close();

        _clock.Advance(TimeSpan.FromHours(23));
        var second = Start();
        // Equal entries after 23 hours show that the due time is kept as a moment, not counted
        // again from the restart.
        Assert.Equal(scheduled, second.Scheduled);
        second.Tick();
        Assert.Empty(_popups.Shown);

        // 23 + 1 hours is exactly the due time, which already counts as due. The second tick must
        // not show it again.
        _clock.Advance(TimeSpan.FromHours(1));
        second.Tick();
        second.Tick();
        var shown = Assert.Single(_popups.Shown);
        Assert.Equal((1, "Longhaul", "Your trucks are waiting", NotificationImportance.High), (shown.Notification.Id, shown.Notification.Title, shown.Notification.Text, shown.Importance));
        second.Close();
        Assert.True(_popups.Disposed);

        // Notification 1 was shown, so it must be gone from the file and must not be reported as
        // missed either.
        var third = Start();
        Assert.Equal([2], third.Scheduled.Select(n => n.Id));
        Assert.Empty(Dropped);
    }

    [Fact]
    public void A_notification_due_while_the_game_was_closed_is_dropped_at_the_next_start_with_one_information_line()
    {
        var first = Start();
        ScheduleTwo(first);
        first.Close();

        // 30 hours lies between the two due times of 24 and 72, so notification 1 is dropped and 2
        // still waits. The line is expected from the start itself, before any tick.
        _clock.Advance(TimeSpan.FromHours(30));
        var second = Start();
        var line = Assert.Single(Dropped);
        Assert.Equal("Notification 1 \"Longhaul: Your trucks are waiting\" came due at 2026-12-25 10:00 (UTC+00:00) while the game was closed; dropped.", line);
        Assert.Equal([2], second.Scheduled.Select(n => n.Id));
        second.Tick();
        Assert.Empty(_popups.Shown);
        second.Close();

        // Still one line in the shared log: the drop was stored, so a further start does not
        // report it again.
        Start();
        Assert.Single(Dropped);
    }

    [Fact]
    public void Sending_again_under_an_identifier_replaces_it_and_deleting_the_channel_drops_what_waits_on_it()
    {
        var service = Start();
        ScheduleTwo(service);
        service.SendNotification(Channel.Id, 1, "Longhaul", "Sooner", TimeSpan.FromHours(100));
        // The replacement is due at 100 hours, so it now stands behind notification 2 at 72.
        Assert.Equal([(2, "New loads are in"), (1, "Sooner")], service.Scheduled.Select(n => (n.Id, n.Text)));
        Assert.Equal(_clock.Now + TimeSpan.FromHours(100), service.Scheduled[1].Due);

        service.DeleteChannel(Channel.Id);
        Assert.Empty(service.Scheduled);
        service.SendNotification(Channel.Id, 3, "Longhaul", "Nowhere", TimeSpan.FromHours(1));
        Assert.Empty(service.Scheduled);
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains("no channel 'channel_id' is registered"));
        service.Close();

        // By now every due time has passed. Nothing shown and nothing reported as dropped means
        // that the deletion reached the file, not just the running service.
        _clock.Advance(TimeSpan.FromHours(200));
        Start().Tick();
        Assert.Empty(_popups.Shown);
        Assert.Empty(Dropped);
    }

    [Fact]
    public void A_data_folder_that_cannot_keep_them_is_one_warning_and_notifications_still_show_in_this_run()
    {
        // A plain file under the folder's name keeps the folder from being created, and does so
        // even for root, whom file modes would not stop.
        File.WriteAllText(Path.Combine(_data.Path, NotificationFile.FolderName), "in the way");
        var service = Start();
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains("scheduled ones last for this run only"));

        ScheduleTwo(service);
        service.Tick();
        _clock.Advance(TimeSpan.FromHours(24));
        service.Tick();
        Assert.Equal([1], _popups.Shown.Select(s => s.Notification.Id));
        // The count is taken after more sends and ticks: the failure is reported once, not at each
        // attempt to save.
        Assert.Single(_log.Lines(LogLevel.Warning));
    }
}
