namespace Dovra;

/// <summary>The penalty scores of one round, indexed by seat; -1 marks a seat not yet scored.</summary>
[Serializable]
public sealed class RoundInfo
{
    public const int NOT_SCORED = -1;

    public int[] Scores = [NOT_SCORED, NOT_SCORED, NOT_SCORED, NOT_SCORED];
}
