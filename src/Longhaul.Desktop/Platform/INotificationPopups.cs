using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Platform;

/// <summary>Where a notification that has come due is shown: the desktop's notification daemon, or a test's recorder.</summary>
internal interface INotificationPopups : IDisposable
{
    /// <summary>Shows it without waiting; how it went reaches the log at a later <see cref="Pump"/>.</summary>
    void Show(ScheduledNotification notification, NotificationImportance importance);

    /// <summary>On the game's thread, once a frame: writes what the connection and the shows have to say to the log.</summary>
    void Pump();
}
