using System.Collections.Concurrent;
using Dovra.Desktop;
using Tmds.DBus.Protocol;

namespace Dovra.Game.Tests.Desktop;

/// <summary>
/// A desktop notification server on a test bus: it owns the notification service's name, records the calls it
/// gets, answers every notification with <see cref="SERVER_ID"/>, and sends the signal of a chosen action.
/// </summary>
internal sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    public const uint SERVER_ID = 42;

    private readonly DBusConnection _connection;

    private FakeNotificationServer(DBusConnection connection)
    {
        _connection = connection;
    }

    public ConcurrentQueue<(string App, uint Replaces, string Icon, string Summary, string Body, string[] Actions, Dictionary<string, VariantValue> Hints, int Timeout)> Notified { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    public string Path => FreedesktopNotifier.OBJECT_PATH;

    public bool HandlesChildPaths => false;

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(FreedesktopNotifier.SERVICE_NAME, RequestNameOptions.Default);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != FreedesktopNotifier.INTERFACE_NAME)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }

        switch (request.MemberAsString)
        {
            case "Notify":
                var reader = request.GetBodyReader();
                Notified.Enqueue((reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue(), reader.ReadInt32()));
                ReplyWithId(context);
                break;
            case "CloseNotification":
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                ReplyEmpty(context);
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void SendActionInvoked(uint id, string actionKey)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteSignalHeader(destination: null, path: FreedesktopNotifier.OBJECT_PATH, @interface: FreedesktopNotifier.INTERFACE_NAME, member: "ActionInvoked", signature: "us");
        writer.WriteUInt32(id);
        writer.WriteString(actionKey);
        _connection.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => _connection.Dispose();

    private static void ReplyWithId(MethodContext context)
    {
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(SERVER_ID);
        context.Reply(writer.CreateMessage());
    }

    private static void ReplyEmpty(MethodContext context)
    {
        using var writer = context.CreateReplyWriter(null!);
        context.Reply(writer.CreateMessage());
    }
}
