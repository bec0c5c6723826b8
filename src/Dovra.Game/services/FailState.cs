namespace Dovra.Game.Services;

/// <summary>Why a game was left or lost, where that changes the report.</summary>
public enum FailState
{
    None = 0,
    MainMenu = 1,
    Tie = 2,
}
