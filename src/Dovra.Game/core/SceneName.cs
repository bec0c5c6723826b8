namespace Dovra.Game.Core;

/// <summary>The scenes; the numbers are also their load indexes.</summary>
public enum SceneName
{
    Splash = 0,
    Main_Menu = 1,
    Game_Scene = 2,
}
