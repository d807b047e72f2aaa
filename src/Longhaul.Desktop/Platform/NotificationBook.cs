using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Platform;

/// <summary>Everything the desktop's notification service keeps between runs: the registered channels and what waits on them.</summary>
internal sealed record NotificationBook(IReadOnlyList<NotificationChannel> Channels, IReadOnlyList<ScheduledNotification> Scheduled)
{
    public static NotificationBook Empty { get; } = new([], []);
}
