using System.Collections.Concurrent;
using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Localization;

namespace Dovra.Game.Services;

/// <summary>
/// Our own notification service. The schedule is kept in "notifications.json" in the data folder. While the game
/// runs, a notification that falls due is shown through the desktop notifier, if there is one; choosing it brings
/// the game's window forward and counts as opening the game from that notification. Nothing is left running when
/// the game quits, and notifications that fell due while it was closed are dropped.
/// </summary>
public sealed class LocalNotificationService : Component, INotificationService
{
    /// <summary>How often the schedule is looked at, in seconds of play.</summary>
    public const float CHECK_SECONDS = 1;

    private readonly Dictionary<string, NotificationChannel> _channels = new();
    private readonly Dictionary<int, ScheduledNotification> _onShow = new();

    // Filled by the notifier's thread, emptied on the main thread.
    private readonly ConcurrentQueue<int> _activated = new();

    private string _folder = string.Empty;
    private TimeProvider _time = TimeProvider.System;
    private IDesktopNotifier? _desktop;
    private NotificationSchedule _schedule = new();
    private string? _openingIntent;
    private double _nextCheckAt = double.NaN;

    public event Action? OpenedFromNotification;

    public IReadOnlyList<ScheduledNotification> Pending => _schedule.Pending;

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    /// <summary>Makes the service on an object of its own that lives for the whole run.</summary>
    public static LocalNotificationService Create(GameHost host, TimeProvider time, IDesktopNotifier? desktop)
    {
        var holder = host.CreateObject("Local Notifications");
        holder.DontDestroyOnLoad();
        var service = holder.AddComponent<LocalNotificationService>();
        service._folder = host.App.PersistentDataPath;
        service._time = time;
        service._desktop = desktop;
        var now = time.GetLocalNow().DateTime;
        var schedule = NotificationSchedule.Load(service._folder);
        service._schedule = schedule with { Pending = schedule.Pending.Where(entry => entry.Notification.FireTime > now).ToList() };
        if (desktop != null)
            desktop.Activated += service.OnActivatedElsewhere;
        return service;
    }

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public int SendNotification(NotificationRequest notification, string channelId)
    {
        if (!_channels.ContainsKey(channelId))
            throw new InvalidOperationException($"LocalNotificationService | SendNotification: the channel \"{channelId}\" is not registered.");

        var id = _schedule.NextId;
        _schedule.Pending.Add(new ScheduledNotification(id, channelId, notification));
        _schedule = _schedule with { NextId = id + 1 };
        _schedule.Save(_folder);
        return id;
    }

    public void CancelAllNotifications()
    {
        _schedule.Pending.Clear();
        _schedule.Save(_folder);
        _onShow.Clear();
        _desktop?.CloseAll();
    }

    public string? GetLastNotificationIntent() => _openingIntent;

    /// <summary>Shows what has fallen due; a notification without a desktop to show it on is simply spent.</summary>
    public void ShowDueNotifications()
    {
        var now = _time.GetLocalNow().DateTime;
        var due = _schedule.Pending.Where(entry => entry.Notification.FireTime <= now).ToList();
        if (due.Count == 0)
            return;

        _schedule.Pending.RemoveAll(due.Contains);
        _schedule.Save(_folder);
        if (_desktop == null)
            return;

        var action = LocalizationManager.GetLocalizedText("Notif_Action_Open");
        foreach (var entry in due)
        {
            _onShow[entry.Id] = entry;
            _desktop.Show(entry.Id, entry.Notification.Title, entry.Notification.Text, action);
        }
    }

    protected override void Update()
    {
        while (_activated.TryDequeue(out var id))
            OnActivated(id);

        // On game time, which a still window lets pass without frames; the window wakes for the next check.
        if (double.IsNaN(_nextCheckAt))
            _nextCheckAt = Clock.Time + CHECK_SECONDS;
        if (Clock.Time >= _nextCheckAt)
        {
            _nextCheckAt = Clock.Time + CHECK_SECONDS;
            ShowDueNotifications();
        }

        Host.Frames.RequestFrameAt(_nextCheckAt);
    }

    protected override void OnDestroy()
    {
        if (_desktop == null)
            return;

        _desktop.Activated -= OnActivatedElsewhere;
        _desktop.Dispose();
        _desktop = null;
    }

    /// <summary>On the notifier's thread: queued for the next frame, which a still window is woken for.</summary>
    private void OnActivatedElsewhere(int id)
    {
        _activated.Enqueue(id);
        Host.Frames.RequestNextFrame();
    }

    private void OnActivated(int id)
    {
        if (!_onShow.Remove(id, out var entry))
            return;

        _openingIntent = entry.Notification.IntentData;
        Host.Screen.BringToFront();
        Host.Log.Info($"LocalNotificationService | opened from the notification \"{entry.Notification.IntentData}\"", Constants.LOG_CATEGORY_SERVICES);
        OpenedFromNotification?.Invoke();
    }
}
