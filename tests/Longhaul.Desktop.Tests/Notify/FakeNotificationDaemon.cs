/*
 * Plays the desktop's side of the notification protocol inside the test process, so a test can
 * check exactly what was sent. StartAsync is the way to get one: it connects, installs the handler
 * and claims the well-known name. From then on calls arrive at HandleMethodAsync, which records
 * and answers them while the test polls Calls from its own thread; the concurrent queue is what
 * they share.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Longhaul.Desktop.Tests.Notify;

/// <summary>
/// A notification daemon of the test's own on a bus: it owns org.freedesktop.Notifications, records each
/// Notify call as it came over the wire and answers with its own identifiers, from 41 up.
/// </summary>
internal sealed class FakeNotificationDaemon : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private readonly ConcurrentQueue<NotifyCall> _calls = new();
    /// <summary>
    /// Kept apart from the game's own identifiers 1 and 2, so a test can tell which kind came back
    /// in ReplacesId.
    /// </summary>
    private uint _nextId = 41;

    private FakeNotificationDaemon(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>
    /// A copy in order of arrival, so a list a test holds does not change under it.
    /// </summary>
    public IReadOnlyList<NotifyCall> Calls => [.. _calls];

    public static async Task<FakeNotificationDaemon> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var daemon = new FakeNotificationDaemon(connection);
        // The handler goes in before the name is claimed; otherwise a client could find the name
        // while nothing answers.
        connection.AddMethodHandler(daemon);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return daemon;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        // The reader only moves forward, so the reads must follow the order of the signature
        // susssasa{sv}i.
        var reader = request.GetBodyReader();
        var appName = reader.ReadString();
        var replacesId = reader.ReadUInt32();
        var icon = reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        var actions = reader.ReadArrayOfString();
        var hints = new Dictionary<string, VariantValue>();
        var end = reader.ReadDictionaryStart();
        // C# evaluates the index before the assigned value, so the key is read before its variant,
        // as they lie on the wire.
        while (reader.HasNext(end))
            hints[reader.ReadString()] = reader.ReadVariantValue();
        var timeout = reader.ReadInt32();
        // A call that replaces another also gets a new identifier; ReplacesId is only recorded.
        var id = _nextId++;
        // Queued before the reply, so once a client has its answer the call is already in Calls.
        _calls.Enqueue(new NotifyCall(request.SignatureAsString ?? "", appName, replacesId, icon, summary, body, actions, hints, timeout, id));
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(id);
        context.Reply(writer.CreateMessage());
        return default;
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>One Notify as the daemon read it, and the identifier it answered with.</summary>
    public sealed record NotifyCall(
        string Signature,
        string AppName,
        uint ReplacesId,
        string Icon,
        string Summary,
        string Body,
        string[] Actions,
        Dictionary<string, VariantValue> Hints,
        int Timeout,
        uint AnsweredId);
}
