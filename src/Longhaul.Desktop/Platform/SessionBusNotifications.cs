using System.Collections.Concurrent;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;
using Tmds.DBus.Protocol;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Shows notifications through the desktop's notification daemon (org.freedesktop.Notifications Notify)
/// on the session bus. The bus is reached in the background as the game starts, so a slow or missing bus
/// never holds up a frame; with no bus (no address, or none that answers) the log has one information
/// line and nothing is shown. A notification shown again under its identifier replaces the one the
/// daemon still shows. Only <see cref="Pump"/> writes to the log, on the game's thread.
/// </summary>
internal sealed class SessionBusNotifications : INotificationPopups
{
    public const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";
    public const string Daemon = "org.freedesktop.Notifications";
    public const string DaemonPath = "/org/freedesktop/Notifications";
    public const string NotifySignature = "susssasa{sv}i";

    /// <summary>The game's own identifier of the notification, beside the daemon's, which changes from run to run.</summary>
    public const string IdHint = "x-longhaul-id";

    private const int DaemonsTimeout = -1;

    private readonly string _appName;
    private readonly Log _log;
    private readonly string? _address;
    private readonly Task<DBusConnection>? _connecting;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentDictionary<int, uint> _daemonIds = new();
    private Task _lastShow = Task.CompletedTask;
    private bool _connectionTold;

    public SessionBusNotifications(string? address, string appName, Log log)
    {
        _appName = appName;
        _log = log;
        _address = address;
        if (string.IsNullOrEmpty(address))
        {
            log.Info($"No session bus ({AddressVariable} is unset): notifications will not be shown.");
            return;
        }
        _connecting = Task.Run(() => ConnectAsync(address));
    }

    /// <summary>The bus of this desktop session, as the environment names it.</summary>
    public static SessionBusNotifications OfSession(string appName, Log log) =>
        new(Environment.GetEnvironmentVariable(AddressVariable), appName, log);

    public void Show(ScheduledNotification notification, NotificationImportance importance)
    {
        if (_connecting is null || _connecting.IsFaulted)
            return;
        _lastShow = ShowAsync(_lastShow, _connecting, notification, importance);
    }

    public void Pump()
    {
        if (!_connectionTold && _connecting is { IsCompleted: true } connecting)
        {
            _connectionTold = true;
            if (connecting.Exception?.InnerException is { } failure)
                _log.Info($"No session bus at '{_address}' ({failure.Message.TrimEnd('.')}): notifications will not be shown.");
        }
        while (_lines.TryDequeue(out var line))
            _log.Info(line);
    }

    public void Dispose() =>
        _ = _connecting?.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    private static async Task<DBusConnection> ConnectAsync(string address)
    {
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>One after another, so the daemon sees them in order and a replacement knows the daemon's identifier of the one it replaces.</summary>
    private async Task ShowAsync(Task previous, Task<DBusConnection> connecting, ScheduledNotification notification, NotificationImportance importance)
    {
        await previous.ConfigureAwait(false);
        try
        {
            var connection = await connecting.ConfigureAwait(false);
            var daemonId = await connection.CallMethodAsync(Notify(connection, notification, importance), (message, _) => message.GetBodyReader().ReadUInt32(), null)
                .ConfigureAwait(false);
            _daemonIds[notification.Id] = daemonId;
        }
        catch (Exception error)
        {
            // Whatever the bus throws stays on this side of it: the game only hears of it in the log,
            // where a bus that never answered has its own line already.
            if (!connecting.IsFaulted)
                _lines.Enqueue($"Could not show notification {notification.Id} \"{notification.Title}: {notification.Text}\": {error.Message}");
        }
    }

    private MessageBuffer Notify(DBusConnection connection, ScheduledNotification notification, NotificationImportance importance)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Daemon, path: DaemonPath, @interface: Daemon, signature: NotifySignature, member: "Notify");
        writer.WriteString(_appName);
        writer.WriteUInt32(_daemonIds.GetValueOrDefault(notification.Id));
        writer.WriteString("");
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(Urgency(importance));
        writer.WriteDictionaryEntryStart();
        writer.WriteString(IdHint);
        writer.WriteVariantInt32(notification.Id);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(DaemonsTimeout);
        return writer.CreateMessage();
    }

    /// <summary>Low, or normal: the daemon's critical level keeps a notice up until it is dismissed, more than a reminder asks.</summary>
    private static byte Urgency(NotificationImportance importance) => importance == NotificationImportance.Low ? (byte)0 : (byte)1;
}
