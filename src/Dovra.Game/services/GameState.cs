namespace Dovra.Game.Services;

/// <summary>What happened to a game or a round, as both analytics services are told.</summary>
public enum GameState
{
    Start = 0,
    Win = 1,
    Leave = 2,
    Lost = 3,
    Game_End_Restart = 4,
}
