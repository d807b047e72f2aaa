namespace Longhaul.Runtime.Services;

/// <summary>
/// The device's local notifications: channels by identifier, and notifications scheduled on a channel
/// under an identifier of the game's choosing. Sending again under an identifier replaces the pending
/// notification of that identifier. Delivery times are given as a delay from now, so the game never
/// reads the wall clock; the service keeps what it is given across runs of the app.
/// </summary>
public interface INotificationService
{
    /// <summary>Deletes the channel, if it exists, and the notifications still pending on it.</summary>
    void DeleteChannel(string channelId);

    /// <summary>Registers the channel, replacing one of the same identifier.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification for delivery after the delay; nothing is sent on a channel that is not registered.</summary>
    void SendNotification(string channelId, int notificationId, string title, string text, TimeSpan delay);
}
