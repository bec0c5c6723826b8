using Dovra.Game.Profile;

namespace Dovra.Desktop.Tools;

/// <summary>What <c>dovra simulate</c> was asked for.</summary>
/// <param name="Seed">The first game's seed; game i plays with seed + i.</param>
/// <param name="Bet">The bet of every game; null for the one quick play chooses.</param>
/// <param name="DataDirectory">Where the simulated player's profile lives; null for a fresh temporary folder.</param>
/// <param name="SkipIdleTime">Let the clock jump over frames in which nothing is due.</param>
/// <param name="Opponents">Which bots sit at seats 1 to 3.</param>
public sealed record SimulationOptions(
    int Games,
    int RoundsPerGame,
    int Seed,
    int? Bet,
    bool Json,
    string? DataDirectory,
    int Jobs,
    bool SkipIdleTime = true,
    SimulatedOpponents Opponents = SimulatedOpponents.Classic)
{
    /// <summary>The style of the bots of seats 1 to 3.</summary>
    public OpponentStyle[] BotStyles => Opponents switch
    {
        SimulatedOpponents.Expert => [OpponentStyle.Expert, OpponentStyle.Expert, OpponentStyle.Expert],
        SimulatedOpponents.Mixed => [OpponentStyle.Expert, OpponentStyle.Classic, OpponentStyle.Classic],
        _ => [OpponentStyle.Classic, OpponentStyle.Classic, OpponentStyle.Classic],
    };
}
