/*
 * Stands in for the desktop's notification service on a private bus, so the notifier can be tested
 * over real D-Bus messages. StartAsync connects, adds the handler and takes the service name;
 * calls then arrive in HandleMethodAsync, which records them in queues for the tests and replies.
 * The queues are concurrent because the bus fills them while a test reads them. SendActionInvoked
 * goes the other way and plays the user's click.
 */
using System.Collections.Concurrent;
using Dovra.Desktop;
using Tmds.DBus.Protocol;

namespace Dovra.Game.Tests.Desktop;

/// <summary>
/// A desktop notification server on a test bus: it owns the notification service's name, records the calls it
/// gets, answers the notifications with <see cref="SERVER_ID"/> and the numbers after it, after
/// <see cref="ReplyDelay"/>, and sends the signal of a chosen action.
/// </summary>
internal sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    public const uint SERVER_ID = 42;

    private readonly DBusConnection _connection;
    /// <summary>
    /// Counts the notifications received; changed with Interlocked, since calls may overlap while a
    /// delayed reply is pending.
    /// </summary>
    private int _notifyCount;

    private FakeNotificationServer(DBusConnection connection)
    {
        _connection = connection;
    }

    public ConcurrentQueue<(string App, uint Replaces, string Icon, string Summary, string Body, string[] Actions, Dictionary<string, VariantValue> Hints, int Timeout)> Notified { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    /// <summary>How long the server takes to answer a notification.</summary>
    public TimeSpan ReplyDelay { get; set; }

    public string Path => FreedesktopNotifier.OBJECT_PATH;

    public bool HandlesChildPaths => false;

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        // The handler is in place before the name is taken, so a client that finds the service
        // also finds something that answers.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(FreedesktopNotifier.SERVICE_NAME, RequestNameOptions.Default);
        return server;
    }

    public async ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != FreedesktopNotifier.INTERFACE_NAME)
        {
            context.ReplyUnknownMethodError();
            return;
        }

        switch (request.MemberAsString)
        {
            case "Notify":
                var reader = request.GetBodyReader();
                // The arguments are read in the order they lie in the message, and the tuple is
                // evaluated from left to right, so its fields must not be reordered.
                Notified.Enqueue((reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue(), reader.ReadInt32()));
                // The number is fixed before any delay, so numbers follow arrival and not reply:
                // the first is 42 + 1 - 1 = 42, the next 43.
                var id = SERVER_ID + (uint)Interlocked.Increment(ref _notifyCount) - 1;
                // The call is already in Notified by now, so a test can see a notification whose
                // sender is still waiting for its number.
                if (ReplyDelay > TimeSpan.Zero)
                    await Task.Delay(ReplyDelay);
                ReplyWithId(context, id);
                break;
            case "CloseNotification":
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                ReplyEmpty(context);
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>
    /// The signal has no destination and goes to every listener on the bus. The id is not checked,
    /// so a test may send one that was never given out.
    /// </summary>
    public void SendActionInvoked(uint id, string actionKey)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteSignalHeader(destination: null, path: FreedesktopNotifier.OBJECT_PATH, @interface: FreedesktopNotifier.INTERFACE_NAME, member: "ActionInvoked", signature: "us");
        writer.WriteUInt32(id);
        writer.WriteString(actionKey);
        _connection.TrySendMessage(writer.CreateMessage());
    }

    /// <summary>
    /// Closing the connection also gives up the service name on the bus.
    /// </summary>
    public void Dispose() => _connection.Dispose();

    private static void ReplyWithId(MethodContext context, uint id)
    {
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(id);
        context.Reply(writer.CreateMessage());
    }

    /// <summary>
    /// CloseNotification returns nothing, so the reply has no signature and no body, but the caller
    /// still gets its answer.
    /// </summary>
    private static void ReplyEmpty(MethodContext context)
    {
        using var writer = context.CreateReplyWriter(null!);
        context.Reply(writer.CreateMessage());
    }
}
