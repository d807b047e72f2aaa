/*
 * Checks what the notification manager asks of the platform each time a scene creates it: the
 * channel is deleted, registered again, and the reminders are scheduled. A recording service takes
 * the place of the real one in the run's services and turns every call into a line of text. The
 * tests compare the whole list of lines, so order, count and wording all matter.
 */
using Longhaul.Game.Content;
using Longhaul.Game.Content.Menu;
using Longhaul.Game.Notify;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Services;

namespace Longhaul.Game.Tests.Notify;

public class NotificationManagerTests
{
    /// <summary>
    /// Keeps the calls in the order they arrive, with the delay written in hours, so that
    /// TimeSpan.FromHours(24) reads as "in 24h".
    /// </summary>
    private sealed class RecordingNotifications : INotificationService
    {
        public List<string> Calls { get; } = [];

        public void DeleteChannel(string channelId) => Calls.Add($"delete {channelId}");

        public void RegisterChannel(NotificationChannel channel) => Calls.Add($"register {channel.Id} {channel.Name} {channel.Importance}");

        public void SendNotification(string channelId, int notificationId, string title, string text, TimeSpan delay) =>
            Calls.Add($"send {channelId} #{notificationId} {title}: {text} in {delay.TotalHours}h");
    }

    [Theory]
    [InlineData(new[] { 24, 72 }, new[] { "send channel_id #1 Longhaul: a in 24h", "send channel_id #2 Longhaul: b in 72h" })]
    [InlineData(new int[0], new string[0])]
    public void Each_creation_makes_the_channel_anew_and_schedules_the_list_under_identifiers_from_1(int[] delays, string[] sends)
    {
        using var game = new GameHarness();
        var service = new RecordingNotifications();
        // The service has to be in place before the scene loads, because the manager created by
        // the load makes its calls to it.
        game.Run.Services.Set<INotificationService>(service);
        // Even with an empty list of reminders the channel is still deleted and registered; only
        // the send lines drop out.
        string[] creation = ["delete channel_id", "register channel_id Default Channel High", .. sends];
        for (var load = 0; load < 2; load++)
        {
            game.Load(scene =>
            {
                var manager = scene.Create("Notifications").AddComponent<NotificationManager>();
                manager._gameName = "Longhaul";
                // Messages are lettered by position, so delays of 24 and 72 become "a" after 24
                // hours and "b" after 72.
                manager._notifications = [.. delays.Select((d, i) => new Notification(((char)('a' + i)).ToString(), d))];
            });
        }
        // The same lines twice over show that identifiers start again from 1 on the second load
        // instead of counting on to 3 and 4.
        Assert.Equal([.. creation, .. creation], service.Calls);
    }

    [Fact]
    public void Each_menu_scene_schedules_the_reminders_a_day_and_three_days_ahead_under_the_games_name()
    {
        using var game = new GameHarness();
        var service = new RecordingNotifications();
        game.Run.Services.Set<INotificationService>(service);
        game.Load(GameBootstrap.MenuScene);

        // The messages come from the builder's own list, so rewording one does not break the test,
        // while adding or removing a reminder does.
        var texts = MenuBuilder.Reminders.Select(r => r.Message).ToArray();
        Assert.Equal(
            ["delete channel_id", "register channel_id Default Channel High", $"send channel_id #1 Longhaul: {texts[0]} in 24h", $"send channel_id #2 Longhaul: {texts[1]} in 72h"],
            service.Calls);
    }
}
