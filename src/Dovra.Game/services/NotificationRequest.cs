namespace Dovra.Game.Services;

/// <summary>
/// One notification to schedule: what it shows, when it falls due (local time), and its intent data, the short
/// text that names it and comes back to the game when the player opens it.
/// </summary>
public sealed record NotificationRequest(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string IntentData);
