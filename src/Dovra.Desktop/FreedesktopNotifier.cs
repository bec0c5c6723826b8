using System.Collections.Concurrent;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Core;
using Dovra.Game.Services;
using Tmds.DBus.Protocol;

namespace Dovra.Desktop;

/// <summary>
/// Desktop notifications through the freedesktop notification service on the session bus. The bus is reached at
/// the first notification; without a bus, or when the bus or its notification service fails, one line is logged
/// and nothing is tried again. Choosing a notification or its action is reported with the game's own identifier.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    public const string SERVICE_NAME = "org.freedesktop.Notifications";
    public const string OBJECT_PATH = "/org/freedesktop/Notifications";
    public const string INTERFACE_NAME = "org.freedesktop.Notifications";
    public const string APPLICATION_NAME = "Dovra";

    /// <summary>The name of the installed menu entry and icon, which notification servers show beside the text.</summary>
    public const string APPLICATION_ID = "org.dovra.Dovra";

    /// <summary>The action a notification server runs when the notification itself is clicked.</summary>
    public const string DEFAULT_ACTION = "default";

    /// <summary>The action shown as a button.</summary>
    public const string OPEN_ACTION = "open";

    /// <summary>How long letting go waits for notifications still on their way, so it can take them back.</summary>
    public static readonly TimeSpan DefaultCloseWait = TimeSpan.FromMilliseconds(500);

    private readonly TimeSpan _closeWait;
    private readonly string? _busAddress;
    private readonly Log _log;

    // The server's identifiers of the notifications on show, to the game's own.
    private readonly ConcurrentDictionary<uint, int> _onShow = new();
    private Task<DBusConnection?>? _connection;
    private int _showsOnTheirWay;
    private int _hasFailed;
    private volatile bool _isDisposed;

    public FreedesktopNotifier(string? busAddress, Log log, TimeSpan? closeWait = null)
    {
        _closeWait = closeWait ?? DefaultCloseWait;
        _busAddress = busAddress;
        _log = log;
        if (string.IsNullOrEmpty(busAddress))
            Fail("There is no session bus: notifications will not be shown on the desktop.");
    }

    public event Action<int>? Activated;

    /// <summary>Whether notifications can still be shown: there is a bus, and nothing has failed on it.</summary>
    public bool IsAvailable => _hasFailed == 0 && !_isDisposed;

    public static FreedesktopNotifier ForSessionBus(Log log) => new(DBusAddress.Session, log);

    public void Show(int id, string title, string text, string actionLabel) => _ = ShowAsync(id, title, text, actionLabel);

    /// <summary>Shows the notification and answers the server's identifier for it, or null when it could not be shown.</summary>
    public async Task<uint?> ShowAsync(int id, string title, string text, string actionLabel)
    {
        if (!IsAvailable)
            return null;

        Interlocked.Increment(ref _showsOnTheirWay);
        try
        {
            _connection ??= ConnectAsync();
            var connection = await _connection.ConfigureAwait(false);
            if (connection == null || _isDisposed)
                return null;

            var serverId = await connection.CallMethodAsync(NotifyMessage(connection, title, text, actionLabel), static (message, _) => message.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            _onShow[serverId] = id;
            return serverId;
        }
        catch (Exception e)
        {
            Fail($"A notification could not be shown on the desktop: {e.Message}");
            return null;
        }
        finally
        {
            Interlocked.Decrement(ref _showsOnTheirWay);
        }
    }

    public void CloseAll()
    {
        var closing = CloseAllAsync();
        if (_isDisposed)
            closing.Wait(_closeWait);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;

        // A notification on its way to the server is let arrive, so that it is taken back with the others.
        SpinWait.SpinUntil(() => Volatile.Read(ref _showsOnTheirWay) == 0, _closeWait);
        CloseAll();

        // A bus still being reached is given up as soon as it answers.
        _connection?.ContinueWith(static connecting => connecting.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private Task CloseAllAsync()
    {
        if (_connection is not { IsCompletedSuccessfully: true, Result: { } connection })
            return Task.CompletedTask;

        var closing = new List<Task>();
        foreach (var serverId in _onShow.Keys)
        {
            _onShow.TryRemove(serverId, out _);
            closing.Add(connection.CallMethodAsync(CloseMessage(connection, serverId)));
        }

        return Task.WhenAll(closing).ContinueWith(static task => _ = task.Exception, TaskScheduler.Default);
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        var connection = new DBusConnection(_busAddress!);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            await connection.AddMatchAsync(
                Signal("ActionInvoked"),
                static (message, _) =>
                {
                    var reader = message.GetBodyReader();
                    return (Id: reader.ReadUInt32(), Action: reader.ReadString());
                },
                notification =>
                {
                    if (notification.HasValue && _onShow.TryGetValue(notification.Value.Id, out var id))
                        Activated?.Invoke(id);
                },
                emitOnCapturedContext: false,
                ObserverFlags.None,
                null).ConfigureAwait(false);
            await connection.AddMatchAsync(
                Signal("NotificationClosed"),
                static (message, _) => message.GetBodyReader().ReadUInt32(),
                notification =>
                {
                    if (notification.HasValue)
                        _onShow.TryRemove(notification.Value, out _);
                },
                emitOnCapturedContext: false,
                ObserverFlags.None,
                null).ConfigureAwait(false);
            return connection;
        }
        catch (Exception e)
        {
            connection.Dispose();
            Fail($"The session bus could not be reached: {e.Message}");
            return null;
        }
    }

    // Only the notification service's own signals count: any program on the bus can send one.
    private static MatchRule Signal(string member) => new()
    {
        Type = MessageType.Signal,
        Sender = SERVICE_NAME,
        Interface = INTERFACE_NAME,
        Path = OBJECT_PATH,
        Member = member,
    };

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string text, string actionLabel)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: SERVICE_NAME, path: OBJECT_PATH, @interface: INTERFACE_NAME, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(APPLICATION_NAME);
        writer.WriteUInt32(0);
        writer.WriteString(APPLICATION_ID);
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(new[] { DEFAULT_ACTION, actionLabel, OPEN_ACTION, actionLabel });
        writer.WriteDictionary(new Dictionary<string, VariantValue> { ["urgency"] = VariantValue.Byte(1), ["desktop-entry"] = VariantValue.String(APPLICATION_ID) });
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint serverId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: SERVICE_NAME, path: OBJECT_PATH, @interface: INTERFACE_NAME, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(serverId);
        return writer.CreateMessage();
    }

    private void Fail(string message)
    {
        if (Interlocked.Exchange(ref _hasFailed, 1) == 0 && !_isDisposed)
            _log.Warning(message, Constants.LOG_CATEGORY_SERVICES);
    }
}
