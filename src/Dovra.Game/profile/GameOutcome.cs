namespace Dovra.Game.Profile;

/// <summary>How a game ended for the player, as the statistics count it.</summary>
public enum GameOutcome
{
    Won = 0,
    Tied = 1,
    Lost = 2,

    /// <summary>Left before the last round was scored: the bet is lost.</summary>
    Left = 3,
}
