using System.Globalization;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The desktop's local notifications. The channels and the scheduled notifications are kept in the data
/// folder with their due times on the host's wall clock, so they outlast the run that scheduled them.
/// Each frame, what has come due is shown through the popups and forgotten. One that came due while the
/// game was closed is dropped at the next start with one information line: a reminder to come back is
/// no use to a player who is back. Changes reach the disk once, at the end of the frame that made them:
/// the menu reschedules its whole list in one go, and one crash-safe write costs milliseconds.
/// </summary>
internal sealed class DesktopNotificationService : RunSystem, INotificationService
{
    private readonly NotificationFile _file;
    private readonly INotificationPopups _popups;
    private readonly TimeProvider _clock;
    private readonly Log _log;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);

    /// <summary>Soonest first, one per identifier.</summary>
    private readonly List<ScheduledNotification> _scheduled = [];
    private bool _changed;

    public DesktopNotificationService(NotificationFile file, INotificationPopups popups, TimeProvider clock, Log log)
    {
        _file = file;
        _popups = popups;
        _clock = clock;
        _log = log;
        var book = file.Load();
        foreach (var channel in book.Channels)
            _channels[channel.Id] = channel;
        var now = clock.GetUtcNow();
        _scheduled.AddRange(book.Scheduled.Where(n => n.Due > now && _channels.ContainsKey(n.ChannelId)).OrderBy(n => n.Due));
        var missed = book.Scheduled.Where(n => n.Due <= now).OrderBy(n => n.Due).ToList();
        foreach (var notification in missed)
            log.Info($"Notification {notification.Id} \"{notification.Title}: {notification.Text}\" came due at {Local(notification.Due)} while the game was closed; dropped.");
        if (missed.Count > 0)
            Save();
    }

    /// <summary>The notifications waiting, soonest first.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public void DeleteChannel(string channelId)
    {
        var had = _channels.Remove(channelId);
        _changed |= _scheduled.RemoveAll(n => n.ChannelId == channelId) > 0 || had;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
        _changed = true;
    }

    public void SendNotification(string channelId, int notificationId, string title, string text, TimeSpan delay)
    {
        if (!_channels.ContainsKey(channelId))
        {
            _log.Warning($"Notification {notificationId} \"{title}\" not scheduled: no channel '{channelId}' is registered.");
            return;
        }
        _scheduled.RemoveAll(n => n.Id == notificationId);
        var notification = new ScheduledNotification(channelId, notificationId, title, text, DueAfter(delay));
        var later = _scheduled.FindIndex(n => n.Due > notification.Due);
        _scheduled.Insert(later < 0 ? _scheduled.Count : later, notification);
        _changed = true;
    }

    /// <summary>Shows and forgets what has come due, and keeps the frame's changes; the run calls it at the end of each frame.</summary>
    internal void Tick()
    {
        _popups.Pump();
        var now = _clock.GetUtcNow();
        while (_scheduled.Count > 0 && _scheduled[0].Due <= now)
        {
            var notification = _scheduled[0];
            _scheduled.RemoveAt(0);
            _popups.Show(notification, _channels[notification.ChannelId].Importance);
            _changed = true;
        }
        if (_changed)
            Save();
    }

    /// <summary>Keeps what the last frame changed and lets the bus go.</summary>
    internal void Close()
    {
        if (_changed)
            Save();
        _popups.Dispose();
    }

    protected override void EndFrame() => Tick();

    protected override void Shutdown() => Close();

    private DateTimeOffset DueAfter(TimeSpan delay)
    {
        var now = _clock.GetUtcNow();
        if (delay <= TimeSpan.Zero)
            return now;
        return delay >= DateTimeOffset.MaxValue - now ? DateTimeOffset.MaxValue : now + delay;
    }

    private string Local(DateTimeOffset time) =>
        TimeZoneInfo.ConvertTime(time, _clock.LocalTimeZone).ToString("yyyy-MM-dd HH:mm '(UTC'zzz')'", CultureInfo.InvariantCulture);

    private void Save()
    {
        _changed = false;
        _file.Save(new NotificationBook([.. _channels.Values], [.. _scheduled]));
    }
}
