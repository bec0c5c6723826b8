namespace Dovra.Desktop.Tools;

/// <summary>One simulated game: its seed, its rounds, the outcome, and the first fault found in it, if any.</summary>
public sealed record GameRecord(
    int Index,
    int Seed,
    IReadOnlyList<RoundRecord> Rounds,
    int[] FinalScores,
    int WinnerId,
    bool IsTied,
    long GoldAfter,
    int MostRackTiles,
    string? Violation);
