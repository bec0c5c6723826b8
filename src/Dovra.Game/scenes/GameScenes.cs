using Dovra.Engine;

namespace Dovra.Scenes;

/// <summary>Registers the three scenes and the drawing layers they share.</summary>
public static class GameScenes
{
    /// <summary>Drawing layers from the back to the front.</summary>
    public static readonly string[] SortingLayerOrder = ["Background", "Table", "Meld", "Rack", "Tile", "TileHold", "Effects"];

    public static void Register(GameHost host, LaunchSettings settings)
    {
        host.SortingLayers.Define(SortingLayerOrder);
        host.Scenes.Register((int)SceneName.Splash, () => new SplashScene());
        host.Scenes.Register((int)SceneName.Main_Menu, () => new MainMenuScene());
        host.Scenes.Register((int)SceneName.Game_Scene, () => new GameScene(settings));
    }
}
