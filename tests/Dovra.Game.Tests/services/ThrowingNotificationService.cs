/*
 * Fails with an IOException when asked for the last notification intent, while its other calls do
 * nothing or return 1, so a test meets that one failure alone.
 */
using Dovra.Game.Services;

namespace Dovra.Game.Tests.Services;

/// <summary>A notification service that cannot tell what opened the game.</summary>
internal sealed class ThrowingNotificationService : INotificationService
{
    public event Action? OpenedFromNotification
    {
        add { }
        remove { }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public int SendNotification(NotificationRequest notification, string channelId) => 1;

    public void CancelAllNotifications()
    {
    }

    public string? GetLastNotificationIntent() => throw new IOException("no intent today");
}
