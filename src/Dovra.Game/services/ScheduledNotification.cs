namespace Dovra.Game.Services;

/// <summary>One entry of the local notification schedule, as it is kept in the schedule file.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, NotificationRequest Notification);
