namespace Dovra.Game.Tests.Services;

/// <summary>A clock of the day that stands still until a test moves it; local time is UTC.</summary>
internal sealed class FixedTime(DateTime localNow) : TimeProvider
{
    public DateTime LocalNow { get; set; } = localNow;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(LocalNow, DateTimeKind.Utc));
}
