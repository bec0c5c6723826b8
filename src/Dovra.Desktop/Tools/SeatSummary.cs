namespace Dovra.Desktop.Tools;

/// <summary>One seat over a simulation: rounds and games won, mean penalty, and the mean of its own turn of its first meld.</summary>
/// <param name="Opponent">"player" for seat 0, else the bot's style: "classic" or "expert".</param>
/// <param name="MeanFirstMeldTurn">Over the rounds in which the seat laid anything; null when it never did.</param>
public sealed record SeatSummary(int Seat, string Opponent, int RoundWins, int GameWins, double MeanPenalty, double? MeanFirstMeldTurn, int RoundsWithoutMeld);
