/*
 * Tests the popups sent over D-Bus in three settings: a private bus with a fake notification
 * daemon, a private bus without one, and no bus that can be reached. Answers arrive from other
 * processes and threads, so each test waits through PumpUntil before it checks the calls or the
 * log. The first test takes the whole way from a scheduled notification through the service to the
 * daemon; the others call Show directly and look at the log line it leads to.
 */
using System.Diagnostics;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Tests.Notify;

public sealed class SessionBusNotificationsTests : IDisposable
{
    /// <summary>
    /// A limit for a slow machine, not a delay: a wait ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", NotificationImportance.High);

    private readonly Log _log = new() { Capture = true };

    public void Dispose() => _log.Dispose();

    /// <summary>The bus and the daemon are other processes and threads: wait on the wall clock, pumping as the game's frames would.</summary>
    private static bool PumpUntil(INotificationPopups popups, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        // The condition is checked before the first pump, so one that already holds returns at
        // once. Running out of time gives false instead of throwing, which lets the caller say
        // what was missing.
        while (!done())
        {
            if (watch.Elapsed > Patience)
                return false;
            Thread.Sleep(10);
            popups.Pump();
        }
        return true;
    }

    /// <summary>
    /// The due time has no part here, as these notifications go straight to Show and no service
    /// compares them with a clock.
    /// </summary>
    private static ScheduledNotification Reminder(int id) => new(Channel.Id, id, "Longhaul", "Your trucks are waiting", DateTimeOffset.UnixEpoch);

    [Fact]
    public async Task A_notification_that_comes_due_reaches_the_daemon_as_Notify_and_the_next_under_its_identifier_replaces_it()
    {
        // The bus must run first, because the daemon connects to its address. Disposal goes in
        // reverse, so the daemon leaves before its bus is killed.
        using var bus = new PrivateSessionBus();
        using var daemon = await FakeNotificationDaemon.StartAsync(bus.Address).WaitAsync(Patience);
        using var data = new TempFolder();
        var clock = new ManualWallClock(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
        var popups = new SessionBusNotifications(bus.Address, "Longhaul", _log);
        var service = new DesktopNotificationService(new NotificationFile(data.Path, _log), popups, clock, _log);
        service.RegisterChannel(Channel);
        service.SendNotification(Channel.Id, 1, "Longhaul", "Your trucks are waiting", TimeSpan.FromHours(24));
        service.Tick();
        clock.Advance(TimeSpan.FromHours(24));
        service.Tick();

        Assert.True(PumpUntil(popups, () => daemon.Calls.Count == 1), "the daemon got no Notify call");
        var first = daemon.Calls[0];
        // The signature reads in argument order: application name, identifier to replace, then
        // icon, summary and body, the actions, the hints and the timeout. Here 0 replaces nothing
        // and -1 leaves the display time to the daemon.
        Assert.Equal(
            ("susssasa{sv}i", "Longhaul", 0u, "", "Longhaul", "Your trucks are waiting", -1),
            (first.Signature, first.AppName, first.ReplacesId, first.Icon, first.Summary, first.Body, first.Timeout));
        Assert.Empty(first.Actions);
        Assert.Equal(1, first.Hints[SessionBusNotifications.IdHint].GetInt32());
        // High importance is sent as urgency 1, which is normal in the notification protocol, not
        // critical.
        Assert.Equal(1, first.Hints["urgency"].GetByte());

        // A delay of zero is due at once, so the next tick sends both without moving the clock,
        // and 1 + 2 makes three calls.
        service.SendNotification(Channel.Id, 1, "Longhaul", "Still waiting", TimeSpan.Zero);
        service.SendNotification(Channel.Id, 2, "Longhaul", "New loads are in", TimeSpan.Zero);
        service.Tick();
        Assert.True(PumpUntil(popups, () => daemon.Calls.Count == 3), $"{daemon.Calls.Count} Notify calls");
        var calls = daemon.Calls;
        // What is replaced is the identifier the daemon answered with, not the game's own 1.
        // Notification 2 has not been shown before, so it replaces nothing and sends 0.
        Assert.Equal((first.AnsweredId, "Still waiting"), (calls[1].ReplacesId, calls[1].Body));
        Assert.Equal((0u, 2), (calls[2].ReplacesId, calls[2].Hints[SessionBusNotifications.IdHint].GetInt32()));
        service.Close();
        Assert.Empty(_log.Captured);
    }

    /// <summary>
    /// The second expected text stops at the bracket because the reason that follows comes from the
    /// failed connection; the test compares just the start of the line.
    /// </summary>
    [Theory]
    [InlineData(null, "No session bus (DBUS_SESSION_BUS_ADDRESS is unset): notifications will not be shown.")]
    [InlineData("unix:path=/nonexistent/longhaul-bus", "No session bus at 'unix:path=/nonexistent/longhaul-bus' (")]
    public void Without_a_session_bus_there_is_one_information_line_and_shows_go_nowhere(string? address, string line)
    {
        using var popups = new SessionBusNotifications(address, "Longhaul", _log);
        popups.Show(Reminder(1), NotificationImportance.High);

        Assert.True(PumpUntil(popups, () => _log.Captured.Count > 0), "no line about the bus");
        // Shown after the failure is known, and pumped a few times so that a second line would
        // have the chance to appear.
        popups.Show(Reminder(2), NotificationImportance.High);
        for (var frame = 0; frame < 5; frame++)
            popups.Pump();
        var only = Assert.Single(_log.Captured);
        Assert.Equal(LogLevel.Information, only.Level);
        Assert.StartsWith(line, only.Text);
    }

    [Fact]
    public void A_bus_without_a_notification_daemon_is_one_information_line_for_each_notification_not_shown()
    {
        using var bus = new PrivateSessionBus();
        using var popups = new SessionBusNotifications(bus.Address, "Longhaul", _log);
        // The bus accepts the connection but has no one to take the call, so the failure belongs
        // to this notification and its line names it.
        popups.Show(Reminder(1), NotificationImportance.High);

        Assert.True(PumpUntil(popups, () => _log.Captured.Count > 0), "no line about the missing daemon");
        var only = Assert.Single(_log.Captured);
        Assert.Equal(LogLevel.Information, only.Level);
        Assert.StartsWith("Could not show notification 1 \"Longhaul: Your trucks are waiting\": ", only.Text);
    }
}
