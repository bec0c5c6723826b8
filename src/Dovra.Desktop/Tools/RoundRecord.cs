namespace Dovra.Desktop.Tools;

/// <summary>
/// One simulated round: the seats' penalties, the turns played, each seat's own turn of its first meld (0 for none),
/// and the table as the round left it, written "row:slot=id" per tile.
/// </summary>
public sealed record RoundRecord(int Round, int[] Scores, int Turns, int[] FirstMeldTurns, bool EndedOnEmptyPile, string FinalTable);
