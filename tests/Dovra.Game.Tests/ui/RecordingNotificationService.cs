/*
 * Gives tests a notification service that stores requests in a list they can inspect, while
 * channels and event handlers are discarded and no last intent is ever reported.
 */
using Dovra.Game.Services;

namespace Dovra.Game.Tests.UI;

/// <summary>Keeps the notifications scheduled with it, in order.</summary>
internal sealed class RecordingNotificationService : INotificationService
{
    public List<NotificationRequest> Scheduled { get; } = [];

    public event Action? OpenedFromNotification
    {
        add { }
        remove { }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public int SendNotification(NotificationRequest notification, string channelId)
    {
        Scheduled.Add(notification);
        // The id is the new count, so the first request gets 1, and numbering starts again at 1
        // after a cancel.
        return Scheduled.Count;
    }

    public void CancelAllNotifications() => Scheduled.Clear();

    public string? GetLastNotificationIntent() => null;
}
