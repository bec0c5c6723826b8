namespace Dovra.Desktop.Tools;

/// <summary>One simulated round: the seats' penalties, the turns played, and each seat's own turn of its first meld (0 for none).</summary>
public sealed record RoundRecord(int Round, int[] Scores, int Turns, int[] FirstMeldTurns, bool EndedOnEmptyPile);
