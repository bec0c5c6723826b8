namespace Dovra.Game.Services;

/// <summary>
/// A local-notification service as <see cref="NotificationController"/> uses it: channels, scheduled notifications,
/// cancel-all, and the intent of the notification that opened the game.
/// </summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel and answers the identifier the service gives it.</summary>
    int SendNotification(NotificationRequest notification, string channelId);

    /// <summary>Cancels every scheduled notification of the game and takes back the ones on show.</summary>
    void CancelAllNotifications();

    /// <summary>The intent data of the notification that opened the game, or null.</summary>
    string? GetLastNotificationIntent();

    /// <summary>Raised on the main thread when the player opens the running game from one of its notifications.</summary>
    event Action? OpenedFromNotification;
}
