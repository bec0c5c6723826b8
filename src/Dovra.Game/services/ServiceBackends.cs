using Dovra.Engine;
using Dovra.Game.Scenes;

namespace Dovra.Game.Services;

/// <summary>
/// Which services stand behind the game's service controllers. Each is made once, for the host that runs the game,
/// by the controller that becomes the run's instance. Where none is given, our own local services stand in, in
/// the data folder: house adverts, JSON-lines event logs, and a notification schedule shown through
/// <see cref="DesktopNotifier"/>, if there is one.
/// </summary>
public sealed record ServiceBackends
{
    public static readonly ServiceBackends Local = new();

    /// <summary>The clock of the day that fire times and log lines are read from.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The draws of the interstitial chance.</summary>
    public Random Random { get; init; } = Random.Shared;

    public Func<GameHost, IAdvertService>? Adverts { get; init; }

    public Func<GameHost, IEventsService>? Events { get; init; }

    public Func<GameHost, IProgressionService>? Progression { get; init; }

    public Func<GameHost, INotificationService>? Notifications { get; init; }

    /// <summary>Shows due local notifications on the desktop; without one they pass unseen.</summary>
    public Func<GameHost, IDesktopNotifier?>? DesktopNotifier { get; init; }

    public IAdvertService MakeAdverts(GameHost host) =>
        Adverts?.Invoke(host) ?? HouseAdvertService.Create(host, HouseAdvertCatalog.Load(host.Resources), HouseAdvertCardsBuilder.Build);

    public IEventsService MakeEvents(GameHost host) => Events?.Invoke(host) ?? new LocalEventsService(host.App.PersistentDataPath, Time);

    public IProgressionService MakeProgression(GameHost host) => Progression?.Invoke(host) ?? new LocalProgressionService(host.App.PersistentDataPath, Time);

    public INotificationService MakeNotifications(GameHost host) =>
        Notifications?.Invoke(host) ?? LocalNotificationService.Create(host, Time, DesktopNotifier?.Invoke(host));
}
