/*
 * Tests the notifier against a private session bus, with FakeNotificationServer as the desktop.
 * The tests follow a notification out to the server and its chosen action back, and cover disposal
 * midway and a missing bus or server. What arrives over the bus comes on other threads, so results
 * are awaited or polled, up to Patience. The game's own identifiers (5, 1, 2, 3) are kept apart
 * from the server's, which start at 42.
 */
using Dovra.Desktop;
using Dovra.Engine.Diagnostics;
using Dovra.Game.Tests.Diagnostics;
using Tmds.DBus.Protocol;

namespace Dovra.Game.Tests.Desktop;

public class FreedesktopNotifierTests
{
    /// <summary>
    /// An upper limit for a slow machine; a passing test goes on as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task A_notification_reaches_the_desktop_server_and_its_chosen_action_comes_back_with_the_game_s_identifier()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await FakeNotificationServer.StartAsync(bus.Address);
        var log = new RecordingLogSink();
        var notifier = new FreedesktopNotifier(bus.Address, new Log(log));
        // The event is raised by the notifier, so the rest of the test must not continue inside
        // that call.
        var chosen = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        notifier.Activated += id => chosen.TrySetResult(id);

        var serverId = await notifier.ShowAsync(5, "We miss you!", "Come back for a quick game!", "Play now");

        Assert.Equal(FakeNotificationServer.SERVER_ID, serverId);
        Assert.True(server.Notified.TryDequeue(out var call));
        Assert.Equal(("Dovra", 0u, "org.dovra.Dovra", "We miss you!", "Come back for a quick game!", -1), (call.App, call.Replaces, call.Icon, call.Summary, call.Body, call.Timeout));
        // Actions come as pairs of key and label; both keys carry the same label, so either a
        // click on the notification or its button counts as the choice.
        Assert.Equal(["default", "Play now", "open", "Play now"], call.Actions);
        Assert.Equal(1, call.Hints["urgency"].GetByte());
        Assert.Equal("org.dovra.Dovra", call.Hints["desktop-entry"].GetString());

        // The server never gave out 43, so that signal must have no effect; the one for 42 must
        // come back as 5, the identifier the game used.
        server.SendActionInvoked(FakeNotificationServer.SERVER_ID + 1, "default");
        server.SendActionInvoked(FakeNotificationServer.SERVER_ID, "open");
        Assert.Equal(5, await chosen.Task.WaitAsync(Patience));

        notifier.Dispose();
        // Disposing closes what is still shown, but the server handles the call on its own
        // connection, so the test polls for it.
        Assert.True(SpinWait.SpinUntil(() => server.Closed.Contains(FakeNotificationServer.SERVER_ID), Patience));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task The_same_signal_from_another_program_on_the_bus_is_not_taken_for_the_player_s_choice()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await FakeNotificationServer.StartAsync(bus.Address);
        using var notifier = new FreedesktopNotifier(bus.Address, new Log(new RecordingLogSink()));
        // A queue keeps every choice, so a second, wrongly accepted signal would be seen.
        var chosen = new System.Collections.Concurrent.ConcurrentQueue<int>();
        notifier.Activated += chosen.Enqueue;
        await notifier.ShowAsync(5, "t", "x", "Play now");

        // This connection does not own the service name; path, interface, id and key all match the
        // real signal, so only the sender can tell them apart.
        using var other = new DBusConnection(bus.Address);
        await other.ConnectAsync();
        using (var writer = other.GetMessageWriter())
        {
            writer.WriteSignalHeader(destination: null, path: FreedesktopNotifier.OBJECT_PATH, @interface: FreedesktopNotifier.INTERFACE_NAME, member: "ActionInvoked", signature: "us");
            writer.WriteUInt32(FakeNotificationServer.SERVER_ID);
            writer.WriteString(FreedesktopNotifier.OPEN_ACTION);
            other.TrySendMessage(writer.CreateMessage());
        }

        server.SendActionInvoked(FakeNotificationServer.SERVER_ID, FreedesktopNotifier.OPEN_ACTION);
        Assert.True(SpinWait.SpinUntil(() => !chosen.IsEmpty, Patience));
        // Leaves time for a stray second choice to arrive before exactly one is demanded.
        await Task.Delay(100);
        Assert.Equal([5], chosen);
    }

    [Fact]
    public async Task Letting_go_while_a_notification_is_on_its_way_leaves_nothing_on_the_desktop()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await FakeNotificationServer.StartAsync(bus.Address);

        // The game lets go on its main thread, which has no synchronization context for the bus to wait on.
        var connecting = new FreedesktopNotifier(bus.Address, new Log(new RecordingLogSink()));
        var first = connecting.ShowAsync(1, "t", "x", "Play now");
        // Disposal comes while the notifier may still be connecting; the pending call must end
        // with null and not hang or throw.
        await Task.Run(connecting.Dispose);
        Assert.Null(await first.WaitAsync(Patience));

        // A loaded machine may take longer than the game's own half second; the test is about what is waited for.
        var answering = new FreedesktopNotifier(bus.Address, new Log(new RecordingLogSink()), closeWait: Patience);
        await answering.ShowAsync(2, "t", "x", "Play now");
        // Set only after the first notification is answered, so just the next one is still waiting
        // for its number when the notifier is disposed.
        server.ReplyDelay = TimeSpan.FromMilliseconds(150);
        var late = answering.ShowAsync(3, "t", "x", "Play now");
        await Task.Run(answering.Dispose);

        // Disposal has to wait for this reply, because a notification can only be closed by the
        // number the server gives it.
        Assert.Equal(FakeNotificationServer.SERVER_ID + 1, await late.WaitAsync(Patience));
        // Two calls, not three: the notifier let go of while connecting never reached the server.
        Assert.Equal(2, server.Notified.Count);
        Assert.True(SpinWait.SpinUntil(() => server.Closed.Count == 2, Patience));
    }

    [Fact]
    public async Task Without_a_session_bus_one_line_is_logged_and_nothing_is_tried()
    {
        var log = new RecordingLogSink();
        // A null address means there is no session bus to connect to.
        using var notifier = new FreedesktopNotifier(null, new Log(log));

        notifier.Show(1, "t", "x", "Play now");
        Assert.Null(await notifier.ShowAsync(2, "t", "x", "Play now"));
        notifier.CloseAll();

        Assert.False(notifier.IsAvailable);
        // Three calls were made, but only one warning may be logged.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public async Task A_bus_without_a_notification_server_costs_one_line_and_no_further_tries()
    {
        using var bus = PrivateSessionBus.Start();
        var log = new RecordingLogSink();
        using var notifier = new FreedesktopNotifier(bus.Address, new Log(log));

        // The bus runs but nobody owns the notification service's name, so the first call fails
        // with null and turns the notifier off.
        Assert.Null(await notifier.ShowAsync(1, "t", "x", "Play now"));
        // With the notifier off, this call must not add a second line to the log.
        notifier.Show(2, "t", "x", "Play now");

        Assert.False(notifier.IsAvailable);
        Assert.Single(log.Lines);
    }
}
