using Dovra.Game.Services;

namespace Dovra.Game.Core;

/// <summary>Choices made when the program starts, handed to the scenes that need them.</summary>
public sealed record LaunchSettings(int? ShuffleSeed = null)
{
    /// <summary>One source for the whole run, so that successive rounds shuffle differently.</summary>
    public ShuffleSource Shuffle { get; } = new(ShuffleSeed);

    /// <summary>The services behind the adverts, analytics and notifications.</summary>
    public ServiceBackends Services { get; init; } = ServiceBackends.Local;
}
