using Dovra.Game.Services;

namespace Dovra.Game.Core;

/// <summary>Choices made when the program starts, handed to the scenes that need them.</summary>
public sealed record LaunchSettings(int? ShuffleSeed = null)
{
    /// <summary>One source for the whole run, so that successive rounds shuffle differently.</summary>
    public ShuffleSource Shuffle { get; } = new(ShuffleSeed);

    /// <summary>The chances of the opponents each scene makes; seeded apart from the shuffle, so that neither moves the other.</summary>
    public ShuffleSource Opponents { get; } = new(ShuffleSeed is { } seed ? ~seed : null);

    /// <summary>The services behind the adverts, analytics and notifications.</summary>
    public ServiceBackends Services { get; init; } = ServiceBackends.Local;
}
