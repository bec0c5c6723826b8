namespace Dovra.Desktop.Tools;

/// <summary>What <c>dovra simulate</c> was asked for.</summary>
/// <param name="Seed">The first game's seed; game i plays with seed + i.</param>
/// <param name="Bet">The bet of every game; null for the one quick play chooses.</param>
/// <param name="DataDirectory">Where the simulated player's profile lives; null for a fresh temporary folder.</param>
/// <param name="SkipIdleTime">Let the clock jump over frames in which nothing is due.</param>
public sealed record SimulationOptions(
    int Games,
    int RoundsPerGame,
    int Seed,
    int? Bet,
    bool Json,
    string? DataDirectory,
    int Jobs,
    bool SkipIdleTime = true);
