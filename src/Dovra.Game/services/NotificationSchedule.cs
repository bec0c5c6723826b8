namespace Dovra.Game.Services;

/// <summary>The schedule file of the local notifications: the entries still to fall due and the next identifier.</summary>
public sealed record NotificationSchedule
{
    public const string FILE_NAME = "notifications.json";

    public int NextId { get; init; } = 1;

    public List<ScheduledNotification> Pending { get; init; } = [];

    /// <summary>The schedule in <paramref name="folder"/>; empty when there is none or it cannot be read.</summary>
    public static NotificationSchedule Load(string folder) =>
        DataFolderFile.Read<NotificationSchedule>(folder, FILE_NAME) is { Pending: not null } schedule ? schedule : new NotificationSchedule();

    public bool Save(string folder) => DataFolderFile.Write(folder, FILE_NAME, this);
}
