using Dovra.Game.Profile;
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

    /// <summary>The style of the bots of seats 1 to 3, chosen by a tool; null lets the player's preference choose.</summary>
    public IReadOnlyList<OpponentStyle>? OpponentsBySeat { get; init; }

    /// <summary>The style chosen for a bot's seat (1 to 3), or null to follow the player's preference.</summary>
    public OpponentStyle? OpponentStyleOf(int seat) => OpponentsBySeat?[seat - 1];
}
