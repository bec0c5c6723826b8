namespace Dovra;

/// <summary>Lifetime statistics.</summary>
[Serializable]
public sealed class PlayerStats
{
    public int GamesPlayed;
    public int GamesWon;

    /// <summary>The highest balance ever reached by a gold increase.</summary>
    public long MaxGold;
}
