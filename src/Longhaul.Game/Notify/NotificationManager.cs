using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Services;

namespace Longhaul.Game.Notify;

/// <summary>
/// Schedules the game's reminders when it is created: the channel is made anew, then each entry of
/// the list goes out under its position counted from 1, its delay in hours from now.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public const string ChannelId = "channel_id";

    public static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic notifications", NotificationImportance.High);

    public string _gameName = "Test";
    public Notification[] _notifications = [];

    private INotificationService? _service;

    protected override void OnCreate()
    {
        _service = Run.Services.Find<INotificationService>();
        Notifcations();
    }

    public void Notifcations()
    {
        if (_service is null)
            return;
        _service.DeleteChannel(ChannelId);
        _service.RegisterChannel(Channel);
        for (var i = 0; i < _notifications.Length; i++)
        {
            var entry = _notifications[i];
            SendNotification(ChannelId, i + 1, _gameName, entry.Message, entry.Delay);
        }
    }

    public void SendNotification(string channel, int notificationID, string title, string text, int time) =>
        _service?.SendNotification(channel, notificationID, title, text, TimeSpan.FromHours(time));
}
