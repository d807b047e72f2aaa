using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Tests.Notify;

/// <summary>Stands in for the desktop's notification daemon and remembers what it was asked to show.</summary>
internal sealed class RecordingPopups : INotificationPopups
{
    public List<(ScheduledNotification Notification, NotificationImportance Importance)> Shown { get; } = [];

    public bool Disposed { get; private set; }

    public void Show(ScheduledNotification notification, NotificationImportance importance) => Shown.Add((notification, importance));

    public void Pump()
    {
    }

    public void Dispose() => Disposed = true;
}
