/*
 * Boils the records of the finished games down to one immutable result with totals, means and
 * first faults. From pools the rounds of the games into one list, draws a SeatSummary for each
 * seat from that pool, and takes ties, rack peak, lowest gold and violations from the games
 * themselves. Nothing is sorted here, so the order of the games passed in decides which violation
 * is reported first.
 */
namespace Dovra.Desktop.Tools;

/// <summary>What a simulation found, game records gathered in the order of their seeds.</summary>
public sealed record SimulationSummary(
    int Games,
    int Rounds,
    int Seed,
    int? Bet,
    int RoundsPerGame,
    int Jobs,
    SimulatedOpponents Opponents,
    IReadOnlyList<SeatSummary> Seats,
    int PlayerTies,
    double MeanTurnsPerRound,
    int RoundsEndedOnEmptyPile,
    int MostRackTiles,
    long LowestGold,
    int Violations,
    string? FirstViolation,
    int LoggedErrors,
    string? FirstLoggedError,
    double Seconds,
    double RoundsPerSecond)
{
    public const int SEATS = 4;

    public bool IsClean => Violations == 0 && LoggedErrors == 0;

    /// <summary>
    /// Average, Max and Min throw on an empty sequence of plain numbers, so a run with no games or
    /// no rounds reports 0 in their place.
    /// </summary>
    public static SimulationSummary From(SimulationOptions options, IReadOnlyList<GameRecord> games, int loggedErrors, string? firstLoggedError, double seconds)
    {
        var rounds = games.SelectMany(game => game.Rounds).ToList();
        var seats = new List<SeatSummary>(SEATS);
        for (var seat = 0; seat < SEATS; seat++)
        {
            // A turn of 0 or less means the seat laid no first meld in that round, and it stays
            // out of the mean. With 10 rounds and 7 melds the mean covers 7, and the last argument
            // below is 10 - 7 = 3.
            var melds = rounds.Where(round => round.FirstMeldTurns[seat] > 0).Select(round => (double)round.FirstMeldTurns[seat]).ToList();
            seats.Add(new SeatSummary(
                seat,
                seat == 0 ? "player" : options.BotStyles[seat - 1].ToString().ToLowerInvariant(),
                rounds.Count(round => Game.Rules.GameDynamics.GetRoundWinnerId(round.Scores) == seat),
                games.Count(game => game.WinnerId == seat),
                rounds.Count == 0 ? 0 : rounds.Average(round => round.Scores[seat]),
                melds.Count == 0 ? null : melds.Average(),
                rounds.Count - melds.Count));
        }

        // A game adds at most one here, so Violations counts faulty games.
        var faults = games.Where(game => game.Violation != null).ToList();
        return new SimulationSummary(
            games.Count,
            rounds.Count,
            options.Seed,
            options.Bet,
            options.RoundsPerGame,
            options.Jobs,
            options.Opponents,
            seats,
            games.Count(game => game.IsTied),
            rounds.Count == 0 ? 0 : rounds.Average(round => round.Turns),
            rounds.Count(round => round.EndedOnEmptyPile),
            games.Count == 0 ? 0 : games.Max(game => game.MostRackTiles),
            games.Count == 0 ? 0 : games.Min(game => game.GoldAfter),
            faults.Count,
            faults.FirstOrDefault()?.Violation,
            loggedErrors,
            firstLoggedError,
            seconds,
            seconds > 0 ? rounds.Count / seconds : 0);
    }
}
