namespace Dovra;

/// <summary>The player's preferences.</summary>
[Serializable]
public sealed class PlayerSettings
{
    public bool Sound = true;
    public bool SendNotification = true;
    public bool ShowOtherPlayers = true;

    /// <summary>1, 3 or 5; copied into the game record when a game starts.</summary>
    public int TotalRoundsPerGame = 1;
}
